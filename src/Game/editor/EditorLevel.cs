/*
 * Holds a level in a form the tools can change cell by cell and object by object. From unpacks a
 * file into character rows and objects with named numbers, ToFile packs them again, and Clone
 * makes the separate copies that EditorHistory keeps for undo and redo. The rows run from the top
 * while the cell methods count y from the bottom, so IsWall and SetCell turn y round. The value
 * names used in From, Guard and ToFile must agree, because reading a missing one throws.
 */
using System.Numerics;
using Game.Content;
using L = Game.Content.LevelLimits;

namespace Game.Editor;

/// <summary>
/// The level being edited: a mutable copy of a <see cref="LevelFile"/> that the tools change in place.
/// What the editor has no tool for (the swipe settings, the camera) is carried through unchanged.
/// </summary>
public sealed class EditorLevel
{
    public BilingualText Name { get; set; } = BilingualText.Empty;

    /// <summary>Rows from the top, as in the file; '#' wall, '.' floor.</summary>
    public List<char[]> Rows { get; init; } = [];

    /// <summary>
    /// Kept outside Objects, so code that walks the objects has to handle the character separately.
    /// </summary>
    public required EditorObject Player { get; init; }

    /// <summary>
    /// Kinds may be mixed in any order here; only the order within a kind reaches the file.
    /// </summary>
    public List<EditorObject> Objects { get; init; } = [];

    /// <summary>
    /// From, ToFile and Clone hand this on by plain assignment, unlike the rows and objects, which
    /// are copied.
    /// </summary>
    public LevelInputChecker InputChecker { get; set; } = new();

    public LevelCamera Camera { get; set; } = new();

    public List<string> Solution { get; set; } = [];

    /// <summary>
    /// Taken from the first row alone, so the rows must be equally long.
    /// </summary>
    public int Width => Rows.Count == 0 ? 0 : Rows[0].Length;

    public int Height => Rows.Count;

    /// <summary>A new level: walls round a floor of the given size, the character in the bottom-left corner.</summary>
    public static EditorLevel Blank(int width, int height, string name)
    {
        var rows = new List<char[]>();
        // The outer ring is wall and the rest floor: 4 by 3 gives "####", "#..#", "####". Both
        // sides must be at least 3, or cell (1, 1), where the character is put, is not floor.
        for (var r = 0; r < height; r++)
            rows.Add([.. Enumerable.Range(0, width).Select(c => r == 0 || r == height - 1 || c == 0 || c == width - 1 ? LevelMap.Wall : LevelMap.Floor)]);
        return new EditorLevel
        {
            Name = BilingualText.Both(name),
            Rows = rows,
            Player = new EditorObject { Kind = EditorObjectKind.Player, At = LevelMap.CellCentre(1, 1), Values = EditorValues.Defaults(EditorObjectKind.Player) },
        };
    }

