/*
 * Decides which fields of a ScriptEvent carry values.
 */
namespace Engine;

public enum ScriptEventKind
{
    Key,
    Touch,
    /// <summary>
    /// Becomes five touches, one per frame.
    /// </summary>
    Swipe,
    Click,
    PadButton,
    PadStick,
}
