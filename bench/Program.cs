using BenchmarkDotNet.Running;

// `frame-times` prints the spread of single frames; anything else goes to BenchmarkDotNet.
if (args is ["frame-times"]) Bench.FrameTimes.Run();
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
