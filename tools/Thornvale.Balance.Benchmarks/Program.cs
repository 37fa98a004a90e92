using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Thornvale.Balance.Benchmarks;

// In process: the simulation reads the checkout's content folder, which a copied-out benchmark project would not
// find. A few whole runs are enough for a figure of seconds.
var job = Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(1).WithIterationCount(3)
    .WithToolchain(InProcessEmitToolchain.Instance);
BenchmarkRunner.Run<SimulationBenchmark>(DefaultConfig.Instance.AddJob(job).WithOptions(ConfigOptions.DisableOptimizationsValidator), args);
