using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Scenes.House;

namespace Game.Scenes.Prefabs;

/// <summary>
/// The bear traps she drops after a search: an iron ring with two rows of teeth, open, lying on the
/// floor. The template carries its body (a rigid body that falls the last few centimetres to the
/// floor), its trigger volume and its animation; the trap's own behaviour goes onto it with the
/// traps. The living look of nightmare mode is the same trap grown over with flesh.
/// </summary>
public static class BearTrapPrefab
{
    public const string Name = "BearTrap";
    public const string OrganicName = "BearTrapOrganic";

    /// <summary>How far each jaw swings up from lying open to shut; short of 90 so the teeth mesh, not cross.</summary>
    public const float ShutAngle = 84f;
    /// <summary>Half the span of the jaws' ring.</summary>
    public const float JawRadius = 0.36f;

    public static GameObject Build(Transform parent, bool organic)
    {
        var root = Look(parent, organic ? OrganicName : Name, organic, sprung: false);
        var body = root.AddComponent<Rigidbody>();
        body.mass = 6f;
        var solid = root.AddComponent<BoxCollider>();
        solid.size = new Vector3(0.9f, 0.08f, 0.9f);
        solid.center = new Vector3(0f, 0.04f, 0f);
        // What steps or falls into the open jaws.
        var jaws = root.AddComponent<BoxCollider>();
        jaws.isTrigger = true;
        jaws.size = new Vector3(0.8f, 0.4f, 0.8f);
        jaws.center = new Vector3(0f, 0.2f, 0f);
        root.AddComponent<Animation>();
        return root;
    }

    /// <summary>
    /// The trap's look alone, without body or trigger, for sets that only show one: open and lying
    /// flat, or <paramref name="sprung"/> with both jaws swung up and shut. Its origin is the middle
    /// of the floor it lies on. The jaws are "JawL" and "JawR", hinged along the trap's z axis.
    /// </summary>
    public static GameObject Look(Transform? parent, string name, bool organic, bool sprung)
    {
        // The rust texture carries the colour; a dark tint over it too left the trap a black blot in any light.
        var iron = new Material { name = "TrapIron", color = new Color(0.85f, 0.8f, 0.74f), mainTexture = Rust.Value };
        var flesh = new Material { name = "TrapFlesh", color = new Color(0.42f, 0.12f, 0.1f) };
        var teethMat = organic ? new Material { name = "TrapBone", color = new Color(0.75f, 0.7f, 0.6f) } : iron;

        var root = new GameObject(name);
        if (parent != null) root.transform.SetParent(parent, false);
        Part(root, "Plate", MeshFactory.Cylinder(0.12f, 0.03f, 12), organic ? flesh : iron, new Vector3(0f, 0.02f, 0f));
        Part(root, "Spring", MeshFactory.Box(new Vector3(0.8f, 0.03f, 0.08f), 0.5f), iron, new Vector3(0f, 0.025f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Each jaw: a half ring lying open, with teeth standing up along it.
            var jaw = new GameObject(side < 0 ? "JawL" : "JawR");
            jaw.transform.SetParent(root.transform, false);
            jaw.transform.localPosition = new Vector3(0f, 0.03f, 0f);
            // Shut, the ring stands up over the plate and the teeth point across at the other jaw's.
            if (sprung) jaw.transform.localRotation = Quat.Euler(0f, 0f, side * ShutAngle);
            for (int i = 0; i <= 8; i++)
            {
                float a = (i / 8f - 0.5f) * MathF.PI;
                var at = new Vector3(side * MathF.Cos(a) * JawRadius, 0.02f, MathF.Sin(a) * JawRadius);
                Part(jaw, "Ring" + i, MeshFactory.Box(new Vector3(0.04f, 0.035f, 0.1f), 0.5f), organic && i % 3 == 1 ? flesh : iron, at,
                    new Vector3(0f, -a * Mathf.Rad2Deg + (side < 0 ? 180f : 0f), 0f));
                // The teeth stand a quarter step along the ring, one jaw's ahead and the other's behind,
                // so shut they close between each other.
                float t = a + side * MathF.PI / 32f;
                var tooth = new Vector3(side * MathF.Cos(t) * JawRadius, 0.08f, MathF.Sin(t) * JawRadius);
                Part(jaw, "Tooth" + i, MeshFactory.Cone(0.02f, 0.09f, 5), teethMat, tooth);
            }
        }
        return root;
    }

    private static readonly Lazy<Texture2D> Rust = new(() => ProceduralTextures.Rust(256, 31));

    private static void Part(GameObject parent, string name, Mesh mesh, Material m, Vector3 at, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        if (euler is Vector3 e) go.transform.localRotation = Quat.Euler(e);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = m;
    }
}
