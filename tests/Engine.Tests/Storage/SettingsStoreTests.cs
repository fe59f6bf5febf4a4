/*
 * Checks the settings stores: one in memory, one in a JSON file, and a wrapper that checks stored
 * values against ranges. xUnit creates the class anew for each test case, so folder and log start
 * fresh and Dispose releases the folder. The file store changes its values in memory at once and
 * writes them on a worker, so tests call Flush before they look at the disk or open a second
 * store. Trouble with a file or folder is expected as a log line and not as an exception, which is
 * why log entries are counted so often.
 */
using System.Runtime.InteropServices;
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

    /// <summary>
    /// Lets one test run against both kinds; folder and log matter only to the file store.
    /// </summary>
    private ISettingsStore Make(string kind) =>
        kind == "memory" ? new MemorySettingsStore() : new JsonFileSettingsStore(folder.Path, log);

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void KeyNeverWrittenReadsZeroOrTheGivenDefault(string kind)
    {
        var store = Make(kind);
        Assert.Equal(0, store.GetInt("DiffData"));
        Assert.Equal(150, store.GetInt("slideData", 150));
        // Reading must not create the key.
        Assert.False(store.HasKey("DiffData"));

        // A stored zero is a value like any other: the key now exists, so the default of 7 below
        // is not used.
        store.SetInt("DiffData", 0);
        Assert.True(store.HasKey("DiffData"));
        Assert.Equal(0, store.GetInt("DiffData", 7));
        // Keys are case-sensitive, so this is a second key and the first keeps its 0.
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
        // Quotes and a letter outside ASCII have to survive JSON escaping in both directions.
        first.SetInt("odd \"key\" \u00e5", -1);
        first.SetInt("DiffData", 4);
        // The second store sees only what is on disk, so the write must be complete before it is
        // opened.
        Assert.True(first.Flush(TimeSpan.FromSeconds(10)));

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
        // Three levels of folder are missing, and the store has to create them.
        var store = new JsonFileSettingsStore(Path.Combine(folder.Path, "not", "yet", "there"), log);
        var expected = new Dictionary<string, int>();
        for (int i = 0; i < 12; i++)
        {
            // Twelve rounds over five keys cover both new and overwritten ones: key0 is written at
            // i = 0, 5 and 10 and ends at 5000.
            var key = "key" + (i % 5);
            expected[key] = i * 1000 - 5000;
            store.SetInt(key, expected[key]);
            Assert.True(store.Flush(TimeSpan.FromSeconds(10)));

            var onDisk = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(store.FilePath));
            Assert.Equal(expected.OrderBy(p => p.Key), onDisk!.OrderBy(p => p.Key));
            // A temporary file left over from the write would show up here as a second name.
            Assert.Equal([JsonFileSettingsStore.FileName], Directory.GetFileSystemEntries(store.Directory).Select(Path.GetFileName));
        }
    }

    /// <summary>
    /// Pairs a label with the file's content. One bad value condemns the whole file; 2147483648 is
    /// one more than an int can hold.
    /// </summary>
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
        // The label only tells the cases apart in the test output.
        _ = kind;
        // Latin1 keeps \xff as one raw byte, so the invalid-UTF-8 case really is invalid.
        var bytes = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(folder.File("settings.json"), bytes);

        // The constructor alone reads the file and sets it aside; the checks below only look at
        // the outcome.
        var store = new JsonFileSettingsStore(folder.Path, log);

        Assert.Equal(0, store.GetInt("DiffData"));
        Assert.False(store.HasKey("DiffData"));
        // A single name means the file was moved and not copied, so no settings.json remains until
        // the next write.
        var damaged = Assert.Single(folder.Names());
        Assert.StartsWith("settings.json.damaged-", damaged);
        // The damaged content is kept byte for byte.
        Assert.Equal(bytes, File.ReadAllBytes(folder.File(damaged)));
        var report = Assert.Single(log.Entries);
        Assert.Contains("damaged", report.Message);
        Assert.Contains(damaged, report.Message);

        store.SetInt("fogOnOff", 1);
        store.SetInt("DiffData", 2);
        Assert.True(store.Flush(TimeSpan.FromSeconds(10)));

        Assert.Single(log.Entries);
        Assert.Equal(bytes, File.ReadAllBytes(folder.File(damaged)));
        Assert.Equal(2, new JsonFileSettingsStore(folder.Path, log).GetInt("DiffData"));
        // Still one line: neither the writes nor reopening the new file may report the old damage
        // again.
        Assert.Single(log.Entries);
    }

    /// <summary>
    /// Called through libc because .NET offers no method for making a named pipe at a path. The
    /// test that uses it returns early when not on Linux.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Things in the file's place that must never be opened or read whole.</summary>
    public static TheoryData<string> NotASettingsFile => new() { "a pipe", "a link to /dev/zero", "a sparse file of 1.5 GiB", "valid JSON padded past 1 MiB" };

    /// <summary>
    /// The labels must match those in NotASettingsFile; one without a case here would place
    /// nothing.
    /// </summary>
    private void Place(string kind, string path)
    {
        switch (kind)
        {
            case "a pipe":
                // Octal 644 is 420: the owner may read and write, others may read. mkfifo returns
                // 0 on success.
                Assert.Equal(0, MakeFifo(path, Convert.ToUInt32("644", 8)));
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a sparse file of 1.5 GiB":
                // 3 << 29 is 1,610,612,736 bytes. Setting the length without writing leaves the
                // file sparse, so it takes hardly any disk space.
                using (var f = new FileStream(path, FileMode.CreateNew)) f.SetLength(3L << 29);
                break;
            case "valid JSON padded past 1 MiB":
                // The JSON is valid and comes to MaxFileBytes + 15 bytes, so size is the one
                // reason to turn it down.
                File.WriteAllText(path, "{\"DiffData\": 2" + new string(' ', JsonFileSettingsStore.MaxFileBytes) + "}");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(NotASettingsFile))]
    public async Task OnlyARegularFileOfAFewBytesIsReadAndAnythingElseIsSetAsideUnopened(string kind)
    {
        if (!OperatingSystem.IsLinux()) return; // pipes and /dev/zero are this system's
        var path = folder.File("settings.json");
        Place(kind, path);

        // A pipe blocks whoever opens it; the store must come back without anyone writing to it.
        var opening = Task.Run(() =>
        {
            // The count covers the current thread alone, so it is taken inside the task, right
            // around the constructor.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var opened = new JsonFileSettingsStore(folder.Path, log);
            return (opened, allocated: GC.GetAllocatedBytesForCurrentThread() - before);
        });
        // If the constructor blocks on the pipe, this throws after 30 seconds instead of hanging
        // the run.
        var (store, allocated) = await opening.WaitAsync(TimeSpan.FromSeconds(30));
        // 4 << 20 is 4 MiB, far below what reading the sparse file whole would need.
        Assert.True(allocated < 4 << 20, $"{allocated} bytes allocated to open it");

        Assert.False(store.HasKey("DiffData"));
        var report = Assert.Single(log.Entries);
        var aside = Assert.Single(folder.Names());
        Assert.StartsWith("settings.json.damaged-", aside);
        Assert.Contains(aside, report.Message);
        // The link itself was moved, so it still points at its target.
        if (kind == "a link to /dev/zero") Assert.Equal("/dev/zero", new FileInfo(folder.File(aside)).LinkTarget);

        store.SetInt("DiffData", 3);
        Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
        // The save has to put a regular file in this place, not write through whatever stood
        // there.
        Assert.Equal(FileKind.Regular, FileKinds.Of(path));
        Assert.Equal(3, new JsonFileSettingsStore(folder.Path, log).GetInt("DiffData"));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void AFileJustUnderTheCapIsRead()
    {
        // 14 characters, the padding and the closing brace make MaxFileBytes - 5 bytes, five under
        // the cap.
        File.WriteAllText(folder.File("settings.json"), "{\"DiffData\": 2" + new string(' ', JsonFileSettingsStore.MaxFileBytes - 20) + "}");
        Assert.Equal(2, new JsonFileSettingsStore(folder.Path, log).GetInt("DiffData"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void ASaveNeverHoldsUpTheCallerAndOnlyTheNewestValuesAreWritten()
    {
        var store = new JsonFileSettingsStore(folder.Path, log);
        // The worker sets held when a write begins; gate then keeps it there until the test lets
        // go.
        using var held = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        int writes = 0;
        bool gateTimedOut = false;
        // Has to be set before the first SetInt, or that write could start without being held. If
        // the hook ran on the caller's thread, SetInt would block until the gate timed out.
        store.WriteStarting = () =>
        {
            Interlocked.Increment(ref writes);
            held.Set();
            if (!gate.Wait(TimeSpan.FromSeconds(20))) gateTimedOut = true;
        };

        store.SetInt("DiffData", 1);
        // Without this wait the later values could join the first write, and the count of two
        // would not be certain.
        Assert.True(held.Wait(TimeSpan.FromSeconds(10)));
        // The worker is stuck in its write; the game goes on changing settings meanwhile.
        for (int i = 2; i <= 40; i++) store.SetInt("slideData", i);
        store.SetInt("DiffData", 4);
        Assert.Equal(4, store.GetInt("DiffData"));
        // The first write is held before it reaches its target, so the 4 read above can only come
        // from memory.
        Assert.False(File.Exists(store.FilePath));
        gate.Set();

        Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
        Assert.False(gateTimedOut, "a caller waited for the write");
        // One write was held, and the 40 settings made meanwhile collapse into a single second
        // one.
        Assert.Equal(2, writes);
        var reread = new JsonFileSettingsStore(folder.Path, log);
        Assert.Equal((4, 40), (reread.GetInt("DiffData"), reread.GetInt("slideData")));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Pairs a place with the words its log line must contain. An entry starting with a slash is
    /// used as a path; the other stands for a folder below a plain file.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "below a file", "is a file, not a folder" },
        { "/proc/self", "no file can be made in it" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void AFolderThatCannotKeepSettingsIsSaidOnceAtTheStartInPlainWords(string kind, string reason)
    {
        // Passes without checking on systems that lack this folder.
        if (kind.StartsWith('/') && !Directory.Exists(kind)) return;
        string directory = kind.StartsWith('/') ? kind : Path.Combine(folder.File("blocker"), "cfg");
        if (!kind.StartsWith('/')) File.WriteAllText(folder.File("blocker"), "x");

        var store = new JsonFileSettingsStore(directory, log);
        var report = Assert.Single(log.Entries);
        Assert.Contains(reason, report.Message);
        Assert.Contains("will not be kept", report.Message);
        // Raw exception wording from the system must not reach the message.
        Assert.DoesNotContain("Could not find", report.Message);

        store.SetInt("DiffData", 2);
        // Flush reports true though nothing can be kept: it says no write is pending, not that the
        // values are on disk.
        Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(2, store.GetInt("DiffData"));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void AStoredValueOutOfItsRangeIsRewrittenOnDiskAsTheDefault()
    {
        File.WriteAllText(folder.File("settings.json"), "{\"level\": 9, \"sense\": 0, \"other\": 12345, \"rotation\": 2}");
        // Only level, at 9, is outside 0 to 4 and gets rewritten. The sense value of 0 lies below
        // 10 yet stays without a log line, other has no range, and rotation already fits.
        SettingRange[] ranges = [new("level", 0, 4), new("sense", 10, 600), new("rotation", 1, 5)];

        // Wrapping the store is enough to check and correct the values; none is read first.
        var store = new CheckedSettingsStore(new JsonFileSettingsStore(folder.Path, log), ranges, log);
        Assert.True(store.Flush(TimeSpan.FromSeconds(10)));

        var onDisk = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(folder.File("settings.json")))!;
        Assert.Equal(new Dictionary<string, int> { ["level"] = 0, ["sense"] = 0, ["other"] = 12345, ["rotation"] = 2 }, onDisk);
        Assert.Contains("\"level\" was 9", Assert.Single(log.Entries).Message);
    }

    [Fact]
    public void AnEarlierDamagedCopyIsNeverOverwritten()
    {
        // Each round damages the file anew, and the copies need different names even when made
        // moments apart.
        for (int round = 0; round < 3; round++)
        {
            File.WriteAllText(folder.File("settings.json"), "broken " + round);
            _ = new JsonFileSettingsStore(folder.Path, log);
        }
        var copies = folder.Names();
        Assert.Equal(3, copies.Length);
        // Sorted by content, because the order of the names need not follow the rounds.
        Assert.Equal(["broken 0", "broken 1", "broken 2"], copies.Select(c => File.ReadAllText(folder.File(c))).Order());
    }

    [Fact]
    public void ByteOrderMarkIsNotDamage()
    {
        // This encoding puts three marker bytes before the JSON. System.Text.Json rejects them in
        // raw bytes, so the store has to allow for them.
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
            // With a file inside, the folder cannot be replaced as if it were empty, and its
            // content shows whether it was touched.
            File.WriteAllText(Path.Combine(folder.File("settings.json"), "inside"), "keep me");
            directory = folder.Path;
        }
        // Compared again after the writes, to show that nothing was created, renamed or removed.
        var before = folder.Names();

        var store = new JsonFileSettingsStore(directory, log);
        store.SetInt("DiffData", 3);
        store.SetInt("DiffData", 4);
        store.SetInt("fogOnOff", 1);
        Assert.True(store.Flush(TimeSpan.FromSeconds(10)));

        Assert.Equal(4, store.GetInt("DiffData"));
        Assert.Equal(1, store.GetInt("fogOnOff"));
        // Three settings were changed, yet the trouble is reported once.
        Assert.Single(log.Entries);
        Assert.Equal(before, folder.Names());
        if (kind == "settings.json is a folder")
            Assert.Equal("keep me", File.ReadAllText(Path.Combine(folder.File("settings.json"), "inside")));
    }

    /// <summary>
    /// An absolute setting wins; a missing, empty or relative one falls back to .config below the
    /// home folder.
    /// </summary>
    [Theory]
    [InlineData("/cfg", "/home/u", "/cfg/Vethra")]
    [InlineData(null, "/home/u", "/home/u/.config/Vethra")]
    [InlineData("", "/home/u", "/home/u/.config/Vethra")]
    [InlineData("relative/cfg", "/home/u", "/home/u/.config/Vethra")]
    public void DefaultFolderFollowsXdgConfigHome(string? xdg, string home, string expected)
    {
        // The environment is passed in as a function, so the test does not change the variables of
        // its own process.
        var actual = JsonFileSettingsStore.DefaultDirectory(name => name == "XDG_CONFIG_HOME" ? xdg : null, home);
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), actual.Replace('/', Path.DirectorySeparatorChar));
    }
}
