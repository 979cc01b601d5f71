using System.Numerics;

namespace Game.Content;

/// <summary>
/// The pads and portal ends of a level, each on a cell of its own: what stops a running character on
/// open floor and what carries it elsewhere. Guards, saws and bullets never look at them.
/// </summary>
public sealed class FloorMarks
{
    readonly FloorMark[] _marks;

    FloorMarks(FloorMark[] marks) => _marks = marks;

    public IReadOnlyList<FloorMark> All => _marks;

    /// <summary>The level's marks, or none when it has neither pads nor portals (its runs are then walls' alone).</summary>
    public static FloorMarks? Of(LevelFile level)
    {
        if (level.Pads.Length == 0 && level.Portals.Length == 0) return null;
        var marks = level.Pads.Select(p => new FloorMark(FloorCell.Of(p.At), null))
            .Concat(level.Portals.SelectMany(p => new[]
            {
                new FloorMark(FloorCell.Of(p.At), FloorCell.Of(p.To)),
                new FloorMark(FloorCell.Of(p.To), FloorCell.Of(p.At)),
            }));
        return new FloorMarks([.. marks]);
    }

    public FloorMark? At(FloorCell cell)
    {
        foreach (var mark in _marks)
            if (mark.Cell == cell) return mark;
        return null;
    }

    /// <summary>
    /// The nearest mark on the lane of a body at <paramref name="position"/> running along the unit
    /// <paramref name="direction"/> whose cell's centre lies at most <paramref name="reach"/> ahead;
    /// the mark on <paramref name="ignored"/> (the cell the run set off from) does not count.
    /// </summary>
    public FloorMark? Ahead(Vector2 position, Vector2 direction, float reach, FloorCell? ignored)
    {
        // Standing still has no way ahead: nothing on the lane is reached.
        if (direction == Vector2.Zero) return null;
        var here = FloorCell.Of(position);
        var vertical = direction.X == 0;
        FloorMark? nearest = null;
        var best = float.MaxValue;
        foreach (var mark in _marks)
        {
            if (mark.Cell == ignored || (vertical ? mark.Cell.X != here.X : mark.Cell.Y != here.Y)) continue;
            var ahead = Vector2.Dot(mark.Cell.Centre - position, direction);
            if (ahead < 0 || ahead > reach || ahead >= best) continue;
            best = ahead;
            nearest = mark;
        }
        return nearest;
    }
}
