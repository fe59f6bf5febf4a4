namespace Engine.Raylib;

/// <summary>
/// What the game sees of a key or button it looks at once a frame. At a low frame rate a quick
/// tap is down and up again before the next look, so the held state alone never shows it; a
/// press seen since the last look (raylib's key queue, the X server's raw presses) shows as down
/// for this one frame, and the release follows on the next. A new tap while the last one still
/// shows lifts it now and goes down again the frame after, so quick taps in a row all count.
/// </summary>
internal struct TapLatch
{
    private int owed;

    /// <summary>Whether the game sees the key down this frame.</summary>
    public bool down { get; private set; }

    /// <param name="held">The device's state now.</param>
    /// <param name="pressesSinceLastLook">Presses since the last look, whether or not the last is still held.</param>
    public bool Update(bool held, int pressesSinceLastLook)
    {
        owed += pressesSinceLastLook;
        if (down)
        {
            // Still held: a press since then was a let-go and press again between looks, and it stays down.
            if (held) { owed = 0; return true; }
            // Lift now; a press still owed goes down next frame.
            return down = false;
        }
        if (owed > 0) { owed--; return down = true; }
        return down = held;
    }
}
