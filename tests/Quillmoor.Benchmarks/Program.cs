using BenchmarkDotNet.Running;

// Runs the benchmarks named on the command line, e.g. `--filter *EngineLoop*`, or all of them.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
