using System.Numerics;

namespace Engine;

/// <summary>The reference resolution in which a canvas is laid out; it is fitted inside the screen.</summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReference = new(1080, 1920);

    public Vector2 ReferenceResolution { get; set; } = DefaultReference;
}
