using BenchmarkDotNet.Running;

// `frame-times [guards]` prints the spread of single frames, `level-build` the first and later builds of
// the busiest level, "All at once" (`level-build after-menu`: its first build after the boot and the menu, `level-build
// after-level-1`: after level 1); anything else goes to BenchmarkDotNet.
if (args is ["frame-times"]) Bench.FrameTimes.Run();
else if (args is ["frame-times", var count] && int.TryParse(count, out var guards) && guards > 0) Bench.FrameTimes.Run(guards);
else if (args is ["level-build"]) Bench.LevelBuildBench.PrintColdAndWarm(Bench.LevelBuildStart.Nothing);
else if (args is ["level-build", "after-menu"]) Bench.LevelBuildBench.PrintColdAndWarm(Bench.LevelBuildStart.AfterMenu);
else if (args is ["level-build", "after-level-1"]) Bench.LevelBuildBench.PrintColdAndWarm(Bench.LevelBuildStart.AfterLevel1);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