    public static EditorLevel From(LevelFile file)
    {
        // Each map string becomes its own character array, since strings cannot be painted on, and
        // the lists are copied so that edits do not reach the file object.
        var level = new EditorLevel
        {
            Name = file.Name,
            Rows = [.. file.Map.Select(r => r.ToCharArray())],
            Player = new EditorObject
            {
                Kind = EditorObjectKind.Player,
                At = file.Player.At,
                Values = new() { ["speedMovement"] = file.Player.SpeedMovement, ["distanceCheckObstacle"] = file.Player.DistanceCheckObstacle, ["maxHP"] = file.Player.MaxHP },
            },
            InputChecker = file.InputChecker,
            Camera = file.Camera,
            Solution = [.. file.Solution],
        };
        foreach (var g in file.Guards) level.Objects.Add(Guard(g));
        foreach (var t in file.Traps) level.Objects.Add(new EditorObject { Kind = EditorObjectKind.Trap, At = t.At, Values = new() { ["damage"] = t.Damage } });
        // A saw gets no At: its first patrol point serves as its place.
        foreach (var t in file.PatrolTraps) level.Objects.Add(new EditorObject
        {
            Kind = EditorObjectKind.Saw,
            Points = [.. t.PatrolPoints],
            Values = new() { ["speedMovement"] = t.SpeedMovement, ["distanceToNextPoint"] = t.DistanceToNextPoint, ["damage"] = t.Damage },
        });
        // A missing next level number is held as 0, because the values are plain floats; ToFile
        // turns 0 back into none.
        foreach (var e in file.Exits) level.Objects.Add(new EditorObject { Kind = EditorObjectKind.Exit, At = e.At, Values = new() { [EditorValues.NextLevel] = e.NextLevelNumber ?? 0 } });
        foreach (var t in file.CameraTriggers) level.Objects.Add(new EditorObject
        {
            Kind = EditorObjectKind.CameraTrigger,
            At = t.At,
            Values = new() { [EditorValues.SizeX] = t.Size.X, [EditorValues.SizeY] = t.Size.Y },
        });
        foreach (var p in file.Pads) level.Objects.Add(new EditorObject { Kind = EditorObjectKind.Pad, At = p.At, Values = [] });
        // The other end becomes the single point, so a portal read from a file never counts as
        // awaiting its other end.
        foreach (var p in file.Portals) level.Objects.Add(new EditorObject { Kind = EditorObjectKind.Portal, At = p.At, Points = [p.To], Values = [] });
        return level;
    }

    /// <summary>
    /// At is passed on even when it is null, and ToFile writes At rather than Place, so a guard
    /// that stands on its first point still does after a save.
    /// </summary>
    static EditorObject Guard(LevelGuard g) => new()
    {
        Kind = EditorObjectKind.Guard,
        At = g.At,
        Points = [.. g.PatrolPoints],
        Values = new()
        {
            ["viewDistance"] = g.ViewDistance, ["viewAngle"] = g.ViewAngle, ["speedMovement"] = g.SpeedMovement,
            ["distanceToNextPoint"] = g.DistanceToNextPoint, ["waitingStayTime"] = g.WaitingStayTime, ["rotationSpeed"] = g.RotationSpeed,
            ["reloadTime"] = g.ReloadTime, ["bulletImpulse"] = g.BulletImpulse, ["bulletDamage"] = g.BulletDamage,
        },
    };

    /// <summary>The level as the game reads it; objects keep their order within each kind, so problems name them as the file will.</summary>
    public LevelFile ToFile() => new()
    {
        Name = Name,
        Map = [.. Rows.Select(r => new string(r))],
        InputChecker = InputChecker,
        Player = new LevelPlayer
        {
            At = Player.Place,
            SpeedMovement = Player["speedMovement"],
            DistanceCheckObstacle = Player["distanceCheckObstacle"],
            MaxHP = Player["maxHP"],
        },
        Guards = [.. Of(EditorObjectKind.Guard).Select(g => new LevelGuard
        {
            At = g.At, PatrolPoints = [.. g.Points],
            ViewDistance = g["viewDistance"], ViewAngle = g["viewAngle"], SpeedMovement = g["speedMovement"],
            DistanceToNextPoint = g["distanceToNextPoint"], WaitingStayTime = g["waitingStayTime"], RotationSpeed = g["rotationSpeed"],
            ReloadTime = g["reloadTime"], BulletImpulse = g["bulletImpulse"], BulletDamage = g["bulletDamage"],
        })],
        Traps = [.. Of(EditorObjectKind.Trap).Select(t => new LevelTrap { At = t.Place, Damage = t["damage"] })],
        PatrolTraps = [.. Of(EditorObjectKind.Saw).Select(t => new LevelPatrolTrap
        {
            PatrolPoints = [.. t.Points], SpeedMovement = t["speedMovement"], DistanceToNextPoint = t["distanceToNextPoint"], Damage = t["damage"],
        })],
        Exits = [.. Of(EditorObjectKind.Exit).Select(e => new LevelExit { At = e.Place, NextLevelNumber = e[EditorValues.NextLevel] is > 0 and var n ? (int)n : null })],
        CameraTriggers = [.. Of(EditorObjectKind.CameraTrigger).Select(t => new LevelCameraTrigger
        {
            At = t.Place, Size = new Vector2(t[EditorValues.SizeX], t[EditorValues.SizeY]),
        })],
        Pads = [.. Of(EditorObjectKind.Pad).Select(p => new LevelPad { At = p.Place })],
        Portals = [.. Of(EditorObjectKind.Portal).Select(p => new LevelPortal { At = p.Place, To = p.Points.Count > 0 ? p.Points[0] : p.Place })],
        Camera = Camera,
        Solution = [.. Solution],
    };

