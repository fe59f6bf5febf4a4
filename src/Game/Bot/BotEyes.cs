using System.Numerics;
using Engine;

namespace Game.Bot;

/// <summary>What the bot can see and know of the game, read only.</summary>
public sealed class BotEyes(World world)
{
    public World World { get; } = world;
    public Vector3 Feet => default;
    public Vector3 Eye => default;
    public float Yaw => 0f;
    public float Pitch => 0f;
    /// <summary>What is in the hand, if anything.</summary>
    public GameObject? Held => null;
    /// <summary>What the hand's look ray meets now.</summary>
    public GameObject? LookedAt => null;
    /// <summary>The day of the game, 1..</summary>
    public int Day => 0;
    /// <summary>"EndScene" loaded, or the car's ending shown.</summary>
    public bool Won => false;
    /// <summary>The player is up and can be steered (not in a morning, a capture, a hiding place, the car).</summary>
    public bool PlayerFree => false;
    /// <summary>The room's code of docs/house.md ("G1", "U2", "K6", "B3", "R1", ...) or "?".</summary>
    public string RoomOf(Vector3 p) => "?";
    /// <summary>The named object, shown or hidden.</summary>
    public GameObject? Find(string name) => null;
    /// <summary>The nearest shown object with the tag.</summary>
    public GameObject? Nearest(string tag) => null;
    /// <summary>An on-screen button shown and usable.</summary>
    public bool Shown(string button) => false;
    public Rect ButtonRect(string button) => default;
    public Vector3 HerPosition => default;
    public bool HerAbout => false;
    public bool HerHunting => false;
    public bool HerSeesPlayer => false;
}
