using BenchmarkDotNet.Running;

// `frame-times` prints the spread of single frames, `level-build` the first and later builds of
// level 12 (`level-build after-level-1`: its first build after level 1); anything else goes to BenchmarkDotNet.
if (args is ["frame-times"]) Bench.FrameTimes.Run();
else if (args is ["level-build"]) Bench.LevelBuildBench.PrintColdAndWarm(afterLevel1: false);
else if (args is ["level-build", "after-level-1"]) Bench.LevelBuildBench.PrintColdAndWarm(afterLevel1: true);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
