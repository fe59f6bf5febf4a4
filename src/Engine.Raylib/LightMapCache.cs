using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Engine.Raylib;

/// <summary>
/// The first bake of a house kept on disk between runs: its shadows and shut-in corners take a
/// ray for every texel and lamp, most of a second, while the same house with the same lamps
/// bakes to the same bytes each start. The key is a hash of every patch, box and lamp that went
/// in, so a house or lamp that changes in any way is baked anew. Off unless <see cref="Folder"/> is set.
/// </summary>
public static class LightMapCache
{
    /// <summary>Where bakes are kept (the game's cache folder); null bakes every time.</summary>
    public static string? Folder { get; set; }

    /// <summary>Bakes kept on disk; a changed house leaves its old one behind, so the oldest go.</summary>
    public const int DiskEntries = 2;

    // Bumped whenever what a texel holds changes, so an old bake is never read as a new one.
    private const int Format = 2;

    /// <summary>A key for the bake of these patches, boxes and lamps.</summary>
    public static string KeyOf(ReadOnlySpan<byte> patches, ReadOnlySpan<byte> boxes, ReadOnlySpan<byte> lamps, ReadOnlySpan<byte> movers = default)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(BitConverter.GetBytes(Format));
        hash.AppendData(patches);
        hash.AppendData(boxes);
        hash.AppendData(lamps);
        hash.AppendData(movers);
        return Convert.ToHexString(hash.GetHashAndReset())[..32];
    }

    /// <summary>Fills both textures' bytes from the bake stored under <paramref name="key"/>; false when there is none that reads back whole.</summary>
    public static bool TryLoad(string key, byte[] light, byte[] share)
    {
        if (Folder is not { } dir) return false;
        string path = Path.Combine(dir, $"light-{key}.bin");
        try
        {
            var info = new FileInfo(path);
            // Only a plain file of exactly the size the two textures take.
            if (!info.Exists || info.LinkTarget != null || info.Length != (long)light.Length + share.Length) return false;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            stream.ReadExactly(light);
            stream.ReadExactly(share);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>Stores a bake (copies of its bytes) on a worker: written beside its name and renamed over it, so a run stopped halfway leaves no half file.</summary>
    public static void Store(string key, byte[] light, byte[] share)
    {
        if (Folder is not { } dir) return;
        var a = (byte[])light.Clone();
        var b = (byte[])share.Clone();
        Task.Run(() =>
        {
            string path = Path.Combine(dir, $"light-{key}.bin");
            string temp = path + "." + Environment.ProcessId + ".tmp";
            try
            {
                Directory.CreateDirectory(dir);
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
                {
                    stream.Write(a);
                    stream.Write(b);
                }
                File.Move(temp, path, overwrite: true);
                var files = new DirectoryInfo(dir).GetFiles("light-*.bin").OrderByDescending(f => f.LastWriteTimeUtc).ToArray();
                for (int i = DiskEntries; i < files.Length; i++) files[i].Delete();
            }
            catch (IOException) { TryDelete(temp); }
            catch (UnauthorizedAccessException) { TryDelete(temp); }
        });
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>The bytes of a span of plain values, for the key.</summary>
    public static ReadOnlySpan<byte> Bytes<T>(ReadOnlySpan<T> values) where T : unmanaged => MemoryMarshal.AsBytes(values);
}
