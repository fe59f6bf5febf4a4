/*
 * Times building a walkable surface from the house fixture's triangles, and 1000 path searches
 * over it. Setup makes the triangles, one mesh and the pairs of points once, outside the timing.
 * Build then makes a new mesh on each call, while FindPaths keeps to the one from Setup.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Navigation;

namespace Bench;

/// <summary>Building the house's walkable surface at scene load, and the paths agents ask for.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBenchmarks
{
    private const int Queries = 1000;

    private List<NavTriangle> triangles = null!;
    private readonly NavBuildSettings settings = new();
    private NavMeshData mesh = null!;
    private readonly Vector3[] from = new Vector3[Queries];
    private readonly Vector3[] to = new Vector3[Queries];
    /// <summary>
    /// Shared by all the searches, so a new list for each path does not show up in the memory
    /// figures.
    /// </summary>
    private readonly List<Vector3> corners = new(64);

    [GlobalSetup]
    public void Setup()
    {
        triangles = NavHouseFixture.Build();
        mesh = NavMeshData.Build(triangles, settings);
        // Pairs of random points on either floor, the same every run.
        var random = new Random(1234);
        for (int i = 0; i < Queries; i++)
        {
            from[i] = RandomPoint(random);
            to[i] = RandomPoint(random);
        }
    }

    private Vector3 RandomPoint(Random random)
    {
        // Draws again until a point has walkable surface within 1 m, so this would not end on an
        // empty mesh.
        while (true)
        {
            var p = new Vector3(
                (float)random.NextDouble() * NavHouseFixture.Size,
                random.Next(2) * NavHouseFixture.Storey + 0.5f,
                (float)random.NextDouble() * NavHouseFixture.Size);
            if (mesh.SamplePosition(p, 1f, out Vector3 hit)) return hit;
        }
    }

    [Benchmark(Description = "Build two-floor 40 x 40 m house")]
    public NavMeshData Build() => NavMeshData.Build(triangles, settings);

    [Benchmark(Description = "1000 paths across the house")]
    public int FindPaths()
    {
        int found = 0;
        for (int i = 0; i < Queries; i++)
            if (mesh.FindPath(from[i], to[i], corners)) found++;
        // Returned so that the searches cannot be optimised away as unused.
        return found;
    }
}
