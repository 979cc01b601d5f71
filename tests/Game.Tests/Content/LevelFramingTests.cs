using System.Numerics;
using Game.Building;
using Game.Content;
using Game.Tests.Building;

namespace Game.Tests.Content;

/// <summary>What a level puts on the map must be seen where the camera comes to rest, and not under the HUD.</summary>
public sealed class LevelFramingTests
{
    [Theory]
    [MemberData(nameof(LevelPlay.ShippedLevels), MemberType = typeof(LevelPlay))]
    public void Every_guard_trap_exit_and_the_start_are_in_view_below_the_HUD(string file)
    {
        var level = LevelFileReader.Load(LevelPlay.Shipped(file));

        var hidden = Points(level).Where(p => !CameraView.Resting(level).Any(v => v.Shows(p))).ToList();

        Assert.True(hidden.Count == 0, $"{file}: out of view or under the HUD: {string.Join(", ", hidden)}");
    }

    [Fact]
    public void A_guard_on_the_top_row_of_a_map_taller_than_the_screen_is_under_the_HUD_when_the_camera_shows_the_map_top_edge()
    {
        // A camera centred 8 below the top of a 20-high map shows its top row just where the HUD lies.
        var view = new CameraView(new Vector2(4.5f, 12f), LevelDefaults.ScreenSize);

        Assert.False(view.Shows(new Vector2(1.5f, 18.5f)));
        Assert.True(view.Shows(new Vector2(1.5f, 17.5f)));
    }

    internal static IEnumerable<Vector2> Points(LevelFile level)
    {
        yield return level.Player.At;
        foreach (var guard in level.Guards)
        {
            yield return guard.Start;
            foreach (var point in guard.PatrolPoints) yield return point;
        }
        foreach (var trap in level.Traps) yield return trap.At;
        foreach (var trap in level.PatrolTraps)
            foreach (var point in trap.PatrolPoints) yield return point;
        foreach (var exit in level.Exits) yield return exit.At;
    }
}
