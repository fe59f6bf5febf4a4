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

    public static GameObject Build(Transform parent, bool organic)
    {
        var iron = new Material { name = "TrapIron", color = new Color(0.3f, 0.27f, 0.24f), mainTexture = Rust.Value };
        var flesh = new Material { name = "TrapFlesh", color = new Color(0.42f, 0.12f, 0.1f) };
        var teethMat = organic ? new Material { name = "TrapBone", color = new Color(0.75f, 0.7f, 0.6f) } : iron;

        var root = new GameObject(organic ? OrganicName : Name);
        root.transform.SetParent(parent, false);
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

        Part(root, "Plate", MeshFactory.Cylinder(0.12f, 0.03f, 12), organic ? flesh : iron, new Vector3(0f, 0.02f, 0f));
        Part(root, "Spring", MeshFactory.Box(new Vector3(0.8f, 0.03f, 0.08f), 0.5f), iron, new Vector3(0f, 0.025f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Each jaw: a half ring lying open, with teeth standing up along it.
            var jaw = new GameObject(side < 0 ? "JawL" : "JawR");
            jaw.transform.SetParent(root.transform, false);
            jaw.transform.localPosition = new Vector3(0f, 0.03f, 0f);
            for (int i = 0; i <= 8; i++)
            {
                float a = (i / 8f - 0.5f) * MathF.PI;
                var at = new Vector3(side * MathF.Cos(a) * 0.36f, 0.02f, MathF.Sin(a) * 0.36f);
                Part(jaw, "Ring" + i, MeshFactory.Box(new Vector3(0.04f, 0.035f, 0.1f), 0.5f), organic && i % 3 == 1 ? flesh : iron, at,
                    new Vector3(0f, -a * Mathf.Rad2Deg + (side < 0 ? 180f : 0f), 0f));
                Part(jaw, "Tooth" + i, MeshFactory.Cone(0.02f, 0.09f, 5), teethMat, at + new Vector3(0f, 0.06f, 0f));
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
