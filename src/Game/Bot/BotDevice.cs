using System.Numerics;
using Engine;

namespace Game.Bot;

/// <summary>
/// The bot's input device: what it holds and moves this frame. Apply writes the world's input for
/// the coming frame exactly as the window's devices would (keys, the move-pad finger through
/// <see cref="VirtualStick"/>, the look axes, the mouse finger for clicks).
/// </summary>
public sealed class BotDevice
{
    /// <summary>The walking keys' stick: x right, y forward, length up to 1.</summary>
    public Vector2 Move;
    /// <summary>This frame's look axes ("Horizontal", "Vertical").</summary>
    public Vector2 Look;

    public void Hold(Key key) { }
    public void Release(Key key) { }
    public void Tap(Key key) { }
    /// <summary>The mouse finger goes down at the point this frame and lifts the next.</summary>
    public void Click(Vector2 screenPoint) { }
    public void ReleaseAll() { }
    public void Apply(World world, float dt) { }
}
