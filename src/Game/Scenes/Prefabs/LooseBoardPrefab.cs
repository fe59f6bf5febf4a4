using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Scenes.Prefabs;

/// <summary>
/// The look of a creaking board: three short planks lying across the way, darker than the floor,
/// standing a finger's width proud of it on black gaps, one of them sprung at an angle, with nail
/// heads pulled up at their ends. Someone who watches the floor sees it coming and steps round
/// it. The look has no collider; the creak is the trigger volume the house puts on its object.
/// </summary>
public static class LooseBoardPrefab
{
    /// <summary>How deep the patch is along the way (three planks and their gaps).</summary>
    public const float Depth = 0.7f;
    /// <summary>What the planks stand above the floor.</summary>
    public const float Proud = 0.025f;

    private static readonly Lazy<Material> Gap = new(() => new Material { name = "BoardGap", color = new Color(0.02f, 0.015f, 0.01f) });
    private static readonly Lazy<Material> Nail = new(() => new Material { name = "BoardNail", color = new Color(0.55f, 0.52f, 0.48f) });

    /// <summary>
    /// The planks of a board <paramref name="across"/> long (local x), centred on the parent's origin
    /// at floor level, in <paramref name="wood"/>.
    /// </summary>
    public static void Build(Transform parent, float across, Material wood)
    {
        var look = new GameObject("LooseBoard");
        look.transform.SetParent(parent, false);
        // The dark under the planks: it shows in the gaps and round the edges.
        Part(look, "Gap", MeshFactory.Box(new Vector3(across + 0.04f, 0.004f, Depth + 0.04f)), Gap.Value,
            new Vector3(0f, 0.002f, 0f), Vector3.Zero);
        const int planks = 3;
        float width = (Depth - 0.02f * (planks - 1)) / planks;
        for (int i = 0; i < planks; i++)
        {
            float z = -Depth * 0.5f + width * 0.5f + i * (width + 0.02f);
            // The middle one is sprung: its far end lifted, turned a little out of line.
            bool sprung = i == 1;
            var euler = sprung ? new Vector3(0f, 2.5f, -2.2f) : new Vector3(0f, i == 0 ? -0.8f : 0.6f, 0f);
            float lift = sprung ? Proud + 0.02f : Proud * (0.6f + 0.3f * i);
            var plank = Part(look, "Plank" + (i + 1), MeshFactory.Box(new Vector3(across, 0.03f, width), 1.5f), wood,
                new Vector3(0f, lift - 0.015f + 0.01f, z), euler);
            foreach (float end in new[] { -1f, 1f })
            {
                // The nails at the plank's ends; the sprung plank has pulled one half out.
                float rise = sprung && end > 0f ? 0.035f : 0.006f;
                Part(plank, "Nail", MeshFactory.Box(new Vector3(0.022f, 0.012f + rise, 0.022f)), Nail.Value,
                    new Vector3(end * (across * 0.5f - 0.06f), 0.015f + (0.012f + rise) * 0.5f, 0f), Vector3.Zero);
            }
        }
    }

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 euler)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.transform.localEulerAngles = euler;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
