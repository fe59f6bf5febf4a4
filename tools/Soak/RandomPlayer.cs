using System.Numerics;
using Engine;
using Engine.Testing;

namespace Soak;

/// <summary>
/// A player who knows nothing: walks in random directions for random times, looks about, taps
/// the screen anywhere and presses the game's keys at random, opens the options now and then
/// and closes them again. It drives the headless host the way the window's input does: the
/// walking keys are a finger held on the move pad, the mouse is the look pad's axes.
/// </summary>
internal sealed class RandomPlayer(Random rng, HeadlessHost host)
{
    private const int MoveFinger = 90, TapFinger = 0;
    // E (pick up, open) most, the options now and then.
    private static readonly Key[] Keys =
    {
        Key.E, Key.E, Key.E, Key.E, Key.E, Key.E, Key.E, Key.E, Key.Q, Key.Q,
        Key.C, Key.C, Key.H, Key.H, Key.H, Key.F, Key.F, Key.C, Key.E, Key.Escape,
    };

    private float moveLeft, lookLeft, keyLeft, tapLeft, optionsLeft = -1f;
    private Vector2 direction;
    private bool fingerDown, tapDown;

    /// <summary>Decides this frame's input; call before each step of the game scene.</summary>
    public void Act(float dt)
    {
        if (tapDown)
        {
            host.TouchUp(TapFinger);
            tapDown = false;
        }
        Walk(dt);
        Look(dt);
        if (host.Find(Game.ControlBindings.CloseOptionButton) != null)
        {
            // The options stop the game; they are closed again after a while, as a player would,
            // and nothing else is touched there: its menu button ends the game, and a player seldom quits.
            if (optionsLeft < 0f) optionsLeft = Next(0.5f, 4f);
            if ((optionsLeft -= dt) <= 0f)
            {
                optionsLeft = -1f;
                host.PressKey(Key.Escape);
            }
            return;
        }
        if ((keyLeft -= dt) <= 0f)
        {
            keyLeft = Next(0.3f, 3f);
            host.PressKey(Keys[rng.Next(Keys.Length)]);
        }
        if ((tapLeft -= dt) <= 0f)
        {
            tapLeft = Next(1f, 8f);
            host.TouchDown(TapFinger, new Vector2(Next(0f, host.World.Screen.width), Next(0f, host.World.Screen.height)));
            tapDown = true;
        }
    }

    /// <summary>Lets go of everything (the scene is about to change).</summary>
    public void Release()
    {
        if (fingerDown) host.TouchUp(MoveFinger);
        if (tapDown) host.TouchUp(TapFinger);
        fingerDown = tapDown = false;
        host.SetAxis("Horizontal", 0f);
        host.SetAxis("Vertical", 0f);
        moveLeft = lookLeft = 0f;
        optionsLeft = -1f;
    }

    private void Walk(float dt)
    {
        if ((moveLeft -= dt) <= 0f)
        {
            moveLeft = Next(0.5f, 5f);
            float angle = Next(0f, MathF.Tau);
            // Mostly ahead, as people walk; a third of the time standing still.
            direction = rng.NextDouble() < 0.33 ? Vector2.Zero : new Vector2(MathF.Sin(angle) * 0.7f, 0.4f + 0.6f * MathF.Abs(MathF.Cos(angle)));
        }
        var pad = MovePad();
        if (direction == Vector2.Zero)
        {
            if (fingerDown) host.TouchUp(MoveFinger);
            fingerDown = false;
            return;
        }
        if (!fingerDown)
        {
            // Down at the centre, where the knob rests, so the stick takes the finger.
            host.TouchDown(MoveFinger, pad.center);
            fingerDown = true;
            return;
        }
        host.TouchMove(MoveFinger, pad.center + direction * (pad.width * 0.5f));
    }

    private void Look(float dt)
    {
        if ((lookLeft -= dt) > 0f) return;
        lookLeft = Next(0.1f, 2f);
        bool still = rng.NextDouble() < 0.4;
        host.SetAxis("Horizontal", still ? 0f : Next(-1.2f, 1.2f));
        host.SetAxis("Vertical", still ? 0f : Next(-0.4f, 0.4f));
    }

    /// <summary>Where the window puts the move pad.</summary>
    private Rect MovePad() => Engine.Raylib.RaylibInput.DefaultMovePadRect(host.World) ?? default;

    private float Next(float min, float max) => min + (float)rng.NextDouble() * (max - min);
}
