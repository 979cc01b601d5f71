using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Key presses in the order the keyboard sent them, each handed to the game once: a tap shorter than a
/// frame counts, and a key pressed twice before a frame gives its second press to the next frame.
/// </summary>
internal sealed class KeyTaps
{
    // More than a player types between two frames; a stuck source cannot grow the list.
    const int MaxWaiting = 64;
    readonly List<Key> _waiting = [];
    readonly List<Key> _fed = [];

    public void Add(Key key)
    {
        if (_waiting.Count < MaxWaiting) _waiting.Add(key);
    }

    /// <summary>Feeds this frame's presses, at most one of each key, and keeps the repeats for later frames.</summary>
    public void Feed()
    {
        _fed.Clear();
        var kept = 0;
        for (var i = 0; i < _waiting.Count; i++)
        {
            var key = _waiting[i];
            if (_fed.Contains(key))
            {
                _waiting[kept++] = key;
                continue;
            }
            _fed.Add(key);
            Input.FeedKeyDown(key);
        }
        _waiting.RemoveRange(kept, _waiting.Count - kept);
    }
}
