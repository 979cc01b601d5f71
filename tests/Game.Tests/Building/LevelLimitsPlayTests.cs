/*
 * Sends the character round an empty walled room at several speeds and stop distances and checks
 * after each frame that its body stays on the floor. The level is generated as JSON, parsed and
 * run as the only scene, with four swipes that bring the character back to the corner it began in.
 */
using System.Globalization;
using Engine;
using Game.Content;
using Game.Level;
using Game.Tests.Progress;

namespace Game.Tests.Building;

/// <summary>Levels at the edges of the ranges a level file may use still play soundly.</summary>
[Collection("Runtime")]
public sealed class LevelLimitsPlayTests : IDisposable
{
    const int Width = 12;
    const int Height = 6;
    /// <summary>
    /// Slack for float rounding, so a body that just touches a wall still passes.
    /// </summary>
    const float Touching = 1e-4f;

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(25f, 0.6f)]
    [InlineData(25f, 1f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(12f, 0.85f)]
    public void At_any_speed_and_stop_distance_of_the_ranges_the_character_stops_clear_of_the_walls(float speed, float stop)
    {
        var rows = Enumerable.Range(0, Height).Select(r => r == 0 || r == Height - 1 ? new string('#', Width) : "#" + new string('.', Width - 2) + "#");
        // The invariant culture writes 0.6 with a point; a decimal comma would break the JSON.
        var json = string.Create(CultureInfo.InvariantCulture,
            $$$"""{"map": [{{{string.Join(", ", rows.Select(r => $"\"{r}\""))}}}], "player": {"at": [1.5, 1.5], "speedMovement": {{{speed}}}, "distanceCheckObstacle": {{{stop}}}}}""");
        var level = LevelFileReader.Parse(json, "edges.json");
        var runner = new HeadlessRunner([Game.Building.LevelScene.Definition(level, 1, 1)]);
        LevelPlay.OwnEverySkin();
        // Crossing the full width takes Width / speed seconds, and 30 spare frames follow. At
        // speed 25 that is 29 + 30 = 59, so the swipes fall at frames 10, 69, 128 and 187.
        var framesPerRun = (int)MathF.Ceiling(Width / speed * 60) + 30;
        runner.PlayScript(InputScript.Parse(new[] { "right", "up", "left", "down" }.Select((d, i) => $"{10 + i * framesPerRun} swipe {d}")));
        // A stop distance of 0.6 gives a radius of 0.1, and 1 gives 0.5.
        var radius = stop - 0.5f;

        for (var frame = 0; frame < 10 + 4 * framesPerRun; frame++)
        {
            runner.Step();
            var at = Scenes.FindFirst<Player>()!.Transform.Position;
            // The room's floor spans 1 to Width - 1 and 1 to Height - 1; the body must stay within it.
            Assert.InRange(at.X, 1 + radius - Touching, Width - 1 - radius + Touching);
            Assert.InRange(at.Y, 1 + radius - Touching, Height - 1 - radius + Touching);
        }
        var end = Scenes.FindFirst<Player>()!.Transform.Position;
        Assert.Equal(1 + radius, end.X, 3);
        Assert.Equal(1 + radius, end.Y, 3);
    }
}
