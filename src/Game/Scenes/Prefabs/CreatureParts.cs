using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Scenes.Prefabs;

/// <summary>The small building steps the creatures share: a joint to turn, a meshed part on it, and walk cycles keyed by phase.</summary>
internal static class CreatureParts
{
    public static readonly Mesh Ball = MeshFactory.Sphere(0.5f, 14, 10);
    public static readonly Mesh Cube = MeshFactory.Box(Vector3.One);
    public static readonly Mesh Tube = MeshFactory.Cylinder(0.5f, 1f, 8);
    public static readonly Mesh Spike = MeshFactory.Cone(0.5f, 1f, 8);

    /// <summary>An empty child that turns: a hip, a knee, a wing's root.</summary>
    public static GameObject Joint(GameObject parent, string name, Vector3 at, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        if (euler != default) go.transform.localRotation = Quat.Euler(euler);
        return go;
    }

    /// <summary>A meshed child: <paramref name="mesh"/> is a unit shape, <paramref name="size"/> its extent.</summary>
    public static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 size, Vector3 euler = default)
    {
        var go = Joint(parent, name, at, euler);
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>A bone along its joint's +z, <paramref name="length"/> long: the segment of a leg.</summary>
    public static GameObject Bone(GameObject joint, string name, Material material, float length, float thick) =>
        Part(joint, name, Tube, material, new Vector3(0f, 0f, length * 0.5f), new Vector3(thick, length, thick), new Vector3(90f, 0f, 0f));

    /// <summary>
    /// Keys of a looping rotation: <paramref name="at"/> gives the Euler angles at a phase 0..1 of the
    /// cycle, sampled <paramref name="steps"/> times over <paramref name="length"/> seconds.
    /// </summary>
    public static (float, Vector3)[] Cycle(float length, int steps, Func<float, Vector3> at)
    {
        var keys = new (float, Vector3)[steps + 1];
        for (int i = 0; i <= steps; i++) keys[i] = (length * i / steps, at((float)i / steps));
        return keys;
    }

    /// <summary>As <see cref="Cycle"/>, for positions.</summary>
    public static (float, Vector3)[] Path(float length, int steps, Func<float, Vector3> at) => Cycle(length, steps, at);
}
