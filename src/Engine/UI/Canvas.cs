namespace Engine;

/// <summary>The root of a UI tree; canvases with higher sorting orders draw (and take touches) on top.</summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => Runtime.Current.Canvases.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Canvases.Remove(this);
}
