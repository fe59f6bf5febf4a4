using BenchmarkDotNet.Running;

// Run all: dotnet run -c Release --project tools/Bench -- --filter '*'
// One group: dotnet run -c Release --project tools/Bench -- --filter '*FrameLoop*'
// The house frame as a plain loop, to profile: ... -- --house-loop [FRAMES]
// (e.g. under dotnet-trace collect --profile dotnet-sampled-thread-time -- dotnet tools/Bench/bin/Release/net10.0/Bench.dll --house-loop 60000)
// The window's frame time at each quality level, in ms and fps: tools/Bench/window-bench.sh [SECONDS] (README, "For developers")
// The game's side of the cold start to the menu, in this fresh process: ... -- --menu-start
// The house's load after the menu's warm-up, in this fresh process: ... -- --house-load
if (args.Length > 0 && args[0] == "--menu-start")
{
    Bench.MenuStart.Run();
    return;
}
if (args.Length > 0 && args[0] == "--house-load")
{
    Bench.HouseLoad.Run();
    return;
}
if (args.Length > 0 && args[0] == "--house-loop")
{
    Bench.HouseLoop.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20000);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Bench.FrameLoopBench).Assembly).Run(args);
