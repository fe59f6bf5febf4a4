using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>What a path names once its links are followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    /// <summary>A pipe, a device, a socket: opening it may block for good or read without end.</summary>
    Other,
}

/// <summary>
/// Tells a regular file from a pipe or a device before anything opens it. .NET reports a pipe
/// and /dev/zero as ordinary files of length 0, and opening a pipe for reading waits until
/// someone writes to it, so on Linux the type comes from statx (one fixed layout on every
/// processor); elsewhere only files and folders can be told apart.
/// </summary>
public static class FileKinds
{
    public static FileKind Of(string path) => Of(path, out _);

    /// <summary>The kind and, for a regular file, its size in bytes (that of the link's target for a link).</summary>
    public static FileKind Of(string path, out long size)
    {
        size = 0;
        if (OperatingSystem.IsLinux() && TryStatx(path, out var kind, out size)) return kind;
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!File.Exists(path)) return FileKind.Missing;
        var info = new FileInfo(path);
        var target = info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
        if (target is null || !target.Exists) return FileKind.Missing;
        size = target.Length;
        return FileKind.Regular;
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int ModeTypeMask = 0xF000, ModeRegular = 0x8000, ModeFolder = 0x4000;
    private const int NoSuchEntry = 2, NotAFolder = 20, NameTooLong = 36, TooManyLinks = 40;

    /// <summary>The part of struct statx that is read; the kernel fills at most 256 bytes.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatxBuffer buffer);

    private static bool TryStatx(string path, out FileKind kind, out long size)
    {
        kind = FileKind.Missing;
        size = 0;
        int rc;
        StatxBuffer buffer;
        try { rc = Statx(AtFdCwd, path, 0, StatxType | StatxSize, out buffer); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
        if (rc != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            // A dangling link, a missing folder on the way or a loop of links all leave nothing to read.
            if (error is NoSuchEntry or NotAFolder or NameTooLong or TooManyLinks) return true;
            return false;
        }
        kind = (buffer.Mode & ModeTypeMask) switch
        {
            ModeRegular => FileKind.Regular,
            ModeFolder => FileKind.Folder,
            _ => FileKind.Other,
        };
        if (kind == FileKind.Regular) size = (long)Math.Min(buffer.Size, long.MaxValue);
        return true;
    }
}
