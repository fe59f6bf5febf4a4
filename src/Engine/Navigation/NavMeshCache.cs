using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Engine.Navigation;

/// <summary>
/// Builds a walkable surface once per set of static triangles and agent settings: the key is a
/// hash of every triangle and every setting, so a house that changes in any corner, wall or
/// step gets a new build, and the same house (each test that loads it, each start of the game)
/// gets a fresh uncarved copy of the one already built. Held in memory for the process (a few
/// builds, the latest kept), and, when <see cref="Folder"/> is set, on disk between runs.
/// Safe to use from several threads: one builds a key while the others wait for it.
/// </summary>
public static class NavMeshCache
{
    /// <summary>Builds kept in memory; the oldest is dropped first.</summary>
    public const int MemoryEntries = 4;

    private static readonly object gate = new();
    private static readonly List<(string key, Lazy<NavMeshData> build)> memory = new();
    private static string? folder;

    /// <summary>Where builds are stored between runs (the game's cache folder); null keeps them in memory only.</summary>
    public static string? Folder
    {
        get { lock (gate) return folder; }
        set { lock (gate) folder = value; }
    }

    /// <summary>The surface of <paramref name="triangles"/> for <paramref name="settings"/>: a fresh copy of the cached build, building it first if needed.</summary>
    public static NavMeshData Build(IReadOnlyList<NavTriangle> triangles, NavBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        string key = KeyOf(triangles, settings);
        Lazy<NavMeshData> entry;
        string? dir;
        lock (gate)
        {
            dir = folder;
            int at = memory.FindIndex(e => e.key == key);
            if (at >= 0)
            {
                entry = memory[at].build;
                memory.RemoveAt(at);
            }
            else
            {
                // The triangles are the caller's list, reused after this call: build from a copy.
                var own = triangles.ToArray();
                var snapshot = Clone(settings);
                entry = new Lazy<NavMeshData>(() => LoadOrBuild(key, own, snapshot, dir).data, LazyThreadSafetyMode.ExecutionAndPublication);
            }
            memory.Add((key, entry));
            if (memory.Count > MemoryEntries) memory.RemoveAt(0);
        }
        NavMeshData built;
        try { built = entry.Value; }
        catch
        {
            lock (gate) memory.RemoveAll(e => e.build == entry);
            throw;
        }
        return built.FreshCopy(settings);
    }

    /// <summary>$XDG_CACHE_HOME/Vethra/navigation, or ~/.cache/Vethra/navigation when that is unset or relative.</summary>
    public static string DefaultFolder()
    {
        string? cacheHome = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cacheHome) || !Path.IsPathRooted(cacheHome))
            cacheHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(cacheHome, "Vethra", "navigation");
    }

    /// <summary>Forgets the builds in memory (not on disk).</summary>
    public static void ClearMemory()
    {
        lock (gate) memory.Clear();
    }

    /// <summary>The build stored under <paramref name="key"/> in <paramref name="dir"/> when it reads back whole, else a new build stored there.</summary>
    internal static (NavMeshData data, bool fromDisk) LoadOrBuild(string key, NavTriangle[] triangles, NavBuildSettings settings, string? dir)
    {
        string? path = dir == null ? null : Path.Combine(dir, $"navigation-{key}.bin");
        if (path != null && TryReadFile(path, settings) is { } stored) return (stored, true);
        NavMeshData built = NavMeshData.Build(triangles, settings);
        if (path != null) TryWriteFile(path, built);
        return (built, false);
    }

    private static NavMeshData? TryReadFile(string path, NavBuildSettings settings)
    {
        try
        {
            var info = new FileInfo(path);
            // Only a plain file of a sane size: anything else is rebuilt and written over.
            if (!info.Exists || info.LinkTarget != null || info.Length > 512L << 20) return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var reader = new BinaryReader(stream);
            return NavMeshData.TryRead(reader, settings);
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>Writes beside the file and renames over it, so a run stopped halfway leaves no half file under the name.</summary>
    private static void TryWriteFile(string path, NavMeshData built)
    {
        string temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var writer = new BinaryWriter(stream))
                built.Write(writer);
            File.Move(temp, path, overwrite: true);
            Prune(Path.GetDirectoryName(path)!);
        }
        catch (IOException) { TryDelete(temp); }
        catch (UnauthorizedAccessException) { TryDelete(temp); }
    }

    /// <summary>Builds kept on disk: a changed house leaves its old build behind, so the oldest go.</summary>
    public const int DiskEntries = 3;

    private static void Prune(string dir)
    {
        var files = new DirectoryInfo(dir).GetFiles("navigation-*.bin").OrderByDescending(f => f.LastWriteTimeUtc).ToArray();
        for (int i = DiskEntries; i < files.Length; i++) TryDelete(files[i].FullName);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>A hash of every triangle's corners and walkable flag and of every build setting, as hex.</summary>
    internal static string KeyOf(IReadOnlyList<NavTriangle> triangles, NavBuildSettings settings)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<float> s = stackalloc float[13];
        s[0] = settings.cellSize;
        s[1] = settings.cellHeight;
        s[2] = settings.agentRadius;
        s[3] = settings.agentHeight;
        s[4] = settings.agentMaxClimb;
        s[5] = settings.agentMaxSlope;
        s[6] = settings.minRegionArea;
        if (settings.bounds is { } b)
        {
            s[7] = b.Min.X; s[8] = b.Min.Y; s[9] = b.Min.Z; s[10] = b.Max.X; s[11] = b.Max.Y; s[12] = b.Max.Z;
        }
        hash.AppendData(MemoryMarshal.AsBytes(s));
        hash.AppendData([settings.bounds.HasValue ? (byte)1 : (byte)0]);
        const int chunk = 4096;
        var buffer = new float[chunk * 10];
        for (int first = 0; first < triangles.Count; first += chunk)
        {
            int n = Math.Min(chunk, triangles.Count - first);
            for (int i = 0; i < n; i++)
            {
                NavTriangle t = triangles[first + i];
                int o = i * 10;
                buffer[o] = t.A.X; buffer[o + 1] = t.A.Y; buffer[o + 2] = t.A.Z;
                buffer[o + 3] = t.B.X; buffer[o + 4] = t.B.Y; buffer[o + 5] = t.B.Z;
                buffer[o + 6] = t.C.X; buffer[o + 7] = t.C.Y; buffer[o + 8] = t.C.Z;
                buffer[o + 9] = t.Walkable ? 1f : 0f;
            }
            hash.AppendData(MemoryMarshal.AsBytes(buffer.AsSpan(0, n * 10)));
        }
        return Convert.ToHexString(hash.GetHashAndReset()).ToLowerInvariant();
    }

    private static NavBuildSettings Clone(NavBuildSettings s) => new()
    {
        cellSize = s.cellSize,
        cellHeight = s.cellHeight,
        agentRadius = s.agentRadius,
        agentHeight = s.agentHeight,
        agentMaxClimb = s.agentMaxClimb,
        agentMaxSlope = s.agentMaxSlope,
        minRegionArea = s.minRegionArea,
        bounds = s.bounds,
    };
}
