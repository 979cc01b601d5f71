namespace Engine;

/// <summary>An orthographic camera looking down at the world; the size is half the visible height in world units.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Offset added when drawing only (a screen shake), never part of the camera's position.</summary>
    public System.Numerics.Vector2 DrawOffset { get; set; }

    /// <summary>The first enabled camera on an active entity: of the active scene before the survivors, then in creation order.</summary>
    public static Camera? Main
    {
        get
        {
            // Cameras register while enabled, so this looks at a handful of cameras rather than every entity.
            var cameras = Runtime.Current.Cameras;
            Camera? main = null;
            for (var i = 0; i < cameras.Count; i++)
                if (main == null || LoadOrder.Compare(cameras[i].Entity, main.Entity) < 0) main = cameras[i];
            return main;
        }
    }

    protected internal override void OnEnable() => Runtime.Current.Cameras.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Cameras.Remove(this);
}
