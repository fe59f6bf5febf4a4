using System.Diagnostics;
using Game.Sound;
using SoundPreview;

// Writes every synthesised clip to <folder>/<name>.wav so they can be listened to and measured,
// and reports how long each took to make.
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: SoundPreview <output folder>");
    return 2;
}

string folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);

// One by one on this thread (uncached renders), then all at once the way the game preloads them.
var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
var total = Stopwatch.StartNew();
var times = new List<(string name, double ms)>();
foreach (var name in SoundLibrary.All)
{
    var watch = Stopwatch.StartNew();
    SoundLibrary.Render(name);
    times.Add((name, watch.Elapsed.TotalMilliseconds));
}
double generation = total.Elapsed.TotalMilliseconds;
// Processor time as well as wall time: on a busy machine the wall clock says more about the neighbours.
double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds;
var parallel = Stopwatch.StartNew();
SoundLibrary.Preload();
double preload = parallel.Elapsed.TotalMilliseconds;

long samples = 0;
foreach (var name in SoundLibrary.All)
{
    var clip = SoundLibrary.Get(name);
    samples += clip.samples.Length;
    WavWriter.Write(Path.Combine(folder, name + ".wav"), clip);
}

// The table of clips for docs/sounds.md, so the documentation is made from the recipes themselves.
using (var table = new StreamWriter(Path.Combine(folder, "sounds-table.md")))
{
    table.WriteLine("| Clip | Rate | Length | Loop | What it sounds like |");
    table.WriteLine("|---|---|---|---|---|");
    foreach (var name in SoundLibrary.All)
    {
        var clip = SoundLibrary.Get(name);
        table.WriteLine($"| `{name}` | {clip.frequency / 1000.0:0.##} kHz | {clip.length:0.00} s | {(SoundLibrary.IsLoop(name) ? "loop" : "")} | {SoundLibrary.Describe(name)} |");
    }
}

// The slowest dozen, or every clip with SOUNDPREVIEW_ALL=1.
int shown = Environment.GetEnvironmentVariable("SOUNDPREVIEW_ALL") == "1" ? times.Count : 12;
foreach (var (name, ms) in times.OrderByDescending(t => t.ms).Take(shown))
    Console.WriteLine($"{ms,8:F1} ms  {name}");
Console.WriteLine($"GC: {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} collections, {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms paused, {GC.GetTotalAllocatedBytes() / 1048576} MiB allocated");
Console.WriteLine($"{SoundLibrary.All.Count} clips, {samples * 4 / 1048576.0:F1} MiB of samples, made in {generation:F0} ms one by one ({cpu:F0} ms of processor time), {preload:F0} ms preloaded on {Environment.ProcessorCount} cores; written to {folder}");
return 0;
