using System.Diagnostics;
using Engine;
using Game.Building;
using Game.Content;
using Game.Tests.Progress;

namespace Game.Tests.Content;

/// <summary>
/// Thousands of mutated shipped level files: each is refused with one short line, or it loads and
/// plays a few hundred frames with its solution as input, with no error, within a bound of time and memory.
/// </summary>
[Collection("Runtime")]
public sealed class LevelFileFuzzTests : IDisposable
{
    const int Seed = 20261224;
    const int Cases = 3000;
    const int FramesPlayed = 240;
    const int MaxMessageLength = 4000;

    // Bounds a single case must keep: generous for one level, but a hang or a runaway allocation breaks them.
    static readonly TimeSpan MaxCaseTime = TimeSpan.FromSeconds(10);
    const long MaxCaseBytes = 256L * 1024 * 1024;

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Every_mutated_level_file_is_refused_in_one_line_or_plays_clean()
    {
        var sources = LevelFiles.Paths().Select(File.ReadAllBytes).ToArray();
        var mutator = new LevelFileMutator(Seed);
        var path = Path.Combine(_data.Path, "fuzz.json");
        var played = 0;
        for (var i = 0; i < Cases; i++)
        {
            var bytes = mutator.Mutate(sources[i % sources.Length]);
            File.WriteAllBytes(path, bytes);
            var clock = Stopwatch.StartNew();
            var allocated = GC.GetAllocatedBytesForCurrentThread();

            if (Play(path, i)) played++;

            Assert.True(clock.Elapsed < MaxCaseTime, $"case {i} took {clock.Elapsed}");
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < MaxCaseBytes, $"case {i} allocated too much");
        }
        // Both outcomes must be exercised, or the mutations miss what they are for.
        Assert.InRange(played, Cases / 20, Cases - Cases / 20);
    }

    /// <summary>True when the file was accepted and played; false when it was refused as it should be.</summary>
    static bool Play(string path, int i)
    {
        (SceneDefinition[] List, int Start) scenes;
        try
        {
            scenes = GameScenes.ForLevelFile(path);
        }
        catch (LevelFileException e)
        {
            Assert.True(e.Message.StartsWith(path + ": ", StringComparison.Ordinal), $"case {i}: {e.Message}");
            Assert.False(e.Message.Any(char.IsControl), $"case {i}: a control character in {e.Message}");
            Assert.True(e.Message.Length <= MaxMessageLength, $"case {i}: a message of {e.Message.Length} characters");
            return false;
        }
        var level = LevelFileReader.Load(path);
        var runner = new HeadlessRunner(scenes.List, scenes.Start);
        runner.PlayScript(InputScript.Parse(level.Solution));
        runner.Step(FramesPlayed);
        Assert.Null(Scenes.BuildFailure);
        var errors = runner.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.True(errors.Count == 0, $"case {i}: {string.Join(" | ", errors.Take(3))}");
        return true;
    }
}
