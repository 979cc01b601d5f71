namespace Game.Editor;

/// <summary>
/// Undo and redo as whole copies of the level: a level is small (at most 100 x 100 cells and a few
/// hundred objects), so a copy per step is cheap and can never drift from what the author saw.
/// </summary>
public sealed class EditorHistory
{
    /// <summary>Steps kept; the oldest go first.</summary>
    public const int MaxSteps = 500;

    readonly List<EditorLevel> _undo = [];
    readonly List<EditorLevel> _redo = [];

    public int UndoCount => _undo.Count;

    public int RedoCount => _redo.Count;

    /// <summary>Keeps the level as it is before an edit; the redo steps are then gone.</summary>
    public void Record(EditorLevel before)
    {
        _undo.Add(before.Clone());
        if (_undo.Count > MaxSteps) _undo.RemoveAt(0);
        _redo.Clear();
    }

    public EditorLevel? Undo(EditorLevel current) => Move(_undo, _redo, current);

    public EditorLevel? Redo(EditorLevel current) => Move(_redo, _undo, current);

    static EditorLevel? Move(List<EditorLevel> from, List<EditorLevel> to, EditorLevel current)
    {
        if (from.Count == 0) return null;
        var level = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(current.Clone());
        return level;
    }
}
