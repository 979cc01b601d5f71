/*
 * Builds the editor's screen from code and connects its buttons to the session that holds the
 * level. Build lays out the view, status bar, three rows of buttons and panel, and hands the panel
 * the status text, tool images and root it works on. A press runs a session method, either
 * directly or through Save and PlayTest, which also clear the selection when the session refuses.
 * Nothing edited is stored here, so EditorSession.Current must be set before the scene is built.
 */
using System.Numerics;
using Engine;
using Game.Building;
using Game.Content.Art;

namespace Game.Editor;

/// <summary>
/// The level editor's scene: the map drawn with the game's own art under a grid, the tool bar, the
/// actions, and the panel of the selected object's values, of the problems or of the verdict. It shows
/// <see cref="EditorSession.Current"/>, which outlives it, so a play-test comes back to the same edits.
/// </summary>
public static class EditorScene
{
    public const string Name = "Editor";

    public static readonly Color ButtonFace = Color.FromHex("#33405a");
    public static readonly Color DimFace = Color.FromHex("#262d3d");
    public static readonly Color ChosenFace = Color.FromHex("#d9a441");
    public static readonly Color BarColor = Color.FromHex("#1e2433");
    public static readonly Color TextColor = Color.FromHex("#e8ecf4");
    public static readonly Color DimText = Color.FromHex("#9aa6bd");
    public static readonly Color ProblemText = Color.FromHex("#ff8a7a");

    const float ButtonGap = 8f;
    const float ButtonCorner = 14f;
    const float LabelSize = 32f;
    // Ten tools share one row: their labels a little smaller, so "Camera K" keeps to one line.
    const float ToolLabelSize = 27f;

    public static SceneDefinition Definition() => new(Name, _ => Build());

