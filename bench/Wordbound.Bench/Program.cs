/*
 * Runs the benchmarks of this assembly that the arguments select.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Wordbound.Bench.HeadlessFrameBench).Assembly).Run(args);
