using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench            (every benchmark)
// dotnet run -c Release --project bench -- --filter '*Frame*'
BenchmarkSwitcher.FromAssembly(typeof(Bench.FrameBenchmark).Assembly).Run(args.Length == 0 ? ["--filter", "*"] : args);
