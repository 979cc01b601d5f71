using System.Numerics;
using Engine;
using Game.Content;

namespace Game.Editor;

/// <summary>
/// The editor's state, kept across scene loads so that a play-test returns to every edit and the whole
/// undo history: the level, its file, the tool, the selection, the problems of the last save and the verdict.
/// Every change goes through <see cref="Change"/>, which records the undo step and cancels a running verdict.
/// </summary>
public sealed class EditorSession
{
    /// <summary>A new level's size: one screen.</summary>
    public const int NewWidth = 9;
    public const int NewHeight = 16;
    public const string NewName = "New level";

    /// <summary>How near a touch must be to a point, in cells, to take hold of it.</summary>
    const float GripDistance = 0.5f;

    EditorLevel _level;
    bool _strokeRecorded;
    bool _verdictTold;
    bool _renaming;
    // The level as its file holds it (or as it opened): the editor's changes are unsaved while they differ.
    string _savedText;
    bool? _paintWall;
    (EditorObject Item, int Point)? _held;

    public EditorSession(string path, EditorLevel level, int levelCount)
    {
        FilePath = path;
        _level = level;
        LevelCount = Math.Max(1, levelCount);
        _savedText = Text();
    }

    /// <summary>What is appended to the level's file name for the copy of changes not saved when the editor closes.</summary>
    public const string UnsavedSuffix = ".unsaved";

    /// <summary>The session of this process's editor, read by its scenes.</summary>
    public static EditorSession? Current { get; set; }

    /// <summary>The solver the host plugs in; none means the verdict cannot be asked for.</summary>
    public static ILevelProver? Prover { get; set; }

    public string FilePath { get; }

    /// <summary>Levels an exit may lead to: this file as level 1 and the shipped levels after it.</summary>
    public int LevelCount { get; }

    public EditorLevel Level => _level;

    public EditorHistory History { get; } = new();

    public EditorTool Tool { get; set; } = EditorTool.Paint;

    public EditorObject? Selected { get; private set; }

    /// <summary>While on, a touch on the map adds a point to the selected guard's or saw's walk.</summary>
    public bool AddingPoints { get; private set; }

    public IReadOnlyList<string> Problems { get; private set; } = [];

    public string Status { get; private set; } = "";

    public VerdictRun? Verdict { get; private set; }

    /// <summary>Goes up with every change the view must show.</summary>
    public int Version { get; private set; }

    public static EditorSession Open(string path, LevelFile? from, int levelCount)
    {
        var level = from != null ? EditorLevel.From(from) : EditorLevel.Blank(NewWidth, NewHeight, NewName);
        return new EditorSession(path, level, levelCount) { Status = from != null ? $"Editing {Path.GetFileName(path)}" : $"New level {Path.GetFileName(path)}" };
    }

    public void ChooseTool(EditorTool tool)
    {
        Tool = tool;
        AddingPoints = false;
        Touched($"Tool: {EditorLabels.Of(tool)}");
    }

    /// <summary>A finger on the map's cell (x, y counted from the bottom): began, moved over cells, or lifted.</summary>
    public void TouchCell(int x, int y, TouchPhase phase)
    {
        if (phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            EndStroke();
            return;
        }
        if (!_level.Contains(x, y)) return;
        var centre = LevelMap.CellCentre(x, y);
        var began = phase == TouchPhase.Began;
        if (began) _strokeRecorded = false;
        // Everything placed stands on the floor, as the reader requires; only painting touches walls.
        // Select may still pick up what a wall was painted under, to carry it out.
        var wallAllowed = !AddingPoints && (Tool == EditorTool.Paint || (Tool == EditorTool.Select && began));
        if (_level.IsWall(x, y) && !wallAllowed)
        {
            Touched("Places must be on the floor: paint it first");
            return;
        }
        if (AddingPoints && Selected is { HasPoints: true } walker)
        {
            if (began && walker.Points.Count < LevelLimits.MaxPatrolPoints) Change(() => walker.Points.Add(centre));
            return;
        }
        switch (Tool)
        {
            case EditorTool.Paint:
                _paintWall ??= !_level.IsWall(x, y);
                if (_level.IsWall(x, y) != _paintWall) Change(() => _level.SetCell(x, y, _paintWall.Value));
                break;
            case EditorTool.Start:
                if (began) Change(() => _level.Player.At = centre);
                Selected = _level.Player;
                break;
            case EditorTool.Select:
                Hold(centre, began);
                break;
            case EditorTool.Portal:
                if (began) PlacePortalEnd(centre);
                break;
            default:
                if (began) Place(Kind(Tool), centre);
                break;
        }
    }

