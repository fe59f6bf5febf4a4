using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Interaction;
using Game.Scenes.House;
using Game.Scenes.Prefabs;

namespace Game.Tests.House;

/// <summary>
/// Where a player can be in the house, and whether from there the look ray or the door ray meets a
/// thing. The places are the walkable surface of the player's capsule, crouched (the lowest he gets),
/// flooded from beside the start bed through every doorway whose door opens, as the navigation
/// knows them (what moves: hung doors, lids and panels, whether or not what opens them is built
/// yet) but for hers, the attic and back doors, which stay walls to him; sampled every 0.4 m and
/// kept where the capsule fits among the colliders as they stand. From each place the eye is the
/// standing eye where the standing capsule fits and the crouching eye always.
/// </summary>
internal sealed class HouseReach
{
    /// <summary>Which of the player's two rays a thing answers to.</summary>
    public enum Ray { Look, Door }

    /// <summary>The walkable surface's cells; one in four each way is a place, 0.4 m apart.</summary>
    private const float Cell = 0.1f;

    /// <summary>The capsule is tried a little thinner than it is: the walkable surface is cut in 0.2 m cells.</summary>
    private const float FitRadius = PlayerPrefab.CapsuleRadius - 0.05f;

    public static readonly float StandingEye = PlayerPrefab.StandingHeight / 2f + PlayerPrefab.HeadStanding.Y;
    public static readonly float CrouchingEye = PlayerPrefab.CrouchingHeight / 2f + PlayerPrefab.HeadCrouching.Y;

    private readonly record struct Eye(Vector3 position, bool standing);

    /// <summary>An eye this much above or below a thing is on another floor.</summary>
    private const float OtherFloor = 4f;

    /// <summary>How many of the nearest places name what hides a thing.</summary>
    private const int NearestExplain = 12;

    private readonly Dictionary<(int x, int z), List<Eye>> eyesByMetre = new();
    private readonly int lookLayers, doorLayers;

    /// <summary>Every place reached, as the feet stand.</summary>
    public readonly List<Vector3> places = new();

    /// <param name="lookLayers">The layers the hand's look ray meets, as the running game has them.</param>
    /// <param name="doorLayers">The layers the door ray meets.</param>
    /// <param name="character">The player's capsule: how high it steps and how steep it walks.</param>
    public HouseReach(World world, Vector3 start, CharacterController character, int lookLayers, int doorLayers)
    {
        this.lookLayers = lookLayers;
        this.doorLayers = doorLayers;
        var surface = world.GetSystem<NavMeshSystem>().SurfaceCollider;
        var triangles = new List<(Vector3 a, Vector3 b, Vector3 c, bool walkable)>();
        world.GetSystem<PhysicsSystem>().CollectStaticTriangles(triangles, c => surface(c) || OnlyHersOpens(c));
        var nav = NavMeshData.Build(triangles.Select(t => new NavTriangle(t.a, t.b, t.c, t.walkable)).ToList(), new NavBuildSettings
        {
            // Cells of 0.1 m erode by the capsule's radius exactly: 0.2 m cells round it up to 0.6 m and shut gaps he walks through.
            cellSize = Cell,
            agentRadius = PlayerPrefab.CapsuleRadius,
            agentHeight = PlayerPrefab.CrouchingHeight,
            agentMaxClimb = character.stepOffset,
            agentMaxSlope = character.slopeLimit,
        });
        foreach (var feet in nav.ReachableFrom(start, 2f))
        {
            // One cell in four each way.
            if (((int)MathF.Floor(feet.X / Cell) & 3) != 0 || ((int)MathF.Floor(feet.Z / Cell) & 3) != 0) continue;
            if (!Fits(feet, PlayerPrefab.CrouchingHeight)) continue;
            places.Add(feet);
            var key = Metre(feet);
            if (!eyesByMetre.TryGetValue(key, out var eyes)) eyesByMetre[key] = eyes = new List<Eye>();
            if (Fits(feet, PlayerPrefab.StandingHeight)) eyes.Add(new Eye(feet + new Vector3(0f, StandingEye, 0f), true));
            eyes.Add(new Eye(feet + new Vector3(0f, CrouchingEye, 0f), false));
        }
    }

    /// <summary>Doors only she opens stay walls to him.</summary>
    private static bool OnlyHersOpens(Collider c)
    {
        for (Transform? t = c.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<OpenCloseDoorVind>() != null) return true;
        return false;
    }