    /// <summary>
    /// Evaluated anew on each walk of the result; adding or removing objects during a walk throws,
    /// so copy the result to a list first.
    /// </summary>
    public IEnumerable<EditorObject> Of(EditorObjectKind kind) => Objects.Where(o => o.Kind == kind);

    /// <summary>The object's place among those of its kind, as the file's lists number them.</summary>
    public int IndexInKind(EditorObject item) => Of(item.Kind).TakeWhile(o => o != item).Count();

    /// <summary>
    /// Rows and objects are copied in depth because the tools change them in place; a shared row
    /// would let a later stroke alter an undo step. The copies are new objects, so an object
    /// reference taken from the old level is not found in the clone.
    /// </summary>
    public EditorLevel Clone() => new()
    {
        Name = Name,
        Rows = [.. Rows.Select(r => (char[])r.Clone())],
        Player = Player.Clone(),
        Objects = [.. Objects.Select(o => o.Clone())],
        InputChecker = InputChecker,
        Camera = Camera,
        Solution = [.. Solution],
    };

    /// <summary>Column x and row y counted from the bottom, as world units count them.</summary>
    public bool IsWall(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height || Rows[Height - 1 - y][x] == LevelMap.Wall;

    /// <summary>
    /// Does not check its range: a cell outside the map throws, so test with Contains first. In a
    /// map 10 high, y = 0 is Rows[9].
    /// </summary>
    public void SetCell(int x, int y, bool wall) => Rows[Height - 1 - y][x] = wall ? LevelMap.Wall : LevelMap.Floor;

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>
    /// Adds or takes away a column inside the right edge, or a row inside the top edge, so the edge stays
    /// walls and everything placed keeps its coordinates; false at the format's limits.
    /// </summary>
    public bool Resize(int columns, int rows)
    {
        // Only the sign of each argument decides what is done, one column or row at a time, while
        // the limits are tested with the full amount; pass -1, 0 or 1.
        var width = Width + columns;
        var height = Height + rows;
        if (width < L.MinMapSide || width > L.MaxMapSide || height < L.MinMapSide || height > L.MaxMapSide) return false;
        // The new cell goes before the last one: "#..#" becomes "#...#", and the top and bottom
        // rows get a wall there instead.
        if (columns > 0) for (var r = 0; r < Height; r++) Rows[r] = [.. Rows[r][..^1], Edge(r, Height) ? LevelMap.Wall : LevelMap.Floor, Rows[r][^1]];
        // Drops the cell before the last, so "#..#" becomes "#.#" and the right wall moves in by
        // one.
        if (columns < 0) for (var r = 0; r < Height; r++) Rows[r] = [.. Rows[r][..^2], Rows[r][^1]];
        // Index 1 is just under the top wall. Lower rows gain one in index and the height gains
        // one too, so their y from the bottom is unchanged. Width is read after the column step,
        // so the new row fits when both change.
        if (rows > 0) Rows.Insert(1, [.. Enumerable.Range(0, Width).Select(c => c == 0 || c == Width - 1 ? LevelMap.Wall : LevelMap.Floor)]);
        if (rows < 0) Rows.RemoveAt(1);
        return true;
    }

    static bool Edge(int row, int height) => row == 0 || row == height - 1;
}
