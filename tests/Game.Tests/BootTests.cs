/*
 * Loads each listed scene in a headless host, plays half a second and checks it is still active.
 */
namespace Game.Tests;

public class BootTests
{
    [Theory]
    [InlineData("Splash")]
    [InlineData("Menu")]
    [InlineData("Scene")]
    [InlineData("EndScene")]
    public void Every_scene_of_the_game_loads_headless(string scene)
    {
        using var host = Boot.Headless();
        host.LoadScene(scene);
        host.Advance(0.5f);
        Assert.Equal(scene, host.ActiveScene);
    }
}
