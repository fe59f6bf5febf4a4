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
    /// <summary>The floor at the bottom, tagged "golv": landing on it after the drop kills. Null for an open bottom.</summary>
    public GameObject? bottom;
}

/// <summary>How a shaft is dressed and where its timer sits; the defaults make a stone well with a floor.</summary>
public sealed class ShaftOptions
{
    /// <summary>Ambience holders faded out and in on the way down.</summary>
    public GameObject? soundAbove, soundBelow;
    public Transform? parent;
    /// <summary>The lining; rough stone when not given.</summary>
    public Material? walls;
    public float wallThickness = 0.3f;
    /// <summary>The timer volume, in metres below the mouth. It starts a little under the rim so only a
    /// body already dropping into the hole reaches it, not one standing at the edge.</summary>
    public float timerFrom = 0.5f, timerTo = 2.1f;
    /// <summary>A floor slab at the bottom; false leaves the bottom open onto whatever lies below.</summary>
    public bool floor = true;
}

/// <summary>
/// A shaft going down from a hole in a floor. Walking into the hole starts the fall timer; a drop
/// of more than about 6 m gives more than half a second of air, so the landing at the bottom is
/// deadly. The floor around the hole is the scene's own; the lining is flush with it.
/// </summary>
public static class ShaftPrefab
{
    /// <summary>
    /// A shaft whose mouth is centred at <paramref name="mouth"/> (the level of the floor around it),
    /// <paramref name="size"/> across (x, z) and <paramref name="depth"/> deep. <paramref name="player"/>
    /// is the object whose motor times the fall.
    /// </summary>
    public static Shaft Build(string name, Vector3 mouth, Vector2 size, float depth, GameObject player, ShaftOptions? options = null)
    {
        var o = options ?? new ShaftOptions();
        var root = new GameObject(name) { isStatic = true };
        root.transform.SetParent(o.parent, false);
        root.transform.position = mouth;

        var stone = o.walls ?? new Material(Material.Standard, new Color(0.42f, 0.4f, 0.38f), ProceduralTextures.Concrete(256, 11));
        float t = o.wallThickness;
        float hx = size.X * 0.5f + t * 0.5f, hz = size.Y * 0.5f + t * 0.5f;
        // Flush with the floor around the mouth, down past the bottom slab: no curb to trip over.
        float wallHeight = depth + 0.5f;
        float wallY = -wallHeight * 0.5f;
        Wall(root, "WallNorth", new Vector3(0f, wallY, hz), new Vector3(size.X + 2f * t, wallHeight, t), stone);
        Wall(root, "WallSouth", new Vector3(0f, wallY, -hz), new Vector3(size.X + 2f * t, wallHeight, t), stone);
        Wall(root, "WallEast", new Vector3(hx, wallY, 0f), new Vector3(t, wallHeight, size.Y), stone);
        Wall(root, "WallWest", new Vector3(-hx, wallY, 0f), new Vector3(t, wallHeight, size.Y), stone);

        GameObject? bottom = null;
        if (o.floor)
        {
            bottom = Wall(root, "ShaftBottom", new Vector3(0f, -depth - 0.25f, 0f), new Vector3(size.X, 0.5f, size.Y), stone);
            bottom.tag = Tags.golv;
        }

        var trigger = new GameObject("FallTimerTrigger");
        trigger.transform.SetParent(root.transform, false);
        trigger.transform.localPosition = new Vector3(0f, -(o.timerFrom + o.timerTo) * 0.5f, 0f);
        var volume = trigger.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(size.X, MathF.Abs(o.timerTo - o.timerFrom), size.Y);
        var timer = trigger.AddComponent<stratFallTimer>();
        timer.player = player;
        timer.Sound1 = o.soundAbove;
        timer.Sound2 = o.soundBelow;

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
