using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Art;
using Game.Content.Views;
using Game.Level;

namespace Game.Building;

/// <summary>Makes the map (one picture, one collider per wall cell), traps, patrolling traps, exits, camera triggers, pads and portals.</summary>
public static class LevelObjectsBuilder
{
    const float TrapSize = 0.8f;
    const float SawRadius = 0.38f;
    const float ExitSize = 0.8f;

    public static void Map(LevelMap map, IReadOnlyList<string> rows)
    {
        var picture = new Entity("Map");
        picture.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = MapArt.Draw(rows);
            r.SortingOrder = SortingOrders.Map;
        });
        // One collider per cell: the character snaps to the centre of what stopped it, so a merged wall would throw it inside.
        var walls = new Entity("Walls");
        for (var y = 0; y < map.Height; y++)
            for (var x = 0; x < map.Width; x++)
            {
                if (!map.IsWall(x, y)) continue;
                var wall = new Entity("Wall", walls) { Tag = "Wall", Layer = Layers.Wall };
                wall.Transform.Position = new Vector3(LevelMap.CellCentre(x, y), 0);
                wall.AddComponent<BoxCollider>(c => c.Size = Vector2.One);
            }
    }

    public static void Trap(LevelTrap data)
    {
        var trap = new Entity("Trap") { Layer = Layers.Trap };
        trap.Transform.Position = new Vector3(data.At, 0);
        trap.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Look(data);
            r.SortingOrder = SortingOrders.Trap;
        });
        trap.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector2(TrapSize, TrapSize);
        });
        trap.AddComponent<Trap>(t => t._damage = data.Damage);
    }

    public static void PatrolTrap(LevelPatrolTrap data)
    {
        SawTrack(data.PatrolPoints);
        var trap = new Entity("TrapPatrol") { Layer = Layers.Trap };
        trap.Transform.Position = new Vector3(data.PatrolPoints[0], 0);
        var blade = new Entity("Blade", trap) { Layer = Layers.Trap };
        blade.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = LevelArt.Saw;
            r.SortingOrder = SortingOrders.Trap + 1;
        });
        blade.AddComponent<Spin>();
        trap.AddComponent<CircleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = SawRadius;
        });
        trap.AddComponent<TrapPatrol>(t =>
        {
            t._damage = data.Damage;
            t._patrolPoints = [.. data.PatrolPoints];
            t._distanceToNextPoint = data.DistanceToNextPoint;
            t._speedMovement = data.SpeedMovement;
        });
    }

    /// <summary>The groove a saw runs in, one stretch a leg of its closed loop, so its path reads before it moves.</summary>
    static void SawTrack(Vector2[] points)
    {
        var drawn = new HashSet<(Vector2, Vector2)>();
        for (var i = 0; i < points.Length; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % points.Length]);
            // Back and forth over one stretch is one groove.
            if (Vector2.DistanceSquared(a, b) < 1e-6f || !drawn.Add((a, b)) || !drawn.Add((b, a))) continue;
            var track = new Entity("SawTrack");
            track.Transform.Position = new Vector3((a + b) / 2, 0);
            track.Transform.Rotation = MathF.Atan2(b.Y - a.Y, b.X - a.X) * Angles.RadToDeg;
            track.Transform.LocalScale = new Vector3(Vector2.Distance(a, b), 1, 1);
            track.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = LevelArt.SawTrack;
                r.SortingOrder = SortingOrders.SawTrack;
            });
        }
    }

    /// <summary>Spikes that hurt more than the usual ones show it at a glance.</summary>
    internal static Sprite Look(LevelTrap data) => data.IsHeavy ? LevelArt.HeavySpikes : LevelArt.Spikes;

    /// <summary>An exit to the level that comes next is the usual green; one that skips ahead is gold, one that leads back violet.</summary>
    internal static Sprite Look(LevelExit data, int levelNumber, int comesNext) => data.WayFrom(levelNumber, comesNext) switch
    {
        ExitWay.Next => LevelArt.Exit,
        ExitWay.Ahead => LevelArt.ExitAhead,
        _ => LevelArt.ExitBack,
    };

    /// <param name="comesNext">The level after this one in the build list (level 1 after the last).</param>
    public static void Exit(LevelExit data, int levelNumber, int comesNext, Animator fadePanel)
    {
        var nextLevelNumber = data.NextLevelNumber ?? comesNext;
        var exit = new Entity("Exit") { Layer = Layers.Exit };
        exit.Transform.Position = new Vector3(data.At, 0);
        var renderer = exit.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Look(data, levelNumber, comesNext);
            r.SortingOrder = SortingOrders.Exit;
        });
        var anim = exit.AddComponent<Animator>();
        AnimatorStateSprite.Add(exit, anim, renderer, "Open", renderer.Sprite, LevelArt.ExitOpen);
        exit.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector2(ExitSize, ExitSize);
        });
        exit.AddComponent<ExitTrigger>(t =>
        {
            t._anim = anim;
            t._nextLevelNumber = nextLevelNumber;
            t._fadePanel = fadePanel;
        });
    }

    /// <summary>A pad is only a picture: the character's run looks for it (see <see cref="PlayerMovement"/>), nothing else does.</summary>
    public static void Pad(LevelPad data) => FloorPicture("Pad", FloorCell.Of(data.At), LevelArt.Pad);

    /// <summary>Both ends of a pair in the pair's colour; pictures only, as pads are.</summary>
    public static void Portal(LevelPortal data, int pair)
    {
        FloorPicture("Portal", FloorCell.Of(data.At), LevelArt.Portal(pair));
        FloorPicture("Portal", FloorCell.Of(data.To), LevelArt.Portal(pair));
    }

    static void FloorPicture(string name, FloorCell cell, Sprite sprite)
    {
        var mark = new Entity(name);
        mark.Transform.Position = new Vector3(cell.Centre, 0);
        mark.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = SortingOrders.FloorMark;
        });
    }

    public static void CameraTrigger(LevelCameraTrigger data)
    {
        var trigger = new Entity("CameraTrigger") { Layer = Layers.CameraTrigger };
        trigger.Transform.Position = new Vector3(data.At, 0);
        trigger.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = data.Size;
        });
        trigger.AddComponent<CameraMoveTrigger>();
    }
}
