namespace Engine;

/// <summary>An orthographic camera looking down at the world; the size is half the visible height in world units.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Offset added when drawing only (a screen shake), never part of the camera's position.</summary>
    public System.Numerics.Vector2 DrawOffset { get; set; }

    /// <summary>The first enabled camera of the loaded scenes.</summary>
    public static Camera? Main => Scenes.FindAll<Camera>().FirstOrDefault(c => c.Enabled);
}
