/*
 * Checks that a skinned mesh follows its bones while the mesh it was bound to stays at rest. Arm
 * builds the same two-bone arm for both tests, and the tests then turn the lower bone and bake.
 * Baking happens either directly through Bake or through RenderingSystem.BakeSkins, which asks a
 * predicate which skins to bend. The result lands in bentMesh, a mesh separate from bindMesh.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class SkinnedMeshTests
{
    /// <summary>An arm of two bones, upper at the origin and lower a metre up; a vertex on each and one at the elbow shared half and half.</summary>
    private static SkinnedMesh Arm(out Transform lower)
    {
        var root = new GameObject("Arm");
        var upper = new GameObject("Upper");
        upper.transform.SetParent(root.transform, false);
        var low = new GameObject("Lower");
        low.transform.SetParent(upper.transform, false);
        low.transform.localPosition = new Vector3(0f, 1f, 0f);
        lower = low.transform;
        var mesh = new Mesh("arm")
        {
            vertices = [new(0.1f, 0f, 0f), new(0.1f, 1f, 0f), new(0.1f, 2f, 0f)],
            normals = [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX],
            triangles = [0, 1, 2],
        };
        mesh.RecalculateBounds();
        var skinObject = new GameObject("Skin");
        skinObject.transform.SetParent(root.transform, false);
        skinObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        skinObject.AddComponent<MeshRenderer>().sharedMaterial = new Material();
        var skin = skinObject.AddComponent<SkinnedMesh>();
        skin.bindMesh = mesh;
        skin.bones = [upper.transform, low.transform];
        // One weight per vertex, in vertex order, with numbers that index skin.bones: 0 is upper
        // and 1 is lower.
        skin.boneWeights = [BoneWeight.One(0), BoneWeight.Blend(0, 1, 0.5f), BoneWeight.One(1)];
        // Comes last because it takes the pose of the moment as the rest pose; the bones must
        // already be assigned and standing in place.
        skin.BindToCurrentPose();
        return skin;
    }

    [Fact]
    public void Bending_a_bone_moves_its_vertices_and_half_of_the_shared_one_and_leaves_the_rest_pose_mesh_alone()
    {
        SkinnedMesh? skin = null;
        Transform? lower = null;
        using var host = TestScenes.Host(() => skin = Arm(out lower));
        using var scope = host.World.Enter();

        // The elbow bends a quarter turn: the hand's vertex swings from above the elbow to beside it.
        lower!.localRotation = Quat.Euler(0f, 0f, 90f);
        skin!.Bake();
        var bent = skin.bentMesh!;
        // After baking, the filter shows the bent mesh instead of the bind mesh.
        Assert.Same(bent, skin.GetComponent<MeshFilter>()!.sharedMesh);
        // The hand rests at (0.1, 2, 0), which is (0.1, 1, 0) measured from the elbow. It is
        // turned there, and the elbow's (0, 1, 0) is added back.
        Vector3 hand = Vector3.Transform(new Vector3(0.1f, 1f, 0f), Matrix4x4.CreateFromQuaternion(lower.localRotation)) + new Vector3(0f, 1f, 0f);
        Assert.True(Vector3.Distance(hand, bent.vertices[2]) < 1e-4f, $"hand at {bent.vertices[2]}, expected {hand}");
        // Weighted wholly to the upper bone, which did not move.
        Assert.True(Vector3.Distance(new Vector3(0.1f, 0f, 0f), bent.vertices[0]) < 1e-4f);
        Vector3 elbowBent = Vector3.Transform(new Vector3(0.1f, 0f, 0f), Matrix4x4.CreateFromQuaternion(lower.localRotation)) + new Vector3(0f, 1f, 0f);
        // Half the weight stays with the upper bone, so the result is the midpoint. A turn from x
        // towards y carries the vertex from (0.1, 1, 0) to (0, 1.1, 0), giving (0.05, 1.05, 0).
        Vector3 half = (new Vector3(0.1f, 1f, 0f) + elbowBent) * 0.5f;
        Assert.True(Vector3.Distance(half, bent.vertices[1]) < 1e-4f, $"elbow at {bent.vertices[1]}, expected {half}");
        // A normal is a direction, so it is turned but never shifted by the elbow's position.
        Assert.True(Vector3.Distance(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, Matrix4x4.CreateFromQuaternion(lower.localRotation))), bent.normals[2]) < 1e-4f);
        Assert.Equal(new Vector3(0.1f, 2f, 0f), skin.bindMesh!.vertices[2]);
    }

    [Fact]
    public void Only_skins_the_drawing_asks_for_are_bent_and_a_copy_bends_a_mesh_of_its_own()
    {
        SkinnedMesh? skin = null;
        Transform? lower = null;
        using var host = TestScenes.Host(() => skin = Arm(out lower));
        using var scope = host.World.Enter();
        var system = host.World.GetSystem<RenderingSystem>();

        // A refused skin is not baked at all, so its bent mesh does not even exist yet.
        system.BakeSkins(_ => false);
        Assert.Null(skin!.bentMesh);
        system.BakeSkins(_ => true);
        Assert.NotNull(skin.bentMesh);

        // Copies the arm's root, not just the skin, so the bones are copied too and the new skin
        // refers to its own.
        var copy = EngineObject.Instantiate(skin.transform.parent!.gameObject, Vector3.Zero, Quaternion.Identity).GetComponentInChildren<SkinnedMesh>()!;
        Assert.NotSame(skin.bones[1], copy.bones[1]);
        copy.bones[1].localRotation = Quat.Euler(0f, 0f, 90f);
        system.BakeSkins(_ => true);
        Assert.NotSame(skin.bentMesh, copy.bentMesh);
        // Both skins were baked again, but only the copy's bone was turned, so the first hand must
        // still be exactly at rest.
        Assert.Equal(new Vector3(0.1f, 2f, 0f), skin.bentMesh!.vertices[2]);
        Assert.NotEqual(new Vector3(0.1f, 2f, 0f), copy.bentMesh!.vertices[2]);
    }
}
