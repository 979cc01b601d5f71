namespace Desktop.Drawing;

/// <summary>
/// When the backdrop is copied and when it is drawn again, from the key each frame brings. Slivers
/// of a pixel count as no change, so a camera settling in copies it rather than flickering between
/// copied and drawn frames; once the map comes to rest, it is drawn exactly where a full redraw has it.
/// </summary>
internal sealed class BackdropSchedule
{
    /// <summary>
    /// Frames the map must stay exactly put to count as at rest: a settling camera's last creeps
    /// stall for a frame or two between steps too small to see, and each would be a redraw.
    /// </summary>
    public const int RestingFrames = 10;

    BackdropKey? _drawn;
    BackdropKey? _seen;
    // Frames in a row whose key is exactly the one before.
    int _unchanged;

    /// <summary>
    /// Whether the frame with this key copies the backdrop; false while what it shows changes from
    /// frame to frame (the camera gliding in): the frame then draws the map itself, as a texture
    /// drawn anew each frame would only add the copy. Asked once a frame.
    /// </summary>
    public bool Holds(BackdropKey key)
    {
        var steady = _seen is { } seen && seen.IsNear(key);
        _unchanged = _seen == key ? _unchanged + 1 : 0;
        _seen = key;
        return steady || _drawn is { } drawn && drawn.IsNear(key);
    }

    /// <summary>Whether the texture must be drawn for this frame's key first: it shows something else, or the map came to rest a sliver away.</summary>
    public bool NeedsDrawing(BackdropKey key) =>
        _drawn is not { } drawn || !drawn.IsNear(key) || _unchanged >= RestingFrames && drawn != key;

    public void Drawn(BackdropKey key) => _drawn = key;

    /// <summary>The texture is gone: the next frame that holds draws it.</summary>
    public void Forget() => _drawn = null;
}
