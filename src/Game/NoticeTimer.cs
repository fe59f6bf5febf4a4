using Engine;

namespace Game;

/// <summary>
/// How long a notice (a hint, a refusal, a warning line) stays up, and the countdown that takes it
/// down again. The components that show notices keep the countdown in their own fields
/// (`textTimerOnOff`, `textTimer`) and hand them over each frame.
/// </summary>
public static class NoticeTimer
{
    public const float Seconds = 3f;

    /// <summary>
    /// Counts a running countdown on by the frame's time; true in the frame it runs out, when the
    /// countdown is stopped and set back to 0 and the caller takes its notices down.
    /// </summary>
    public static bool Ended(ref bool running, ref float timer, float seconds = Seconds)
    {
        if (!running) return false;
        timer += Time.deltaTime;
        if (timer <= seconds) return false;
        running = false;
        timer = 0f;
        return true;
    }
}
