/*
 * Draws the editor's text and value panel from the current EditorSession. Each frame OnUpdate
 * passes on typed names, then compares the session's version and verdict run with those last
 * drawn, and calls Rebuild only on a difference. Rebuild empties Root and draws one of four views
 * from the top down, each helper lowering the shared y as it adds lines. Between rebuilds only the
 * progress text and bar are altered, through references that Rebuild clears and ShowVerdict sets.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Building;
using Game.Content;

namespace Game.Editor;

/// <summary>
/// The status line, the chosen tool, and the panel under the tool bars: the selected object's values
/// with their ranges and buttons to press them, or else the problems of the last save, or the verdict.
/// Rebuilt when the session changes; the verdict's progress is updated every frame.
/// </summary>
public sealed class EditorPanel : Behaviour
{
    const float LineHeight = 46f;
    const float TextSize = 30f;
    const float SmallSize = 26f;
    /// <summary>
    /// Nine problems, 40 pixels apart, run from y = 428 down to 108, which leaves y = 68 for the
    /// line that counts the rest.
    /// </summary>
    const int ProblemsShown = 9;
    // Characters of a problem a line of the panel holds at this text size.
    const int ProblemWidth = 72;
    const float BarHeight = 24f;

    /// <summary>
    /// What the panel was last built for, compared in OnUpdate; -1 makes the first update build it
    /// unless the session's version is itself -1.
    /// </summary>
    int _shown = -1;
    VerdictRun? _verdictShown;
    /// <summary>
    /// Tracked apart from the run, since a run can end while the session still holds the same
    /// object.
    /// </summary>
    bool _verdictDone;
    /// <summary>
    /// Both name fields are set only while the help view is shown; otherwise they are null and
    /// TakeName does nothing.
    /// </summary>
    TextField? _name;
    TextField? _chineseName;
    bool _typing;
    Text? _progressText;
    UiRect? _progressFill;

    public Text? Status { get; set; }

    public List<(EditorTool Tool, Image Face)> Tools { get; set; } = [];

    /// <summary>
    /// The panel owns everything under this entity: each rebuild removes all its children, so
    /// nothing lasting may be placed here.
    /// </summary>
    public Entity? Root { get; set; }

    protected override void OnUpdate()
    {
        // The drawn state is left alone on this exit, so the panel is built as soon as both
        // session and root exist.
        if (EditorSession.Current is not { } session || Root == null) return;
        // Runs before the version is read, so a change it makes to the session is drawn in this
        // same frame.
        session.TellVerdict();
        TakeName(session);
        var verdict = session.Verdict;
        var verdictDone = verdict is { Running: false };
        if (session.Version != _shown || verdict != _verdictShown || verdictDone != _verdictDone)
        {
            (_shown, _verdictShown, _verdictDone) = (session.Version, verdict, verdictDone);
            // The drawn state is stored before this call, so a version change made during the
            // rebuild is noticed on the next frame and not lost.
            Rebuild(session);
        }
        // Both references are null when a selection or problems hide a running search, so there is
        // then nothing to update.
        if (verdict is { Running: true } && _progressText != null && _progressFill != null)
        {
            _progressText.Value = $"Searching: {verdict.Simulations} simulations";
            // Progress is used as a share of the bar's width: 0.25 puts the fill's right edge a
            // quarter of the way along.
            _progressFill.AnchorMax = new Vector2(verdict.Progress, 1);
        }
    }

    /// <summary>The level's name fields, while one has the keyboard, rename the level as it is typed.</summary>
    void TakeName(EditorSession session)
    {
        if (_name == null || _chineseName == null) return;
        // Either field counts, so moving straight from one to the other does not end the rename
        // unless an update finds neither focused.
        var focused = _name.IsFocused || _chineseName.IsFocused;
        if (focused) session.Rename(_name.Value, _chineseName.Value);
        else if (_typing) session.EndRename();
        _typing = focused;
    }

    /// <summary>The text field that has the keyboard, if any: letters are then typed rather than taken as the tools' keys.</summary>
    public static TextField? FocusedField => Scenes.FindAll<TextField>().Find(f => f.IsFocused);

    /// <summary>
    /// Searches all text fields on each call. EditorInput asks this before reading the tool keys,
    /// so letters typed into a name choose no tool.
    /// </summary>
    public static bool Typing => FocusedField != null;

    void Rebuild(EditorSession session)
    {
        var level = session.Level;
        if (Status != null) Status.Value = $"{Path.GetFileName(session.FilePath)}  {level.Width} x {level.Height}   {session.Status}";
        foreach (var (tool, face) in Tools) face.Color = tool == session.Tool ? EditorScene.ChosenFace : EditorScene.ButtonFace;
        Enable(EditorLabels.StoreSolution, session.Verdict?.Verdict is { Winnable: true });
        Enable(EditorLabels.Undo, session.History.UndoCount > 0);
        Enable(EditorLabels.Redo, session.History.RedoCount > 0);
        // The children are copied to a list first, so the loop does not walk a collection that
        // removal may change.
        foreach (var child in Root!.Transform.Children.ToList()) Remove(child.Entity);
        _progressText = null;
        _progressFill = null;
        // Ends an open rename here, because once the fields are null TakeName returns early and
        // would not see the typing stop.
        if (_typing) session.EndRename();
        (_name, _chineseName, _typing) = (null, null, false);
        // y is the lower edge of the next line, measured from the bottom of the reference space:
        // 474 for the first line, then 428.
        var y = EditorLayout.PanelTop - LineHeight;
        // A selection hides problems, and problems hide the verdict. A cancelled run is skipped,
        // which brings back the help with the name fields.
        if (session.Selected is { } item) ShowValues(session, item, ref y);
        else if (session.Problems.Count > 0) ShowProblems(session.Problems, ref y);
        else if (session.Verdict is { Cancelled: false } verdict) ShowVerdict(verdict, ref y);
        else ShowHelp(session, ref y);
    }

    void ShowValues(EditorSession session, EditorObject item, ref float y)
    {
        // The index starts at 0 and the title at 1, so the second guard reads "Guard 2".
        var title = item.Kind == EditorObjectKind.Player ? "Character" : $"{EditorLabels.Of(item.Kind)} {session.Level.IndexInKind(item) + 1}";
        if (item.HasPoints) title += $"   {item.Points.Count} point{(item.Points.Count == 1 ? "" : "s")}{(session.AddingPoints ? "  (touch cells to add)" : "")}";
        Line(title, 20, y, 1040, TextSize, EditorScene.TextColor);
        y -= LineHeight;
        foreach (var value in EditorValues.Of(item.Kind))
        {
            var range = value.Name == EditorValues.NextLevel ? new NumberRange(0, session.LevelCount) : value.Range;
            Line(value.Name, 20, y, 400, TextSize, EditorScene.TextColor);
            // Throws if the object lacks a value that EditorValues lists for its kind, so each way
            // of making an object must fill them all.
            Line(Show(value, item[value.Name]), 420, y, 170, TextSize, EditorScene.TextColor);
            var name = value.Name;
            Button(EditorLabels.Less(name), "-", 600, y, () => session.StepValue(name, -1));
            Button(EditorLabels.More(name), "+", 700, y, () => session.StepValue(name, 1));
            // Zero is no level number here but means that none is set, which is why it is offered
            // as "next".
            var rangeText = value.Name == EditorValues.NextLevel ? $"0 (next) to {session.LevelCount}" : $"{range} {value.Unit}";
            Line(rangeText.Trim(), 800, y, 270, SmallSize, EditorScene.DimText);
            y -= LineHeight;
        }
    }

    /// <summary>
    /// Up to three decimals, with a point in every culture: 2 gives "2" and 0.12345 gives "0.123".
    /// </summary>
    static string Show(EditorValue value, float v) =>
        value.Name == EditorValues.NextLevel && v == 0 ? "next" : v.ToString("0.###", CultureInfo.InvariantCulture);

    void ShowProblems(IReadOnlyList<string> problems, ref float y)
    {
        Line($"{problems.Count} problem{(problems.Count == 1 ? "" : "s")} (marked red on the map):", 20, y, 1040, TextSize, EditorScene.ProblemText);
        y -= LineHeight;
        foreach (var problem in problems.Take(ProblemsShown))
        {
            // An 80-character problem keeps 69 characters and gets three dots, 72 in all; one of
            // exactly 72 is shown whole.
            var text = problem.Length > ProblemWidth ? problem[..(ProblemWidth - 3)] + "..." : problem;
            Line(text, 20, y, 1040, SmallSize, EditorScene.TextColor);
            y -= LineHeight - 6;
        }
        if (problems.Count > ProblemsShown) Line($"and {problems.Count - ProblemsShown} more", 20, y, 1040, SmallSize, EditorScene.DimText);
    }

    void ShowVerdict(VerdictRun run, ref float y)
    {
        // Without a result the run is still searching, has failed or was cancelled; only a running
        // one gets the bar below.
        if (run.Verdict is not { } verdict)
        {
            var said = run.Failure != null ? $"Verdict failed: {run.Failure}" : run.Cancelled ? "Verdict cancelled" : "Verdict: searching";
            Line(said, 20, y, 1040, TextSize, run.Failure != null ? EditorScene.ProblemText : EditorScene.TextColor);
            y -= LineHeight;
            if (!run.Running) return;
            // Rectangles are placed by their centre: 540 with a width of 1000 spans 40 to 1040.
            var bar = UiFactory.Rect(Root!, "VerdictProgress", new Vector2(0, 0), new Vector2(540, y + LineHeight / 2), new Vector2(1000, BarHeight));
            UiFactory.Image(bar, EditorScene.ButtonFace, BarHeight / 2);
            var fill = new Entity("Fill", bar);
            _progressFill = fill.AddComponent<UiRect>(r =>
            {
                r.Fill();
                r.AnchorMax = new Vector2(run.Progress, 1);
            });
            UiFactory.Image(fill, EditorScene.ChosenFace, BarHeight / 2);
            y -= LineHeight;
            _progressText = Line($"Searching: {run.Simulations} simulations", 20, y, 1040, SmallSize, EditorScene.DimText);
            return;
        }
        // A negative result speaks only for the number of swipes searched, so the text states that
        // limit.
        Line(verdict.Winnable ? $"Winnable in {verdict.Solution.Count} swipe{(verdict.Solution.Count == 1 ? "" : "s")}" : $"Not winnable within {verdict.SearchedSwipes} swipes",
            20, y, 1040, TextSize, verdict.Winnable ? EditorScene.TextColor : EditorScene.ProblemText);
        y -= LineHeight;
        if (verdict.Winnable)
        {
            Line("Shortest: " + string.Join(", ", verdict.Solution), 20, y, 860, SmallSize, EditorScene.TextColor);
            // Not null here, since OnUpdate rebuilds only with a current session; the button keeps
            // this session for its click.
            var session = EditorSession.Current!;
            EditorScene.LabelledButton(Root!, EditorLabels.PlaySolution, "Watch", 880, y, 190, () => EditorScene.PlayTest(session, verdict.Solution), LineHeight - 4);
            y -= LineHeight;
        }
        Line(verdict.LosableSoon ? $"Losable within {ILevelProver.LoseWithin} swipes: yes" : $"Losable within {ILevelProver.LoseWithin} swipes: no (too easy?)", 20, y, 1040, SmallSize, EditorScene.TextColor);
        y -= LineHeight;
        if (verdict.Winnable) Line($"Difficulty {verdict.Difficulty.ToString("0.0", CultureInfo.InvariantCulture)}   ({verdict.Simulations} simulations)   Store writes it as the solution", 20, y, 1040, SmallSize, EditorScene.DimText);
    }

    void ShowHelp(EditorSession session, ref float y)
    {
        var name = session.Level.Name;
        _name = NameField(EditorLabels.Name, "Name", name.English, ref y);
        // A name that is not a pair leaves this field empty, so the shared name is not taken for a
        // typed Chinese one.
        _chineseName = NameField(EditorLabels.ChineseName, "Chinese", name.IsPair ? name.Chinese : "", ref y);
        string[] lines =
        [
            "Touch the name to type it; Enter ends the typing.",
            "An empty Chinese name shows the name in both languages.",
            "Choose a tool, then touch or drag on the map.",
            "Walls: paint walls and floor. Select: pick and drag points.",
            "Guard, Saw: + Points, then touch cells for the walk.",
            "Portal: touch one end's cell, then the other's.",
            "Delete removes the selected object.",
            "Save ^S writes the file when the level is valid.",
            "Play P tries it (Escape comes back). Verdict V proves it.",
        ];
        // After the two name fields the nine lines run from y = 382 down to 14; a tenth would fall
        // below the screen's edge.
        foreach (var line in lines)
        {
            Line(line, 20, y, 1040, SmallSize, EditorScene.DimText);
            y -= LineHeight;
        }
    }

    TextField NameField(string entity, string label, string value, ref float y)
    {
        Line(label, 20, y, 150, TextSize, EditorScene.TextColor);
        // The field starts at 170, right of its label, and half its width of 880 is added to reach
        // its centre.
        var field = UiFactory.Rect(Root!, entity, Vector2.Zero, new Vector2(170 + 440, y + LineHeight / 2), new Vector2(880, LineHeight - 4));
        UiFactory.Image(field, EditorScene.ButtonFace, 10, catchesTouches: true);
        var shown = UiFactory.Text(UiFactory.Filling(field, "Value"), "", TextSize, EditorScene.TextColor, TextAlign.Left);
        y -= LineHeight;
        return field.AddComponent<TextField>(f =>
        {
            f.Display = shown;
            // Uses the file format's own limit for names, so the field and the format cannot drift
            // apart.
            f.MaxLength = LevelFile.NameMember.MaxLength;
            f.Value = value;
        });
    }

    /// <summary>A button that would do nothing now is shown dimmed and takes no clicks.</summary>
    static void Enable(string name, bool enabled)
    {
        // A missing entity or button is passed over, so a name that does not match leaves the
        // button's state unchanged without an error.
        if (Scenes.FindEntity(name) is not { } entity || entity.GetComponent<Button>() is not { } button) return;
        button.Interactable = enabled;
        entity.GetComponent<Image>()!.Color = enabled ? EditorScene.ButtonFace : EditorScene.DimFace;
    }

    /// <summary>Hidden at once, gone at the frame's end: the new panel is shown in the same frame.</summary>
    public static void Remove(Entity entity)
    {
        entity.SetActive(false);
        entity.Destroy();
    }

    Text Line(string text, float left, float y, float width, float size, Color color)
    {
        // Turns the left and lower edges into a centre: left 20 with width 400 gives x = 220.
        var entity = UiFactory.Rect(Root!, "Line", Vector2.Zero, new Vector2(left + width / 2, y + LineHeight / 2), new Vector2(width, LineHeight));
        return UiFactory.Text(entity, text, size, color, TextAlign.Left);
    }

    void Button(string name, string label, float left, float y, Action act) =>
        EditorScene.LabelledButton(Root!, name, label, left, y, 90, act, LineHeight - 4);
}
