using BenchmarkDotNet.Running;

// Run all: dotnet run -c Release --project tools/Bench -- --filter '*'
// One group: dotnet run -c Release --project tools/Bench -- --filter '*FrameLoop*'
BenchmarkSwitcher.FromAssembly(typeof(Bench.FrameLoopBench).Assembly).Run(args);
