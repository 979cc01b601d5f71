using System.Numerics;

namespace Engine;

/// <summary>One finger this frame; the position is in screen pixels with y growing upwards.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
