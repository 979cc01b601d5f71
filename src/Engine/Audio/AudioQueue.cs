namespace Engine;

/// <summary>The audio commands of the current frame; the host drains them after drawing.</summary>
internal sealed class AudioQueue
{
    // Without a host to drain it (headless), the queue is cut so it never grows without bound.
    const int MaxPending = 256;
    readonly List<AudioCommand> _pending = [];

    public void Add(AudioCommand command)
    {
        if (_pending.Count >= MaxPending) _pending.RemoveAt(0);
        _pending.Add(command);
    }

    public void DrainInto(List<AudioCommand> into)
    {
        into.AddRange(_pending);
        _pending.Clear();
    }
}
