using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Player;

namespace Game.Scenes.Prefabs;

/// <summary>The parts of a built shaft.</summary>
public sealed class Shaft
{
    public required GameObject root;
    /// <summary>The trigger just below the mouth that starts the player's fall timer.</summary>
    public required stratFallTimer fallTimer;
    /// <summary>The floor at the bottom, tagged "golv": landing on it after the drop kills.</summary>
    public required GameObject bottom;
}

/// <summary>
/// A square shaft going down from a hole in a floor. Walking into the hole starts the fall timer;
/// the drop is deep enough that the landing at the bottom comes after more than half a second of
/// air, so it is always deadly. The floor around the hole is the scene's own.
/// </summary>
public static class ShaftPrefab
{
    public const float WallThickness = 0.3f;

    /// <summary>
    /// A shaft whose mouth is centred at <paramref name="mouth"/> (the level of the floor around it),
    /// <paramref name="width"/> across and <paramref name="depth"/> deep. <paramref name="player"/> is
    /// the object whose motor times the fall; <paramref name="soundAbove"/> and
    /// <paramref name="soundBelow"/> are the ambience holders faded out and in on the way down.
    /// The walls are rough stone unless <paramref name="walls"/> is given.
    /// </summary>
    public static Shaft Build(string name, Vector3 mouth, float width, float depth, GameObject player,
        GameObject? soundAbove = null, GameObject? soundBelow = null, Transform? parent = null, Material? walls = null)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        root.transform.position = mouth;
        root.isStatic = true;

        var stone = walls ?? new Material(Material.Standard, new Color(0.42f, 0.4f, 0.38f), ProceduralTextures.Concrete(256, 11));
        float half = width * 0.5f + WallThickness * 0.5f;
        // Flush with the floor around the mouth, down past the bottom slab: no curb to trip over.
        float wallHeight = depth + 0.5f;
        float wallY = -wallHeight * 0.5f;
        Wall(root, "WallNorth", new Vector3(0f, wallY, half), new Vector3(width + 2f * WallThickness, wallHeight, WallThickness), stone);
        Wall(root, "WallSouth", new Vector3(0f, wallY, -half), new Vector3(width + 2f * WallThickness, wallHeight, WallThickness), stone);
        Wall(root, "WallEast", new Vector3(half, wallY, 0f), new Vector3(WallThickness, wallHeight, width), stone);
        Wall(root, "WallWest", new Vector3(-half, wallY, 0f), new Vector3(WallThickness, wallHeight, width), stone);

        var bottom = Wall(root, "ShaftBottom", new Vector3(0f, -depth - 0.25f, 0f), new Vector3(width, 0.5f, width), stone);
        bottom.tag = "golv";

        // Starts a little under the rim, so only a body already dropping into the hole reaches it,
        // not one standing at the edge.
        var trigger = new GameObject("FallTimerTrigger");
        trigger.transform.SetParent(root.transform, false);
        trigger.transform.localPosition = new Vector3(0f, -1.3f, 0f);
        var volume = trigger.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(width, 1.6f, width);
        var timer = trigger.AddComponent<stratFallTimer>();
        timer.player = player;
        timer.Sound1 = soundAbove;
        timer.Sound2 = soundBelow;

        return new Shaft { root = root, fallTimer = timer, bottom = bottom };
    }

    private static GameObject Wall(GameObject root, string name, Vector3 localCentre, Vector3 size, Material material)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = localCentre;
        go.AddComponent<MeshFilter>().mesh = MeshFactory.Box(size);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }
}
