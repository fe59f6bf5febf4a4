using System.Numerics;
using Engine.Testing;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

/// <summary>Small worlds to move things through: floors, walls with a door gap, stairs, a shaft.</summary>
internal static class PhysicsFixtures
{
    public static HeadlessHost Host(Action build) => TestScenes.Host(build, 1f / 50f);

    /// <summary>A solid box by its centre and full size.</summary>
    public static BoxCollider Box(string name, Vector3 centre, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static BoxCollider Trigger(string name, Vector3 centre, Vector3 size)
    {
        var box = Box(name, centre, size);
        box.isTrigger = true;
        return box;
    }

    /// <summary>A 40 x 40 floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(float top = 0f) => Box("Floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// <summary>A wall across x = <paramref name="x"/> with a 2 m door gap around z = 0, 4.5 m high.</summary>
    public static void WallWithDoorGap(float x)
    {
        Box("WallLeft", new Vector3(x, 2.25f, -10.5f), new Vector3(0.2f, 4.5f, 19f));
        Box("WallRight", new Vector3(x, 2.25f, 10.5f), new Vector3(0.2f, 4.5f, 19f));
    }

    /// <summary>
    /// Ten steps of <paramref name="rise"/> by 0.4 m going up along +z from z = <paramref name="z0"/>,
    /// then an upper floor at the height of the last step.
    /// </summary>
    public static float Stairs(float z0, float rise = 0.2f, int steps = 10)
    {
        for (int i = 0; i < steps; i++)
        {
            float top = rise * (i + 1);
            Box($"Step{i}", new Vector3(0f, top / 2f, z0 + 0.4f * i + 0.2f), new Vector3(3f, top, 0.4f));
        }
        float upper = rise * steps;
        float start = z0 + 0.4f * steps;
        Box("UpperFloor", new Vector3(0f, upper - 0.1f, start + 5f), new Vector3(3f, 0.2f, 10f));
        return upper;
    }

    /// <summary>A floor at y = 0 with a 3 x 3 hole at the origin and a shaft bottom at <paramref name="depth"/> below.</summary>
    public static void FloorWithShaft(float depth)
    {
        Box("FloorWest", new Vector3(-11.5f, -0.5f, 0f), new Vector3(20f, 1f, 40f));
        Box("FloorEast", new Vector3(11.5f, -0.5f, 0f), new Vector3(20f, 1f, 40f));
        Box("FloorSouth", new Vector3(0f, -0.5f, -11.5f), new Vector3(3f, 1f, 20f));
        Box("FloorNorth", new Vector3(0f, -0.5f, 11.5f), new Vector3(3f, 1f, 20f));
        Box("ShaftBottom", new Vector3(0f, -depth - 0.5f, 0f), new Vector3(3f, 1f, 3f));
    }

    /// <summary>The player's capsule: standing height, feet at <paramref name="feet"/>.</summary>
    public static CharacterController Player(Vector3 feet, float height = 2.76f)
    {
        var go = new GameObject("Player") { tag = "Player", layer = 8 };
        go.transform.position = feet + new Vector3(0f, height / 2f + 0.01f, 0f);
        var cc = go.AddComponent<CharacterController>();
        cc.radius = 0.4f;
        cc.height = height;
        cc.stepOffset = 0.4f;
        return cc;
    }

    public static float Feet(CharacterController cc) => cc.transform.position.Y + cc.center.Y - MathF.Max(cc.height / 2f, cc.radius);
}

/// <summary>Walks its character controller like the game's motor: speed across, gravity that builds up in the air.</summary>
internal sealed class Walker : Behaviour
{
    public Vector3 walk;
    public float fallSpeed;
    public int moves;

    protected override void FixedUpdate()
    {
        var cc = GetComponent<CharacterController>()!;
        float dt = Time.deltaTime;
        fallSpeed += -9.81f * dt;
        cc.Move((walk + new Vector3(0f, fallSpeed, 0f)) * dt);
        if (cc.isGrounded) fallSpeed = -1f;
        moves++;
    }
}

/// <summary>Writes every trigger callback it gets into a journal.</summary>
internal sealed class TriggerLog : Behaviour
{
    public readonly List<string> events = new();
    public int Count(string kind, string other) => events.Count(e => e == kind + " " + other);
    protected internal override void OnTriggerEnter(Collider other) => events.Add("Enter " + other.name);
    protected internal override void OnTriggerStay(Collider other) => events.Add("Stay " + other.name);
    protected internal override void OnTriggerExit(Collider other) => events.Add("Exit " + other.name);
}

/// <summary>Moves its object by a fixed step every frame, the way a script or an animation would.</summary>
internal sealed class Mover : Behaviour
{
    public Vector3 perFrame;
    protected override void Update() => transform.position += perFrame;
}
