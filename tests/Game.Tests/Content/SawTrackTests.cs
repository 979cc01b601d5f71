/*
 * Builds a small level with one saw on a given path, steps it once and measures the SawTrack
 * entities in the active scene. Scenes.Active is static, so the class belongs to the Runtime
 * collection, whose tests do not run side by side.
 */
using Engine;
using Game.Building;
using Game.Content;
using Game.Tests.Building;
using Game.Tests.Progress;

namespace Game.Tests.Content;

/// <summary>A saw's path is drawn as grooves in the floor, so where it will run reads before it moves.</summary>
[Collection("Runtime")]
public sealed class SawTrackTests : IDisposable
{
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Four points close into a loop, 4 + 1 + 4 + 1 = 10. Two points go there and back over the
    /// same ground, so they give one groove of 4, and a single point gives none.
    /// </summary>
    [Theory]
    [InlineData("[[1.5, 3.5], [5.5, 3.5]]", 1, 4f)]
    [InlineData("[[1.5, 3.5], [5.5, 3.5], [5.5, 2.5], [1.5, 2.5]]", 4, 10f)]
    [InlineData("[[3.5, 3.5]]", 0, 0f)]
    public void Each_stretch_of_a_saws_loop_is_one_groove_and_back_and_forth_is_one(string points, int grooves, float length)
    {
        var runner = Level(points);
        runner.Step();

        var tracks = Scenes.Active.Entities.Where(e => e.Name == "SawTrack").ToList();
        Assert.Equal(grooves, tracks.Count);
        // The groove's length is its local X scale, so the sum holds for upright stretches too.
        Assert.Equal(length, tracks.Sum(t => t.Transform.LocalScale.X), 3);
    }

    static HeadlessRunner Level(string patrolPoints)
    {
        // With two dollar signs only doubled braces are filled in; single ones are JSON. The floor
        // spans x from 1 to 6 and y from 1 to 4, so a path must stay within that.
        var json = $$"""
            {"map": ["#######", "#.....#", "#.....#", "#.....#", "#######"], "player": {"at": [1.5, 1.5]},
             "guards": [{"at": [5.5, 1.5], "patrolPoints": [[5.5, 2.5]]}],
             "patrolTraps": [{"patrolPoints": {{patrolPoints}}}]}
            """;
        LevelPlay.OwnEverySkin();
        return new HeadlessRunner([LevelScene.Definition(LevelFileReader.Parse(json, "saw.json"), 1, 1)], 0);
    }
}
