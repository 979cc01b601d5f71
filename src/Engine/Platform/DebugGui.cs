namespace Engine;

/// <summary>Immediate-mode debug boxes, stacked from the top-left corner; the host draws them.</summary>
public sealed class DebugGui
{
    readonly List<string> _boxes = [];

    public IReadOnlyList<string> Boxes => _boxes;

    public void Box(string text) => _boxes.Add(text);

    internal void Clear() => _boxes.Clear();
}
