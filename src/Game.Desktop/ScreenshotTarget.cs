using Engine.Storage;

namespace Game.Desktop;

/// <summary>
/// Whether --screenshot can write its file, found out before the game starts by making the
/// file (and removing it again if it was not there): the only sure test of a place like /proc.
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>Null when the file can be written, else what is wrong, for the player.</summary>
    public static string? Check(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot \"{path}\" is not a file name ({e.Message})";
        }
        switch (FileKinds.Of(full))
        {
            case FileKind.Folder: return $"--screenshot \"{path}\" is a folder; give the name of a PNG file.";
            case FileKind.Other: return $"--screenshot \"{path}\" is not a regular file (a pipe or a device); give the name of a PNG file.";
        }
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(full) ?? full); dir != null; dir = dir.Parent)
        {
            if (File.Exists(dir.FullName)) return $"--screenshot \"{path}\" lies below {dir.FullName}, which is a file, not a folder.";
            if (dir.Exists) break;
        }

        bool existed = File.Exists(full);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            string why = e switch
            {
                UnauthorizedAccessException => "permission is denied",
                FileNotFoundException or DirectoryNotFoundException => $"no file can be made in {Path.GetDirectoryName(full)}",
                _ => e.Message.TrimEnd('.'),
            };
            return $"--screenshot cannot write \"{full}\": {why}.";
        }
    }
}
