/*
 * Ties the editor's tools to their label, key and button name, and names its other buttons and
 * name fields. EditorInput walks the table to turn a key press into a tool; EditorPanel finds
 * buttons by these names to dim them, and builds the value buttons with Less and More.
 */
using Engine;

namespace Game.Editor;

/// <summary>Each tool's label, key and button name (the names scripts click), in the order the tool bar shows them.</summary>
public static class EditorLabels
{
    /// <summary>
    /// Keys must differ between rows: EditorInput tests every row in turn, so a shared key would
    /// choose both tools, the later row last.
    /// </summary>
    public static readonly (EditorTool Tool, string Label, Key Key, string Button)[] Tools =
    [
        (EditorTool.Paint, "Walls", Key.W, "EditorWalls"),
        (EditorTool.Start, "Start", Key.C, "EditorStart"),
        (EditorTool.Guard, "Guard", Key.G, "EditorGuard"),
        (EditorTool.Trap, "Trap", Key.T, "EditorTrap"),
        (EditorTool.Saw, "Saw", Key.B, "EditorSaw"),
        (EditorTool.Exit, "Exit", Key.E, "EditorExit"),
        (EditorTool.CameraTrigger, "Camera", Key.K, "EditorCamera"),
        (EditorTool.Pad, "Pad", Key.H, "EditorPad"),
        (EditorTool.Portal, "Portal", Key.O, "EditorPortal"),
        (EditorTool.Select, "Select", Key.S, "EditorSelect"),
    ];

    public const string Undo = "EditorUndo";
    public const string Redo = "EditorRedo";
    public const string Save = "EditorSave";
    public const string Play = "EditorPlay";
    public const string Verdict = "EditorVerdict";
    public const string StoreSolution = "EditorStoreSolution";
    public const string PlaySolution = "EditorPlaySolution";
    public const string Name = "EditorName";
    public const string ChineseName = "EditorNameZh";
    public const string Delete = "EditorDelete";
    public const string AddPoints = "EditorAddPoints";
    public const string RemovePoint = "EditorRemovePoint";
    public const string ColumnsLess = "EditorColumnsLess";
    public const string ColumnsMore = "EditorColumnsMore";
    public const string RowsLess = "EditorRowsLess";
    public const string RowsMore = "EditorRowsMore";

    /// <summary>The buttons that press a selected object's value down or up: "EditorLess.viewDistance", "EditorMore.viewDistance".</summary>
    public static string Less(string value) => "EditorLess." + value;

    public static string More(string value) => "EditorMore." + value;

    /// <summary>
    /// Throws when the tool has no row in Tools, so a new tool needs its row first.
    /// </summary>
    public static string Of(EditorTool tool) => Tools.First(t => t.Tool == tool).Label;

    /// <summary>
    /// The last arm serves the camera trigger and also a kind without an arm of its own, which
    /// would be labelled as one.
    /// </summary>
    public static string Of(EditorObjectKind kind) => kind switch
    {
        EditorObjectKind.Player => "Character",
        EditorObjectKind.Guard => "Guard",
        EditorObjectKind.Trap => "Trap",
        EditorObjectKind.Saw => "Saw",
        EditorObjectKind.Exit => "Exit",
        EditorObjectKind.Pad => "Pad",
        EditorObjectKind.Portal => "Portal",
        _ => "Camera trigger",
    };
}
