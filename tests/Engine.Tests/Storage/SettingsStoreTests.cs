using System.Text;
using System.Text.Json;
using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> StoreKinds => new() { "memory", "file" };

    private ISettingsStore Make(string kind) =>
        kind == "memory" ? new MemorySettingsStore() : new JsonFileSettingsStore(folder.Path, log);

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void KeyNeverWrittenReadsZeroOrTheGivenDefault(string kind)
    {
        var store = Make(kind);
        Assert.Equal(0, store.GetInt("DiffData"));
        Assert.Equal(150, store.GetInt("slideData", 150));
        Assert.False(store.HasKey("DiffData"));

        store.SetInt("DiffData", 0);
        Assert.True(store.HasKey("DiffData"));
        Assert.Equal(0, store.GetInt("DiffData", 7));
        store.SetInt("diffdata", 3);
        Assert.Equal(0, store.GetInt("DiffData"));
    }

    [Fact]
    public void WrittenValuesSurviveANewStoreOverTheSameFolder()
    {
        var first = new JsonFileSettingsStore(folder.Path, log);
        first.SetInt("DiffData", 3);
        first.SetInt("slideData", 149);
        first.SetInt("min", int.MinValue);
        first.SetInt("max", int.MaxValue);
        first.SetInt("odd \"key\" \u00e5", -1);
        first.SetInt("DiffData", 4);

        var second = new JsonFileSettingsStore(folder.Path, log);
        Assert.Equal(4, second.GetInt("DiffData"));
        Assert.Equal(149, second.GetInt("slideData"));
        Assert.Equal(int.MinValue, second.GetInt("min"));
        Assert.Equal(int.MaxValue, second.GetInt("max"));
        Assert.Equal(-1, second.GetInt("odd \"key\" \u00e5"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void EveryWriteLeavesValidJsonAndNoTemporaryFile()
    {
        var store = new JsonFileSettingsStore(Path.Combine(folder.Path, "not", "yet", "there"), log);
        var expected = new Dictionary<string, int>();
        for (int i = 0; i < 12; i++)
        {
            var key = "key" + (i % 5);
            expected[key] = i * 1000 - 5000;
            store.SetInt(key, expected[key]);

            var onDisk = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(store.FilePath));
            Assert.Equal(expected.OrderBy(p => p.Key), onDisk!.OrderBy(p => p.Key));
            Assert.Equal([JsonFileSettingsStore.FileName], Directory.GetFileSystemEntries(store.Directory).Select(Path.GetFileName));
        }
    }

    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "empty", "" },
        { "cut short", "{\"DiffData\": 3, \"fogOnOff\"" },
        { "not json", "DiffData=3" },
        { "array", "[1, 2, 3]" },
        { "null", "null" },
        { "string value", "{\"DiffData\": \"3\"}" },
        { "fraction", "{\"DiffData\": 1.5}" },
        { "too big for 32 bits", "{\"DiffData\": 2147483648}" },
        { "nested object", "{\"DiffData\": {\"value\": 3}}" },
        { "boolean", "{\"DiffData\": true}" },
        { "trailing text", "{\"DiffData\": 3} and more" },
        { "invalid utf-8", "{\"Diff\xff\": 3}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsSetAsideReportedOnceAndReplacedOnTheNextWrite(string kind, string content)
    {
        _ = kind;
        // Latin1 keeps \xff as one raw byte, so the invalid-UTF-8 case really is invalid.
        var bytes = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(folder.File("settings.json"), bytes);

        var store = new JsonFileSettingsStore(folder.Path, log);

        Assert.Equal(0, store.GetInt("DiffData"));
        Assert.False(store.HasKey("DiffData"));
        var damaged = Assert.Single(folder.Names());
        Assert.StartsWith("settings.json.damaged-", damaged);
        Assert.Equal(bytes, File.ReadAllBytes(folder.File(damaged)));
        var report = Assert.Single(log.Entries);
        Assert.Contains("damaged", report.Message);
        Assert.Contains(damaged, report.Message);

        store.SetInt("fogOnOff", 1);
        store.SetInt("DiffData", 2);

        Assert.Single(log.Entries);
        Assert.Equal(bytes, File.ReadAllBytes(folder.File(damaged)));
        Assert.Equal(2, new JsonFileSettingsStore(folder.Path, log).GetInt("DiffData"));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void AnEarlierDamagedCopyIsNeverOverwritten()
    {
        for (int round = 0; round < 3; round++)
        {
            File.WriteAllText(folder.File("settings.json"), "broken " + round);
            _ = new JsonFileSettingsStore(folder.Path, log);
        }
        var copies = folder.Names();
        Assert.Equal(3, copies.Length);
        Assert.Equal(["broken 0", "broken 1", "broken 2"], copies.Select(c => File.ReadAllText(folder.File(c))).Order());
    }

    [Fact]
    public void ByteOrderMarkIsNotDamage()
    {
        File.WriteAllText(folder.File("settings.json"), "{\"DiffData\": 1}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal(1, new JsonFileSettingsStore(folder.Path, log).GetInt("DiffData"));
        Assert.Empty(log.Entries);
    }

    public static TheoryData<string> Unwritable => new() { "folder under a file", "settings.json is a folder" };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void UnwritablePlaceKeepsWorkingInMemoryAndReportsOnce(string kind)
    {
        string directory;
        if (kind == "folder under a file")
        {
            File.WriteAllText(folder.File("blocker"), "x");
            directory = Path.Combine(folder.File("blocker"), "Vethra");
        }
        else
        {
            Directory.CreateDirectory(folder.File("settings.json"));
            File.WriteAllText(Path.Combine(folder.File("settings.json"), "inside"), "keep me");
            directory = folder.Path;
        }
        var before = folder.Names();

        var store = new JsonFileSettingsStore(directory, log);
        store.SetInt("DiffData", 3);
        store.SetInt("DiffData", 4);
        store.SetInt("fogOnOff", 1);

        Assert.Equal(4, store.GetInt("DiffData"));
        Assert.Equal(1, store.GetInt("fogOnOff"));
        Assert.Single(log.Entries);
        Assert.Equal(before, folder.Names());
        if (kind == "settings.json is a folder")
            Assert.Equal("keep me", File.ReadAllText(Path.Combine(folder.File("settings.json"), "inside")));
    }

    [Theory]
    [InlineData("/cfg", "/home/u", "/cfg/Vethra")]
    [InlineData(null, "/home/u", "/home/u/.config/Vethra")]
    [InlineData("", "/home/u", "/home/u/.config/Vethra")]
    [InlineData("relative/cfg", "/home/u", "/home/u/.config/Vethra")]
    public void DefaultFolderFollowsXdgConfigHome(string? xdg, string home, string expected)
    {
        var actual = JsonFileSettingsStore.DefaultDirectory(name => name == "XDG_CONFIG_HOME" ? xdg : null, home);
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), actual.Replace('/', Path.DirectorySeparatorChar));
    }
}
