using System.Numerics;

namespace Engine;

/// <summary>One line of scripted input: what happens just before the given frame runs.</summary>
public sealed record ScriptEvent(int Frame, ScriptEventKind Kind, Key Key = default, int FingerId = 0,
    TouchPhase Phase = default, Vector2 Position = default, Vector2 Direction = default, string Name = "",
    PadButton Button = default);