    void EndStroke()
    {
        _paintWall = null;
        _held = null;
        _strokeRecorded = false;
    }

    /// <summary>A place tool on an object of its kind selects it; elsewhere it adds one.</summary>
    void Place(EditorObjectKind kind, Vector2 centre)
    {
        if (_level.Objects.FirstOrDefault(o => o.Kind == kind && o.Place == centre) is { } there)
        {
            Select(there);
            return;
        }
        if (_level.Of(kind).Count() >= MaxOf(kind))
        {
            Touched($"A level holds at most {MaxOf(kind)} of these");
            return;
        }
        var item = new EditorObject
        {
            Kind = kind,
            At = kind == EditorObjectKind.Saw ? null : centre,
            Points = kind is EditorObjectKind.Guard or EditorObjectKind.Saw ? [centre] : [],
            Values = EditorValues.Defaults(kind),
        };
        Change(() => _level.Objects.Add(item));
        Select(item);
    }

    /// <summary>A portal is placed end by end: a touch begins a pair, the next touch elsewhere places its other end.</summary>
    void PlacePortalEnd(Vector2 centre)
    {
        if (_level.Of(EditorObjectKind.Portal).FirstOrDefault(p => p.Place == centre || p.Points.Contains(centre)) is { } there)
        {
            Select(there);
            return;
        }
        if (_level.Of(EditorObjectKind.Portal).LastOrDefault() is { AwaitsOtherEnd: true } open && open.Place != centre)
        {
            Change(() => open.Points.Add(centre));
            Select(open);
            Touched("Portal placed");
            return;
        }
        Place(EditorObjectKind.Portal, centre);
        if (Selected is { AwaitsOtherEnd: true }) Touched("Touch the cell of the portal's other end");
    }

    /// <summary>Takes hold of the nearest place or point under the finger, then moves it with the finger, cell by cell.</summary>
    void Hold(Vector2 centre, bool began)
    {
        if (began)
        {
            _held = Nearest(centre);
            Select(_held?.Item);
            return;
        }
        if (_held is not var (item, point)) return;
        var now = point < 0 ? item.Place : item.Points[point];
        if (now == centre) return;
        Change(() =>
        {
            if (point >= 0) item.Points[point] = centre;
            else if (item.At == null && item.Points.Count > 0) item.Points[0] = centre;
            else item.At = centre;
        });
    }

    /// <summary>
    /// The object whose place is nearest the centre, within grip, or else the nearest point of a walk;
    /// point -1 is the place. A place comes first: a guard's first point often lies where another guard stands.
    /// </summary>
    (EditorObject Item, int Point)? Nearest(Vector2 centre)
    {
        var items = _level.Objects.Append(_level.Player).ToList();
        var places = items.Select(o => (Item: o, Point: -1, At: o.Place));
        var points = items.SelectMany(o => o.Points.Select((p, i) => (Item: o, Point: i, At: p)));
        foreach (var candidates in new[] { places, points })
        {
            var near = candidates.Where(c => Vector2.Distance(c.At, centre) <= GripDistance).OrderBy(c => Vector2.Distance(c.At, centre)).ToList();
            if (near.Count > 0) return (near[0].Item, near[0].Point);
        }
        return null;
    }

    public void Select(EditorObject? item)
    {
        Selected = item;
        AddingPoints = false;
        Version++;
    }

    public void ToggleAddingPoints()
    {
        if (Selected is not { HasPoints: true }) return;
        AddingPoints = !AddingPoints;
        Touched(AddingPoints ? "Touch cells to add points to the walk" : "");
    }