    static void Build()
    {
        // The button handlers below capture this instance, so giving Current another session later
        // does not redirect buttons already built.
        var session = EditorSession.Current ?? throw new InvalidOperationException("The editor scene needs a session.");
        var camera = new Entity("Main Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c => c.Background = Palette.Background);
        new Entity("EditorWorld").AddComponent<EditorView>(v => v.Camera = camera);

        var canvas = UiFactory.Canvas("EditorCanvas", SortingOrders.HudCanvas);
        var barsHeight = EditorLayout.ToolRowBottom + EditorLayout.RowHeight;
        var bars = UiFactory.Rect(canvas, "Bars", Vector2.Zero, new Vector2(EditorLayout.Width / 2, barsHeight / 2), new Vector2(EditorLayout.Width, barsHeight));
        UiFactory.Image(bars, BarColor);
        // The offset of -40 is half the height of 80, which puts the bar's upper edge on the
        // canvas's top edge.
        var top = UiFactory.Rect(canvas, "StatusBar", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(EditorLayout.Width, 80));
        UiFactory.Image(top, BarColor);
        var status = UiFactory.Text(UiFactory.Filling(top, "Status"), "", LabelSize, TextColor);

        var tools = new List<(EditorTool, Image)>();
        var width = EditorLayout.Width / EditorLabels.Tools.Length;
        for (var i = 0; i < EditorLabels.Tools.Length; i++)
        {
            // These variables are new on each pass, so each handler keeps its own tool. A handler
            // that read Tools[i] when pressed would find i already past the end.
            var (tool, label, key, name) = EditorLabels.Tools[i];
            var button = LabelledButton(canvas, name, $"{label} {key}", i * width, EditorLayout.ToolRowBottom, width, () => session.ChooseTool(tool), labelSize: ToolLabelSize);
            tools.Add((tool, button.GetComponent<Image>()!));
        }
        Row(canvas, EditorLayout.ActionRowBottom,
        [
            (EditorLabels.Undo, "Undo ^Z", session.Undo), (EditorLabels.Redo, "Redo ^Y", session.Redo),
            (EditorLabels.Save, "Save ^S", () => Save(session)), (EditorLabels.Play, "Play P", () => PlayTest(session)),
            (EditorLabels.Verdict, "Verdict V", session.StartVerdict), (EditorLabels.StoreSolution, "Store", session.StoreSolution),
        ]);
        // The session tries a new size on a clone first, so a press beyond the map's limits
        // changes only the status line and records no undo step.
        Row(canvas, EditorLayout.EditRowBottom,
        [
            (EditorLabels.ColumnsLess, "Cols -", () => session.Resize(-1, 0)), (EditorLabels.ColumnsMore, "Cols +", () => session.Resize(1, 0)),
            (EditorLabels.RowsLess, "Rows -", () => session.Resize(0, -1)), (EditorLabels.RowsMore, "Rows +", () => session.Resize(0, 1)),
            (EditorLabels.AddPoints, "+ Points", session.ToggleAddingPoints), (EditorLabels.RemovePoint, "- Point", session.RemoveLastPoint),
            (EditorLabels.Delete, "Delete", session.DeleteSelected),
        ]);
        var panel = UiFactory.Rect(canvas, "Panel", new Vector2(0.5f, 0), new Vector2(0, EditorLayout.PanelTop / 2), new Vector2(EditorLayout.Width, EditorLayout.PanelTop));
        canvas.AddComponent<EditorPanel>(p =>
        {
            p.Status = status;
            p.Tools = tools;
            p.Root = panel;
        });
        new Entity("EditorInput").AddComponent<EditorInput>();
        Log.Info($"Editor opened on {session.FilePath}");
    }

    /// <summary>Saving shows the problems in the panel, so nothing stays selected over them.</summary>
    public static void Save(EditorSession session)
    {
        // False can mean an invalid level or a failed write. In the second case the problem list
        // is empty and only the status line, which Select leaves alone, tells the reason.
        if (!session.Save()) session.Select(null);
    }

    /// <summary>Plays the level as it stands; with a script, the level plays it by itself (a verdict's winning sequence, say).</summary>
    public static void PlayTest(EditorSession session, IReadOnlyList<string>? script = null)
    {
        // The check runs on the level in memory, so unsaved edits are played and the file need not
        // exist yet.
        if (session.Playable("Not played") is not { } level)
        {
            session.Select(null);
            return;
        }
        PlayTestScene.Level = level;
        // Assigned on every play, so a script from an earlier play-test cannot carry over. Both
        // fields are set before Load, which is given only the scene's name.
        PlayTestScene.Script = script ?? [];
        Scenes.Load(PlayTestScene.Name);
    }

    static void Row(Entity canvas, float bottom, (string Name, string Label, Action Act)[] buttons)
    {
        // The row is split evenly: with six buttons, the third (i = 2) starts a third of the way
        // across.
        var width = EditorLayout.Width / buttons.Length;
        for (var i = 0; i < buttons.Length; i++) LabelledButton(canvas, buttons[i].Name, buttons[i].Label, i * width, bottom, width, buttons[i].Act);
    }

    public static Entity LabelledButton(Entity parent, string name, string label, float left, float bottom, float width, Action act, float height = EditorLayout.RowHeight - ButtonGap,
        float labelSize = LabelSize)
    {
        // Left, bottom and width describe the button's slot, and the gap comes out of the width
        // here. A slot at left 200, 100 wide, gets a face 92 wide centred on 250, from 204 to 296,
        // leaving 8 between neighbours. The height is used as given, with the face resting on
        // bottom, so the default leaves its whole gap above.
        var size = new Vector2(width - ButtonGap, height);
        var button = UiFactory.Button(parent, name, Vector2.Zero, new Vector2(left + width / 2, bottom + height / 2), size, ButtonFace, ButtonCorner);
        button.OnClick.AddListener(act);
        UiFactory.Text(UiFactory.Filling(button.Entity, "Label"), label, labelSize, TextColor);
        return button.Entity;
    }
}
