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

var total = Stopwatch.StartNew();
var times = new List<(string name, double ms)>();
foreach (var name in SoundLibrary.All)
{
    var watch = Stopwatch.StartNew();
    SoundLibrary.Get(name);
    times.Add((name, watch.Elapsed.TotalMilliseconds));
}
double generation = total.Elapsed.TotalMilliseconds;

long samples = 0;
foreach (var name in SoundLibrary.All)
{
    var clip = SoundLibrary.Get(name);
    samples += clip.samples.Length;
    WavWriter.Write(Path.Combine(folder, name + ".wav"), clip);
}

foreach (var (name, ms) in times.OrderByDescending(t => t.ms).Take(args.Length > 0 && Environment.GetEnvironmentVariable("SOUNDPREVIEW_ALL") == "1" ? 1000 : 12))
    Console.WriteLine($"{ms,8:F1} ms  {name}");
Console.WriteLine($"GC: {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} collections, {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms paused, {GC.GetTotalAllocatedBytes() / 1048576} MiB allocated");
Console.WriteLine($"{SoundLibrary.All.Count} clips, {samples * 4 / 1048576.0:F1} MiB of samples, made in {generation:F0} ms; written to {folder}");
return 0;
