using System.Text;

namespace Desktop.Drawing;

/// <summary>
/// Texts laid out once per value, size and width: the wrapped lines, their widths and their
/// zero-ended UTF-8 bytes for Raylib, so that drawing an unchanged text allocates nothing.
/// Layouts unused for a while are dropped, so changing texts (counters, resizing) do not pile up.
/// </summary>
internal sealed class TextCache(Func<string, float, float> measure)
{
    public const int UnusedFramesBeforeFree = 120;

    public sealed record Line(byte[] Utf8, float Width);

    public sealed class Layout(Line[] lines)
    {
        public Line[] Lines { get; } = lines;
        internal long LastUsed;
    }

    readonly record struct Key(string Text, float Size, float MaxWidth);

    readonly Dictionary<Key, Layout> _layouts = [];
    readonly List<Key> _stale = [];
    // The layout each owner drew last: an unchanged text is found without hashing its whole value.
    // An owner's entry goes stale with its layout, in the same pass, so it never outlives it.
    readonly Dictionary<object, (Key Key, Layout Layout)> _byOwner = new(ReferenceEqualityComparer.Instance);
    readonly List<object> _staleOwners = [];
    long _frame;

    public int Count => _layouts.Count;

    /// <summary>The text broken into lines no wider than maxWidth (no limit when it is 0 or less) at this font size.</summary>
    public Layout Get(string text, float size, float maxWidth)
    {
        var key = new Key(text, size, maxWidth);
        if (!_layouts.TryGetValue(key, out var layout))
        {
            layout = Lay(text, size, maxWidth);
            _layouts.Add(key, layout);
        }
        layout.LastUsed = _frame;
        return layout;
    }

    /// <summary>As <see cref="Get(string, float, float)"/>, quick when the owner shows the same string instance as last time.</summary>
    public Layout Get(object owner, string text, float size, float maxWidth)
    {
        if (_byOwner.TryGetValue(owner, out var last) && ReferenceEquals(last.Key.Text, text) &&
            last.Key.Size == size && last.Key.MaxWidth == maxWidth)
        {
            last.Layout.LastUsed = _frame;
            return last.Layout;
        }
        var layout = Get(text, size, maxWidth);
        _byOwner[owner] = (new Key(text, size, maxWidth), layout);
        return layout;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeFree != 0) return;
        _stale.Clear();
        foreach (var (key, layout) in _layouts)
            if (_frame - layout.LastUsed >= UnusedFramesBeforeFree) _stale.Add(key);
        foreach (var key in _stale) _layouts.Remove(key);
        _staleOwners.Clear();
        foreach (var (owner, last) in _byOwner)
            if (_frame - last.Layout.LastUsed >= UnusedFramesBeforeFree) _staleOwners.Add(owner);
        foreach (var owner in _staleOwners) _byOwner.Remove(owner);
    }

    Layout Lay(string text, float size, float maxWidth)
    {
        var lines = TextLayout.Wrap(text, maxWidth, s => measure(s, size));
        return new Layout([.. lines.Select(line => new Line(Utf8(line), measure(line, size)))]);
    }

    static byte[] Utf8(string line)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, bytes);
        return bytes;
    }
}
