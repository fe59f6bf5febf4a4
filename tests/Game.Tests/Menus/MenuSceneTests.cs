using Engine.Services;
using Engine.Storage;
using Engine.Testing;
using Game.Flow;
using Game.Scenes;

namespace Game.Tests.Menus;

/// <summary>The main menu: into the game, and out of the application.</summary>
public class MenuSceneTests
{
    private static HeadlessHost Menu(MemorySettingsStore store)
    {
        var host = Boot.Headless(new HeadlessOptions { Settings = store });
        host.LoadScene("Menu");
        host.Step();
        return host;
    }

    [Fact]
    public void Play_loads_the_game_scene_behind_the_loading_screen()
    {
        using var host = Menu(new MemorySettingsStore());
        Assert.False(host.FindIncludingInactive("LoadingScreen")!.activeSelf);
        host.Click(MenuScene.PlayButton);
        Assert.True(host.FindIncludingInactive("LoadingScreen")!.activeSelf);
        Assert.Equal("Menu", host.ActiveScene);
        host.Step(2);
        Assert.Equal("Scene", host.ActiveScene);
        Assert.NotNull(host.Find("GameController"));
    }

    [Fact]
    public void Quit_closes_the_application()
    {
        using var host = Menu(new MemorySettingsStore());
        host.Click(MenuScene.QuitButton);
        Assert.Equal(1, ((TestApplication)host.Services.Application).QuitCalls);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_menu_music_follows_the_music_option(int musikOnOff, bool playing)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.musikOnOff, musikOnOff);
        using var host = Menu(store);
        Assert.Equal(playing, host.Get<Engine.Audio.AudioSource>("MenuMusic").isPlaying);
    }

    [Fact]
    public void The_menu_undoes_a_pause_and_sets_the_stored_quality()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.graphSettings, 1);
        using var host = Boot.Headless(new HeadlessOptions { Settings = store });
        using (host.World.Enter()) Engine.Time.timeScale = 0f;
        host.LoadScene("Menu");
        host.Step();
        Assert.Equal(1f, host.World.TimeState.timeScale);
        using (host.World.Enter()) Assert.Equal(0, Engine.Rendering.QualitySettings.GetQualityLevel());
    }
}
