using System.Globalization;
using System.Text.Json;
using Engine.Services;

namespace Engine.Storage;

/// <summary>
/// Settings kept as a JSON object of string to 32-bit integer in "settings.json". The file is read
/// once; every write replaces it atomically (temporary file in the same folder, then rename), so a
/// crash leaves either the old or the new file, never half of one. The writing happens on a
/// worker, so a frame that changes a setting never waits for the disk. Only a regular file of at
/// most <see cref="MaxFileBytes"/> is read: a pipe would block the start for good, a device or a
/// huge file would fill the memory. Anything else, or a damaged file, is moved aside, never
/// deleted, and the game goes on with defaults. When the folder cannot be written the store
/// keeps working in memory. Each problem is reported once.
/// </summary>
public sealed class JsonFileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";
    private const string AppFolder = "Vethra";

    /// <summary>A settings file is a few hundred bytes; anything over this is not one of ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly ILog? log;
    private volatile bool persistent = true;
    private volatile bool writeFailureReported;

    // The newest picture of the file waiting for the worker, and whether a worker is on it.
    private readonly object saveGate = new();
    private byte[]? pendingSave;
    private Task? saver;
    private bool saving;

    /// <summary>Called on the worker before each write; tests hold it there to show that no caller waits.</summary>
    internal Action? WriteStarting;

    public JsonFileSettingsStore(string directory, ILog? log = null)
    {
        Directory = Path.GetFullPath(directory);
        FilePath = Path.Combine(Directory, FileName);
        this.log = log;
        Load();
        if (persistent) CheckFolder();
    }

    public string Directory { get; }
    public string FilePath { get; }

    /// <summary>False once the store has fallen back to memory only.</summary>
    public bool IsPersistent => persistent;

    /// <summary>$XDG_CONFIG_HOME/Vethra, or ~/.config/Vethra when that is unset.</summary>
    public static string DefaultDirectory() =>
        DefaultDirectory(Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultDirectory(Func<string, string?> environment, string home)
    {
        // The base-directory convention says relative values are to be ignored.
        var configHome = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(configHome) && Path.IsPathRooted(configHome))
            return Path.Combine(configHome, AppFolder);
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return Path.Combine(home, ".config", AppFolder);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyList<KeyValuePair<string, int>> Snapshot() => values.OrderBy(kv => kv.Key, StringComparer.Ordinal).ToArray();

    public void SetInt(string key, int value)
    {
        values[key] = value;
        if (persistent) QueueSave(Serialize());
    }

    public bool Flush(TimeSpan timeout)
    {
        Task? running;
        lock (saveGate) running = saver;
        if (running == null) return true;
        // The worker writes until nothing is pending, so its end covers every write made before this call.
        try { return running.Wait(timeout); }
        catch (AggregateException) { return true; }
    }

    private void Load()
    {
        switch (FileKinds.Of(FilePath, out long size))
        {
            case FileKind.Missing:
                return;
            case FileKind.Folder:
                // A folder in the file's place cannot be read nor replaced; leave it alone.
                FallBackToMemory($"{FilePath} is a folder");
                return;
            case FileKind.Other:
                // Moving it aside renames the entry itself: a pipe or a link to a device is never opened.
                SetAside("it is not a regular file but a pipe, a device or a link to one");
                return;
        }
        if (size > MaxFileBytes)
        {
            SetAside(TooBig(size));
            return;
        }

        byte[] bytes;
        int length;
        try
        {
            if (!ReadAtMost(FilePath, (int)size, out bytes, out length))
            {
                SetAside(TooBig(length));
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"cannot be read ({e.Message})");
            return;
        }

        if (!TryParse(bytes.AsSpan(0, length), values, out var problem))
        {
            values.Clear();
            SetAside(problem);
        }
    }

    private static string TooBig(long bytes) =>
        $"it is {bytes.ToString(CultureInfo.InvariantCulture)} bytes or more, far more than a settings file ({MaxFileBytes / 1024} KiB at most)";

    /// <summary>
    /// Reads the file but never more than the cap and one byte: it may have grown since its size
    /// was looked at. False when it is over the cap.
    /// </summary>
    private static bool ReadAtMost(string path, int expected, out byte[] bytes, out int length)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        bytes = new byte[Math.Min(expected, MaxFileBytes) + 1];
        length = 0;
        while (true)
        {
            if (length == bytes.Length)
            {
                if (length > MaxFileBytes) return false;
                Array.Resize(ref bytes, Math.Min(bytes.Length * 2, MaxFileBytes + 1));
            }
            int read = stream.Read(bytes, length, bytes.Length - length);
            if (read == 0) return true;
            length += read;
        }
    }

    internal static bool TryParse(ReadOnlySpan<byte> json, Dictionary<string, int> into, out string problem)
    {
        // Editors on some systems put a byte-order mark in front; that is not damage.
        if (json.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problem = "it is not a JSON object";
                return false;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
                {
                    problem = $"the value of \"{key}\" is not a 32-bit integer";
                    return false;
                }
                into[key] = value;
            }
            // The reader itself rejects anything after the closing brace other than whitespace.
            while (reader.Read()) { }
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a key that is not valid UTF-8.
            problem = $"it is not valid JSON ({e.Message})";
            return false;
        }
    }

    private void SetAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = FilePath + ".damaged-" + stamp;
        try
        {
            for (int n = 1; File.Exists(target) || System.IO.Directory.Exists(target); n++)
                target = FilePath + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            File.Move(FilePath, target, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing over a file we could not move would destroy it, so stay in memory instead.
            persistent = false;
            writeFailureReported = true;
            Report($"Settings file {FilePath} is damaged ({problem}) and could not be moved aside ({e.Message}); " +
                   "using default settings for this run, and changes will not be saved.");
            return;
        }
        Report($"Settings file {FilePath} is damaged ({problem}); moved it to {target} and started with default settings.");
    }

    private void FallBackToMemory(string reason)
    {
        persistent = false;
        writeFailureReported = true;
        Report($"Settings cannot be saved ({reason}); changes are kept for this run only.");
    }

    /// <summary>
    /// Tries the folder once at the start, so a place that cannot keep settings is said at once,
    /// in plain words, and not at the first save in the middle of a game.
    /// </summary>
    private void CheckFolder()
    {
        string? probe = null;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            probe = Path.Combine(Directory, $".{FileName}.{Guid.NewGuid():N}.tmp");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            probe = null;
            persistent = false;
            writeFailureReported = true;
            Report($"The settings folder {Directory} cannot be used: {WhyNot(e)}. Settings will not be kept after this run.");
        }
        finally
        {
            if (probe != null) TryDelete(probe);
        }
    }

    /// <summary>What is wrong with the folder, in the player's words rather than the system call's.</summary>
    private string WhyNot(Exception e)
    {
        for (var dir = new DirectoryInfo(Directory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(dir.FullName)) return $"{dir.FullName} is a file, not a folder";
            if (dir.Exists) break;
        }
        return e switch
        {
            UnauthorizedAccessException => "permission to write there is denied",
            FileNotFoundException or DirectoryNotFoundException => "no file can be made in it",
            _ => $"no file can be made in it ({e.Message})",
        };
    }

    private byte[] Serialize()
    {
        var buffer = new MemoryStream(256);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void QueueSave(byte[] file)
    {
        lock (saveGate)
        {
            // Only the newest picture matters; one not yet written is simply replaced.
            pendingSave = file;
            if (saving) return;
            saving = true;
            saver = Task.Run(SaveLoop);
        }
    }

    private void SaveLoop()
    {
        while (true)
        {
            byte[]? file;
            lock (saveGate)
            {
                file = pendingSave;
                pendingSave = null;
                if (file == null)
                {
                    saving = false;
                    return;
                }
            }
            Write(file);
        }
    }

    private void Write(byte[] file)
    {
        WriteStarting?.Invoke();
        string? temp = null;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            temp = Path.Combine(Directory, $".{FileName}.{Guid.NewGuid():N}.tmp");
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(file);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            temp = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!writeFailureReported)
            {
                writeFailureReported = true;
                Report($"Settings cannot be saved to {FilePath}: {WhyNot(e)}. Changes will not be kept after this run.");
            }
        }
        finally
        {
            if (temp != null) TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void Report(string line)
    {
        if (log != null) log.Warning(line);
        else Console.Error.WriteLine("Warning: " + line);
    }
}
