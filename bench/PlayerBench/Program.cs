/*
 * Lets the command-line arguments choose which of this assembly's benchmarks BenchmarkDotNet runs.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Vantoria.Bench.Player.NewDayResetBench).Assembly).Run(args);
