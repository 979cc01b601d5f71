using System.Numerics;
using Game.Content;
using Game.Level;
using Game.Progress;
using Game.Tests.Building;
using Game.Tests.Progress;

namespace Game.Tests.Content;

/// <summary>What every shipped level owes a player's first look: a safe start, a whole opening, a HUD that hides nothing.</summary>
[Collection("Runtime")]
public sealed class LevelFairnessTests : IDisposable
{
    // A player may take this long to look before the first swipe.
    const int SafeFrames = 120;
    // The opening counts as ended once the camera is this close to its end, in place and in size.
    const float Settled = 0.1f;
    // Paths are looked at in steps this fine, so no stretch of a patrol slips under the HUD between points.
    const float PathStep = 0.25f;
    const int MaxOpeningFrames = 600;

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [MemberData(nameof(LevelPlay.ShippedLevels), MemberType = typeof(LevelPlay))]
    public void Standing_still_for_the_first_two_seconds_never_hurts_the_character(string file)
    {
        var play = new LevelPlay(LevelPlay.Shipped(file));
        play.Runner.Step();
        var full = play.Player!.Health;

        play.Runner.StepUntil(() => play.Player is not { } p || p.Health < full || play.Failures > 0, SafeFrames);

        Assert.True(play.Player?.Health == full && play.Failures == 0,
            $"{file}: hurt by frame {play.Runner.FrameNumber} with no input (health {play.Player?.Health} of {full})");
    }

    [Theory]
    [MemberData(nameof(LevelPlay.ShippedLevels), MemberType = typeof(LevelPlay))]
    public void No_camera_trigger_can_be_reached_before_the_opening_ends(string file)
    {
        var level = LevelFileReader.Load(LevelPlay.Shipped(file));
        if (level.CameraTriggers.Length == 0) return;
        var opening = OpeningFrames(file);

        foreach (var trigger in level.CameraTriggers)
        {
            var reached = QuickestReach.Frame(level, trigger.At, trigger.Size);
            Assert.True(reached > opening, $"{file}: the trigger at {trigger.At} can be reached by frame {reached:0}, the opening ends at frame {opening}");
        }
    }

    [Theory]
    [MemberData(nameof(LevelPlay.ShippedLevels), MemberType = typeof(LevelPlay))]
    public void No_guard_trap_or_exit_lies_under_the_HUD_at_any_camera_the_level_uses(string file)
    {
        var level = LevelFileReader.Load(LevelPlay.Shipped(file));
        var views = CameraView.Resting(level).ToList();

        var hidden = Places(level).Where(p => views.Any(v => v.HidesUnderHud(p.At))).Select(p => $"{p.What} at {p.At}").Distinct().ToList();

        Assert.True(hidden.Count == 0, $"{file}: under the HUD: {string.Join(", ", hidden)}");
    }

    [Fact]
    public void A_trigger_beside_the_start_is_reached_within_a_few_frames_and_one_behind_a_wall_never()
    {
        var level = LevelFileReader.Parse("""{"map": ["#######", "#.....#", "#######", "#.....#", "#######"], "player": {"at": [1.5, 3.5]}}""", "reach");

        var near = QuickestReach.Frame(level, new Vector2(3.5f, 3.5f), Vector2.One);
        var walledOff = QuickestReach.Frame(level, new Vector2(3.5f, 1.5f), Vector2.One);

        // Two cells at 12 units a second after a swipe of two frames, less half a cell and the body's reach.
        Assert.InRange(near, 2, 2 + 2 * 5);
        Assert.True(float.IsPositiveInfinity(walledOff));
    }

    /// <summary>The frame at which the camera has come to its opening's end, played with no input.</summary>
    static int OpeningFrames(string file)
    {
        var play = new LevelPlay(LevelPlay.Shipped(file));
        play.Runner.Step();
        var opening = Engine.Scenes.FindFirst<CameraStartLevelController>()!;
        var camera = opening.GetComponent<Engine.Camera>()!;
        play.Runner.StepUntil(() => Vector3.Distance(opening.Transform.Position, opening._endPos) < Settled
            && camera.OrthographicSize > opening._endSize - Settled, MaxOpeningFrames);
        return play.Runner.FrameNumber;
    }

    static IEnumerable<(string What, Vector2 At)> Places(LevelFile level)
    {
        foreach (var guard in level.Guards)
            foreach (var point in Path(guard.PatrolPoints.Prepend(guard.Start).Append(guard.PatrolPoints[0]))) yield return ("guard", point);
        foreach (var trap in level.Traps) yield return ("trap", trap.At);
        foreach (var saw in level.PatrolTraps)
            foreach (var point in Path(saw.PatrolPoints.Append(saw.PatrolPoints[0]))) yield return ("saw", point);
        foreach (var exit in level.Exits) yield return ("exit", exit.At);
        // A pad or portal is part of every route that uses it: a hidden one would be a route the player cannot plan.
        foreach (var pad in level.Pads) yield return ("pad", pad.At);
        foreach (var portal in level.Portals)
        {
            yield return ("portal", portal.At);
            yield return ("portal", portal.To);
        }
    }

    /// <summary>The points of a path of straight legs, every <see cref="PathStep"/> along each leg.</summary>
    static IEnumerable<Vector2> Path(IEnumerable<Vector2> points)
    {
        Vector2? from = null;
        foreach (var to in points)
        {
            if (from is { } a)
            {
                var steps = (int)MathF.Ceiling(Vector2.Distance(a, to) / PathStep);
                for (var i = 1; i <= steps; i++) yield return Vector2.Lerp(a, to, (float)i / steps);
            }
            else yield return to;
            from = to;
        }
    }
}