    public void RemoveLastPoint()
    {
        if (Selected is { HasPoints: true, Points.Count: > 1 } walker) Change(() => walker.Points.RemoveAt(walker.Points.Count - 1));
    }

    public void DeleteSelected()
    {
        if (Selected is not { } item || item == _level.Player) return;
        Change(() => _level.Objects.Remove(item));
        Select(null);
    }

    /// <summary>Presses the selected object's value up or down by its step, inside its range.</summary>
    public void StepValue(string name, int presses)
    {
        if (Selected is not { } item) return;
        var value = EditorValues.Of(item.Kind).FirstOrDefault(v => v.Name == name);
        if (value == null) return;
        var range = name == EditorValues.NextLevel ? new EditorValue(name, 0, new NumberRange(0, LevelCount), 1f) : value;
        var next = range.Stepped(item[name], presses);
        if (next != item[name]) Change(() => item[name] = next);
    }

    /// <summary>
    /// The level's name as it is typed in its two fields: one step to undo for a whole typing, and no redraw,
    /// as the fields show it already. An empty Chinese field keeps one name for both languages.
    /// </summary>
    public void Rename(string english, string chinese)
    {
        var name = chinese.Length == 0 ? BilingualText.Both(english) : BilingualText.Pair(chinese, english);
        if (name == _level.Name) return;
        if (!_renaming) History.Record(_level);
        _renaming = true;
        CancelVerdict();
        _level.Name = name;
    }

    /// <summary>The typing of a name is over; the next is a step of its own, and the view now shows the step to undo.</summary>
    public void EndRename()
    {
        if (!_renaming) return;
        _renaming = false;
        Version++;
    }

    public void Resize(int columns, int rows)
    {
        var copy = _level.Clone();
        if (!copy.Resize(columns, rows))
        {
            Touched($"A map has {LevelLimits.MinMapSide} to {LevelLimits.MaxMapSide} rows and columns");
            return;
        }
        Change(() => _level.Resize(columns, rows));
        Touched($"Map {_level.Width} x {_level.Height}");
    }

    public void Undo() => Restore(History.Undo(_level), "Undone");

    public void Redo() => Restore(History.Redo(_level), "Redone");

    void Restore(EditorLevel? level, string said)
    {
        if (level == null) return;
        _renaming = false;
        CancelVerdict();
        _level = level;
        Selected = null;
        AddingPoints = false;
        EndStroke();
        Touched(said);
    }

    /// <summary>Every edit: the level before it is kept for undo (once per stroke of a finger), and a verdict on the old level stops.</summary>
    void Change(Action edit)
    {
        if (!_strokeRecorded) History.Record(_level);
        // A drag is one step to undo.
        _strokeRecorded = _paintWall != null || _held != null;
        CancelVerdict();
        edit();
        Version++;
    }

    void CancelVerdict()
    {
        if (Verdict is not { Running: true } running) return;
        running.Cancel();
        Log.Info("Verdict cancelled: the level changed");
        Status = "Verdict cancelled: the level changed";
    }

    /// <summary>The problems the level reader would name in the level as it would be saved; none when it is valid.</summary>
    public List<string> Check()
    {
        try
        {
            var file = LevelFileReader.Parse(Text(), Path.GetFileName(FilePath));
            return LevelFileValidator.CheckExits(file, LevelCount);
        }
        catch (LevelFileException e)
        {
            return [.. e.Problems];
        }
    }

