using Engine.Raylib;

namespace Desktop.Tests;

public class TapLatchTests
{
    // Per frame what the device shows when the window looks: 'h' held, 't' a press since the last
    // look already released again, '2' two such presses, 'H' a press since the last look still
    // held, '.' nothing.
    // Expected: what the game sees, 'D' down, '.' up.
    [Theory]
    [InlineData("a tap inside one frame", "t...", "D...")]
    [InlineData("a held press", ".Hhh..", ".DDD..")]
    [InlineData("two quick taps in a row", "tt..", "D.D.")]
    [InlineData("three quick taps in a row", "ttt...", "D.D.D.")]
    [InlineData("a double click inside one frame", "2...", "D.D.")]
    [InlineData("two quick taps a frame apart", "t.t.", "D.D.")]
    [InlineData("a tap seen only by the raw press, then the hold", "thh.", "DDD.")]
    [InlineData("a tap while held (let go and pressed between looks)", "hhHh.", "DDDD.")]
    [InlineData("nothing", "....", "....")]
    public void A_press_shows_down_for_at_least_one_frame_and_lifts_the_next(string why, string device, string seen)
    {
        var latch = new TapLatch();
        var got = new char[device.Length];
        for (int i = 0; i < device.Length; i++)
        {
            char c = device[i];
            got[i] = latch.Update(held: c is 'h' or 'H', pressesSinceLastLook: c switch { 't' or 'H' => 1, '2' => 2, _ => 0 }) ? 'D' : '.';
        }
        Assert.True(seen == new string(got), $"{why}: {new string(got)}");
    }
}
