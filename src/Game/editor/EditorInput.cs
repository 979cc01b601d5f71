using Engine;

namespace Game.Editor;

/// <summary>
/// The editor's keys and its touches on the map: a touch that begins on a button is the button's, one
/// that begins on the map works the chosen tool, cell by cell as it moves, until it is lifted.
/// </summary>
public sealed class EditorInput : Behaviour
{
    readonly Dictionary<int, (int X, int Y)> _fingers = [];

    protected override void OnUpdate()
    {
        if (EditorSession.Current is not { } session) return;
        Keys(session);
        var layout = new EditorLayout(session.Level.Width, session.Level.Height);
        foreach (var touch in Input.Touches) Touch(session, layout, touch);
    }

    void Touch(EditorSession session, EditorLayout layout, Touch touch)
    {
        var id = touch.FingerId;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (Ui.TopEntityAt(touch.Position) != null || layout.CellAt(touch.Position) is not { } cell) return;
                _fingers[id] = cell;
                session.TouchCell(cell.X, cell.Y, TouchPhase.Began);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (!_fingers.TryGetValue(id, out var last) || layout.CellAt(touch.Position) is not { } now || now == last) return;
                _fingers[id] = now;
                // A quick drag jumps cells between frames: the cells between are painted too.
                var steps = Math.Max(Math.Abs(now.X - last.X), Math.Abs(now.Y - last.Y));
                for (var i = 1; i <= steps; i++)
                    session.TouchCell(last.X + (int)MathF.Round((now.X - last.X) * i / (float)steps), last.Y + (int)MathF.Round((now.Y - last.Y) * i / (float)steps), TouchPhase.Moved);
                break;
            default:
                if (_fingers.Remove(id)) session.TouchCell(0, 0, touch.Phase);
                break;
        }
    }

    static void Keys(EditorSession session)
    {
        if (Input.GetKeyDown(Key.CtrlZ)) session.Undo();
        if (Input.GetKeyDown(Key.CtrlY)) session.Redo();
        if (Input.GetKeyDown(Key.CtrlS)) EditorScene.Save(session);
        if (EditorPanel.Typing)
        {
            if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Escape)) EditorPanel.FocusedField?.Blur();
            return;
        }
        foreach (var (tool, _, key, _) in EditorLabels.Tools)
            if (Input.GetKeyDown(key)) session.ChooseTool(tool);
        if (Input.GetKeyDown(Key.Delete)) session.DeleteSelected();
        if (Input.GetKeyDown(Key.V)) session.StartVerdict();
        if (Input.GetKeyDown(Key.Escape)) session.Select(null);
        if (Input.GetKeyDown(Key.P)) EditorScene.PlayTest(session);
    }
}
