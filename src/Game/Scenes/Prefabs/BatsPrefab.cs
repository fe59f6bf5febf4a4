using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.Sound;

namespace Game.Scenes.Prefabs;

/// <summary>
/// The bats under the attic's ridge: a handful of small black shapes that, once shown, burst from
/// the roost, flutter across the big attic over the player's head and are gone into the dark of
/// the west end, squeaking and flapping while they fly.
/// </summary>
public static class BatsPrefab
{
    public const string Name = "Fladdermoss";
    public const string FlightClip = "BatsFly";
    /// <summary>Seconds from the burst off the roost until the last one is out of sight.</summary>
    public const float FlightLength = 5f;

    private const int Count = 6;

    /// <summary>The bats roosting at <paramref name="roost"/>, flying toward <paramref name="away"/>; hidden until the trigger shows them.</summary>
    public static GameObject Build(Transform parent, Vector3 roost, Vector3 away)
    {
        var root = new GameObject(Name);
        root.transform.SetParent(parent, false);
        root.transform.position = roost;
        var skin = new Material { name = "BatSkin", color = new Color(0.05f, 0.04f, 0.04f) };
        var clip = new AnimationClip(FlightClip, FlightLength, WrapMode.ClampForever);
        var rng = new Random(4711);
        Vector3 towards = away - roost;
        for (int i = 0; i < Count; i++)
        {
            string path = "Bat" + (i + 1);
            var bat = new GameObject(path);
            bat.transform.SetParent(root.transform, false);
            Body(bat, skin);
            // Each takes its own wavering line: down from the ridge to head height over the boards,
            // then on and up into the dark far end.
            float start = i * 0.25f;
            Vector3 side = new((float)(rng.NextDouble() - 0.5) * 5f, (float)(rng.NextDouble() - 0.5) * 1.2f, (float)(rng.NextDouble() - 0.5) * 6f);
            Vector3 dip = new(0f, -3.6f - (float)rng.NextDouble() * 1.2f, 0f);
            clip.Position(path,
                (0f, Vector3.Zero),
                (start, Vector3.Zero),
                (start + 1.2f, towards * 0.3f + side + dip),
                (start + 2.4f, towards * 0.65f - side + dip * 0.6f),
                (start + 3.6f, towards));
            clip.Rotation(path, (0f, new Vector3(0f, 0f, 0f)), (start + 3.6f, new Vector3(0f, 0f, 0f)));
            clip.Active(path, (0f, true), (start + 3.6f, false));
            // The wings beat fast: the flap is the wings' roll about the body's length.
            foreach (var (wing, sign) in new[] { ("WingL", 1f), ("WingR", -1f) })
            {
                var keys = new List<(float, Vector3)>();
                for (float t = 0f; t <= FlightLength; t += 0.06f)
                    keys.Add((t, new Vector3(0f, 0f, sign * (((int)(t / 0.06f) % 2 == 0) ? 35f : -30f))));
                clip.Rotation(path + "/" + wing, keys.ToArray());
            }
        }
        var sound = new GameObject("BatsSound");
        sound.transform.SetParent(root.transform, false);
        var source = sound.AddComponent<AudioSource>();
        source.clip = SoundLibrary.Get("batsFlutter");
        source.loop = true;
        source.playOnAwake = true;
        source.spatialBlend = 1f;
        source.maxDistance = 25f;
        clip.Position("BatsSound", (0f, Vector3.Zero), (FlightLength - 1f, towards * 0.8f));
        clip.Active("BatsSound", (0f, true), (FlightLength, false));

        var animation = root.AddComponent<Animation>();
        animation.AddClip(clip);
        animation.clip = clip;
        animation.playAutomatically = true;
        root.SetActive(false);
        return root;
    }

    private static void Body(GameObject bat, Material skin)
    {
        Part(bat, "Body", MeshFactory.Sphere(0.11f, 8, 6), skin, Vector3.Zero, new Vector3(0.8f, 0.7f, 1.3f));
        foreach (var (name, x) in new[] { ("WingL", -1f), ("WingR", 1f) })
        {
            var wing = new GameObject(name);
            wing.transform.SetParent(bat.transform, false);
            // A broad wing, narrowing to its tip.
            Part(wing, "Membrane", MeshFactory.Box(new Vector3(0.26f, 0.012f, 0.24f)), skin, new Vector3(x * 0.15f, 0f, 0f), Vector3.One);
            Part(wing, "Tip", MeshFactory.Box(new Vector3(0.22f, 0.012f, 0.12f)), skin, new Vector3(x * 0.38f, 0f, -0.03f), Vector3.One);
        }
    }

    private static void Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
