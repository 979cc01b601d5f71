using System.Numerics;
using Game.Building;
using Game.Content;

namespace Game.Tests.Content;

/// <summary>
/// The earliest frame at which the character could touch a box, from the walls alone: runs from stop to
/// stop at the character's speed, each swipe given the frame after it stands. Guards, traps and exits
/// never stop a run, so nothing on the map can make it later than this; an upper bound on haste.
/// </summary>
static class QuickestReach
{
    const float FramesPerSecond = 60f;
    // The first swipe's drag begins in frame 1 and is recognised in the next; a later swipe likewise.
    const int FramesPerSwipe = 2;
    static readonly (int X, int Y)[] Directions = [(0, 1), (0, -1), (-1, 0), (1, 0)];

    public static float Frame(LevelFile level, Vector2 boxCentre, Vector2 boxSize)
    {
        var map = new LevelMap(level.Map);
        var cellsPerFrame = level.Player.SpeedMovement / FramesPerSecond;
        var reach = new Vector2(boxSize.X / 2, boxSize.Y / 2) + Vector2.One * PlayerBuilder.RadiusFor(level.Player.DistanceCheckObstacle);
        var start = ((int)MathF.Floor(level.Player.At.X), (int)MathF.Floor(level.Player.At.Y));
        var best = new Dictionary<(int, int), float> { [start] = 0 };
        var queue = new PriorityQueue<(int X, int Y), float>();
        queue.Enqueue(start, 0);
        var earliest = float.PositiveInfinity;
        while (queue.TryDequeue(out var stop, out var at))
        {
            if (at > best[stop] || at >= earliest) continue;
            if (Touches(stop.X, stop.Y)) earliest = Math.Min(earliest, at);
            foreach (var (dx, dy) in Directions)
            {
                var k = 0;
                while (!map.IsWall(stop.X + (k + 1) * dx, stop.Y + (k + 1) * dy))
                {
                    k++;
                    if (Touches(stop.X + k * dx, stop.Y + k * dy)) earliest = Math.Min(earliest, at + FramesPerSwipe + (k - 0.5f) / cellsPerFrame);
                }
                if (k == 0) continue;
                var next = (stop.X + k * dx, stop.Y + k * dy);
                var then = at + FramesPerSwipe + k / cellsPerFrame;
                if (best.TryGetValue(next, out var known) && known <= then) continue;
                best[next] = then;
                queue.Enqueue(next, then);
            }
        }
        return earliest;

        bool Touches(int x, int y)
        {
            var centre = LevelMap.CellCentre(x, y);
            return MathF.Abs(centre.X - boxCentre.X) < reach.X && MathF.Abs(centre.Y - boxCentre.Y) < reach.Y;
        }
    }
}
