using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Key presses in the order the keyboard sent them, one a frame: a tap shorter than a frame counts, and
/// two presses before one frame reach the game on two frames in the order they came (within a frame the
/// game reads its keys in an order of its own).
/// </summary>
internal sealed class KeyTaps
{
    // More than a player types between two frames; a stuck source cannot grow the queue.
    const int MaxWaiting = 64;
    readonly Queue<Key> _waiting = new();

    public void Add(Key key)
    {
        if (_waiting.Count < MaxWaiting) _waiting.Enqueue(key);
    }

    /// <summary>Feeds the oldest press not yet handed on.</summary>
    public void Feed()
    {
        if (_waiting.TryDequeue(out var key)) Input.FeedKeyDown(key);
    }
}
