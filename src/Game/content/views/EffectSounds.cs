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

    AudioSource? _source;

    internal AudioSource? Source => _source;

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
        if (!GameTool.CanPlaySound()) return;
        Instance?._source?.PlayOneShot(clip, volume);
    }
}
