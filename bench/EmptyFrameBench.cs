using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>The cost of one headless frame of a scene with nothing in it: the floor under every other frame.</summary>
[MemoryDiagnoser]
public class EmptyFrameBench
{
    HeadlessRunner _runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runner = new HeadlessRunner([new SceneDefinition("Empty", _ => { })]);
        _runner.Step();
    }

    [Benchmark]
    public void OneEmptyFrame() => _runner.Step();
}
