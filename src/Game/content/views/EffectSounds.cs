using Engine;
using Game.Progress;

namespace Game.Content.Views;

/// <summary>
/// The level's one source for event sounds that no game component plays itself (the wall stop, a
/// wound, a trap, the death, the win). It plays only while the sound switch is on, read at each
/// sound, so flipping the switch holds from the next sound on.
/// </summary>
public sealed class EffectSounds : Behaviour
{
    static EffectSounds() => Runtime.OnReset(() => Instance = null);

    /// <summary>The level's effect sounds; none outside a level.</summary>
    public static EffectSounds? Instance { get; private set; }

    // Enough to hold a level's worth of events for a look afterwards; the oldest go first.
    const int PlayedKept = 64;

    AudioSource? _source;
    readonly List<string> _played = [];

    internal AudioSource? Source => _source;

    /// <summary>The names of the clips played, oldest first; for tests and debugging.</summary>
    internal IReadOnlyList<string> Played => _played;

    protected override void OnCreate()
    {
        Instance = this;
        _source = GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void Play(AudioClip clip, float volume)
    {
        var instance = Instance;
        if (instance == null || !GameTool.CanPlaySound()) return;
        instance._source?.PlayOneShot(clip, volume);
        if (instance._played.Count >= PlayedKept) instance._played.RemoveAt(0);
        instance._played.Add(clip.Name);
    }
}
