using System.Globalization;
using System.Text.Json;
using Engine.Services;

namespace Engine.Storage;

/// <summary>
/// Settings kept as a JSON object of string to 32-bit integer in "settings.json". The file is read
/// once; every write replaces it atomically (temporary file in the same folder, then rename), so a
/// crash leaves either the old or the new file, never half of one. A damaged file is moved aside,
/// never deleted, and the game goes on with defaults. When the folder cannot be written the store
/// keeps working in memory. Each problem is reported once.
/// </summary>
public sealed class JsonFileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";
    private const string AppFolder = "Vethra";

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly ILog? log;
    private bool persistent = true;
    private bool writeFailureReported;

    public JsonFileSettingsStore(string directory, ILog? log = null)
    {
        Directory = Path.GetFullPath(directory);
        FilePath = Path.Combine(Directory, FileName);
        this.log = log;
        Load();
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

    public void SetInt(string key, int value)
    {
        values[key] = value;
        if (persistent) Save();
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                // A folder in the file's place cannot be read nor replaced; leave it alone.
                if (System.IO.Directory.Exists(FilePath)) FallBackToMemory($"{FilePath} is a folder");
                return;
            }
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"cannot be read ({e.Message})");
            return;
        }

        if (!TryParse(bytes, values, out var problem))
        {
            values.Clear();
            SetAside(problem);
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

    private void Save()
    {
        string? temp = null;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            temp = Path.Combine(Directory, $".{FileName}.{Guid.NewGuid():N}.tmp");
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
                        writer.WriteNumber(key, value);
                    writer.WriteEndObject();
                }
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
                Report($"Settings cannot be saved to {FilePath} ({e.Message}); changes are kept for this run only.");
            }
        }
        finally
        {
            if (temp != null)
            {
                try { File.Delete(temp); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
    }

    private void Report(string line)
    {
        if (log != null) log.Warning(line);
        else Console.Error.WriteLine("Warning: " + line);
    }
}