    private static (int x, int z) Metre(Vector3 p) => ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Z));

    /// <summary>Whether a capsule of this height, standing there, overlaps no solid collider.</summary>
    private static bool Fits(Vector3 feet, float height)
    {
        float bottom = FitRadius + 0.1f, top = height - FitRadius;
        for (float y = bottom; ; y = MathF.Min(top, y + FitRadius))
        {
            if (Physics.CheckSphere(feet + new Vector3(0f, y, 0f), FitRadius)) return false;
            if (y >= top) return true;
        }
    }

    /// <summary>
    /// Which ray answers to a tag, if any: the door ray's rows that offer the button, the rows of the
    /// look, and the items the house lays out whose rows come with steps of their own (the look will take them).
    /// </summary>
    public static Ray? RayFor(string tag) =>
        openDoors.Offers(tag) ? Ray.Door : PickUp.Offers(tag) || IsItem(tag) ? Ray.Look : null;

    /// <summary>Whether a tag is an item's: one of the hand's rows, or a kind the house lays out before its row comes.</summary>
    public static bool IsItem(string tag) => ItemRow.Find(tag) != null || ItemPrefabs.WithOwnRows.Any(p => p.tag == tag);

    /// <summary>What the check found for one thing: met from some place, or why not.</summary>
    public sealed record Verdict(bool met, string why);

    /// <summary>
    /// Whether the ray meets <paramref name="thing"/> (its own solid collider, the one that carries the
    /// tag) from some place within the ray's reach; why not, when it does not.
    /// </summary>
    public Verdict Check(GameObject thing, Ray ray)
    {
        float reach = ray == Ray.Look ? PickUp.LookDistance : openDoors.RayLength;
        int layers = ray == Ray.Look ? lookLayers : doorLayers;
        string rayName = ray == Ray.Look ? "the look ray" : "the door ray";
        if ((layers & (1 << thing.layer)) == 0) return new(false, $"it is on layer {thing.layer}, which {rayName} passes through");
        var points = TargetPoints(thing);
        if (points.Count == 0) return new(false, "it has no solid collider of its own for a ray to meet");

        var middle = points[0];
        var eyes = new List<(Eye eye, float distance)>();
        int rings = (int)MathF.Ceiling(reach) + 1;
        var (mx, mz) = Metre(middle);
        for (int x = mx - rings; x <= mx + rings; x++)
            for (int z = mz - rings; z <= mz + rings; z++)
                if (eyesByMetre.TryGetValue((x, z), out var list))
                    foreach (var e in list)
                    {
                        float d = Vector3.Distance(e.position, middle);
                        // Eyes on another floor look at it through that floor; they are no way to it.
                        if (d < reach + 1f && MathF.Abs(e.position.Y - middle.Y) < OtherFloor) eyes.Add((e, d));
                    }
        eyes.Sort((a, b) => a.distance.CompareTo(b.distance));

        // What stops the rays of the nearest places tells best what hides it.
        var blockers = new Dictionary<string, int>();
        int tried = 0;
        foreach (var (eye, _) in eyes)
        {
            bool tries = false;
            foreach (var p in points)
            {
                var d = p - eye.position;
                float length = d.Length();
                if (length > reach - 0.02f || length < 1e-3f) continue;
                tries = true;
                if (!Physics.Raycast(eye.position, d / length, out var hit, reach, layers)) continue;
                if (hit.collider.gameObject == thing) return new(true, $"met from {eye.position} ({(eye.standing ? "standing" : "crouching")})");
                if (tried < NearestExplain)
                {
                    string by = Describe(hit.collider.gameObject);
                    blockers[by] = blockers.GetValueOrDefault(by) + 1;
                }
            }
            if (tries) tried++;
        }
        if (tried == 0) return new(false, $"no place a player can stand or crouch is within {rayName}'s {reach} m of it");
        var worst = blockers.OrderByDescending(b => b.Value).Take(3).Select(b => b.Key).ToList();
        return new(false, worst.Count == 0
            ? $"{rayName} passes it from every place in reach ({tried})"
            : $"hidden from the {tried} places in reach, nearest first by {string.Join(", ", worst)}");
    }

    /// <summary>The middle of the thing's solid collider first, then points near its corners and faces.</summary>
    private static List<Vector3> TargetPoints(GameObject thing)
    {
        var points = new List<Vector3>();
        foreach (var c in thing.GetComponents<Collider>())
        {
            if (c.isTrigger || !c.enabled) continue;
            if (c is BoxCollider box)
            {
                var h = box.size / 2f;
                var t = thing.transform;
                Vector3 At(float x, float y, float z) => t.TransformPoint(box.center + new Vector3(h.X * x, h.Y * y, h.Z * z));
                points.Add(At(0f, 0f, 0f));
                foreach (float x in new[] { -0.7f, 0.7f })
                    foreach (float y in new[] { -0.7f, 0.7f })
                        foreach (float z in new[] { -0.7f, 0.7f })
                            points.Add(At(x, y, z));
                foreach (var f in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
                    points.Add(At(f.X * 0.9f, f.Y * 0.9f, f.Z * 0.9f));
            }
            else points.Add(c.bounds.center);
        }
        return points;
    }

    /// <summary>A collider's object by name, and the object it is part of.</summary>
    public static string Describe(GameObject o)
    {
        var parent = o.transform.parent;
        return parent == null ? $"\"{o.name}\" (layer {o.layer})" : $"\"{o.name}\" of \"{parent.gameObject.name}\" (layer {o.layer})";
    }
}