    /// <summary>Writes the file when the level is valid; otherwise lists its problems and writes nothing.</summary>
    public bool Save()
    {
        if (!Valid("Not saved")) return false;
        var text = Text();
        try
        {
            AtomicFile.WriteAllText(FilePath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Level not saved to {FilePath}: {e.Message}");
            Touched($"Not saved: {e.Message}");
            return false;
        }
        _savedText = text;
        Log.Info($"Level saved to {FilePath}");
        Touched($"Saved {Path.GetFileName(FilePath)}");
        return true;
    }

    /// <summary>Whether the level differs from what its file holds (or what the editor opened, for a new file).</summary>
    public bool HasUnsavedChanges => Text() != _savedText;

    /// <summary>
    /// When the editor closes with changes not saved, writes them beside the level's file (its name
    /// and <see cref="UnsavedSuffix"/>), valid or not, so that no work is lost; the level's own file
    /// is left as it is. Returns that file's path, or null when there was nothing to keep or it could not be written.
    /// </summary>
    public string? KeepUnsaved()
    {
        var text = Text();
        if (text == _savedText) return null;
        var path = FilePath + UnsavedSuffix;
        try
        {
            AtomicFile.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The level's unsaved changes could not be kept in {path}: {e.Message}");
            return null;
        }
        Log.Info($"The level's unsaved changes are kept in {path}");
        return path;
    }

    string Text() => LevelFileWriter.Write(_level.ToFile());

    /// <summary>The level to play, or none (with its problems listed) when it cannot be played.</summary>
    public LevelFile? Playable(string refused) => Valid(refused) ? _level.ToFile() : null;

    bool Valid(string refused)
    {
        Problems = Check();
        if (Problems.Count == 0) return true;
        Log.Info($"{refused}: {new LevelFileException(FilePath, Problems).Message}");
        Touched($"{refused}: {Problems.Count} problem{(Problems.Count == 1 ? "" : "s")}");
        return false;
    }

    public void StartVerdict()
    {
        if (Prover == null)
        {
            Touched("The verdict needs the solver, which this run does not have");
            return;
        }
        if (Playable("No verdict") is not { } file) return;
        Verdict?.Cancel();
        Verdict = Prover.Start(file);
        _verdictTold = false;
        Log.Info("Verdict started");
        // The panel shows the search's progress, and then the verdict, in place of a selection.
        Selected = null;
        Touched("Verdict: searching...");
    }

    /// <summary>Says once, in the status line and the log, what a finished verdict found.</summary>
    public void TellVerdict()
    {
        if (_verdictTold || Verdict is not { Running: false } run || run.Cancelled) return;
        _verdictTold = true;
        var said = run.Verdict is not { } v ? $"Verdict failed: {run.Failure}"
            : v.Winnable ? $"Verdict: won in {v.Solution.Count} swipe{(v.Solution.Count == 1 ? "" : "s")} ({string.Join(", ", v.Solution)}), {(v.LosableSoon ? "" : "not ")}lost within {ILevelProver.LoseWithin}, difficulty {v.Difficulty.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)}"
            : $"Verdict: not won within {v.SearchedSwipes} swipes";
        Log.Info(said);
        Touched(said);
    }

    /// <summary>Writes the verdict's winning sequence into the level's solution, as one step to undo.</summary>
    public void StoreSolution()
    {
        if (Verdict?.Verdict is not { Winnable: true } verdict) return;
        var lines = verdict.Solution.ToList();
        Change(() => _level.Solution = lines);
        Log.Info($"Solution stored: {string.Join(", ", lines)}");
        Touched("Solution stored; save to keep it");
    }

    /// <summary>A message for the status line (none clears it), and the view redrawn.</summary>
    public void Touched(string status)
    {
        Status = status;
        Version++;
    }

    static EditorObjectKind Kind(EditorTool tool) => tool switch
    {
        EditorTool.Guard => EditorObjectKind.Guard,
        EditorTool.Trap => EditorObjectKind.Trap,
        EditorTool.Saw => EditorObjectKind.Saw,
        EditorTool.Exit => EditorObjectKind.Exit,
        EditorTool.Pad => EditorObjectKind.Pad,
        EditorTool.Portal => EditorObjectKind.Portal,
        _ => EditorObjectKind.CameraTrigger,
    };

    static int MaxOf(EditorObjectKind kind) => kind switch
    {
        EditorObjectKind.Guard => LevelLimits.MaxGuards,
        EditorObjectKind.Trap => LevelLimits.MaxTraps,
        EditorObjectKind.Saw => LevelLimits.MaxPatrolTraps,
        EditorObjectKind.Exit => LevelLimits.MaxExits,
        EditorObjectKind.Pad => LevelLimits.MaxPads,
        EditorObjectKind.Portal => LevelLimits.MaxPortals,
        _ => LevelLimits.MaxCameraTriggers,
    };
}
