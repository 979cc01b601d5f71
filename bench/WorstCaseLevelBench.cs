using BenchmarkDotNet.Attributes;
using Engine;
using Game.Building;

namespace Bench;

/// <summary>
/// One headless frame of <see cref="WorstCaseLevel"/> after a minute of play, when the bullets in
/// flight have piled up; at 60 frames a second a frame has 16.7 ms.
/// </summary>
[MemoryDiagnoser]
public class WorstCaseLevelBench
{
    const int WarmUpFrames = 3600;

    HeadlessRunner _runner = null!;

    [Params(false, true)]
    public bool Pillars { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var level = WorstCaseLevel.Level(Pillars);
        _runner = new HeadlessRunner([LevelScene.Definition(level, 1, 1)]);
        _runner.PlayScript(InputScript.Parse(level.Solution));
        _runner.Step(WarmUpFrames);
    }

    [Benchmark]
    public void OneWorstCaseFrame() => _runner.Step();

    /// <summary>Reloading the level: the old scene goes, the new one is built (its map picture comes from the cache) and runs a frame.</summary>
    [Benchmark]
    public void ReloadTheLevel()
    {
        Scenes.Load(0);
        _runner.Step();
    }
}
