namespace Engine;

/// <summary>
/// Plays clips. The engine only keeps the state and queues commands; the host turns them into sound.
/// Whether a clip is playing is judged by real time against the clip's length.
/// </summary>
public sealed class AudioSource : Component
{
    bool _mute;
    double _playingUntil = double.NegativeInfinity;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            Runtime.Current.Audio.Add(new AudioCommand(AudioCommandKind.Mute, this, Clip, Volume));
        }
    }

    public bool IsPlaying => Time.RealTimePrecise < _playingUntil;

    public int PlayCount { get; private set; }

    /// <summary>Plays the assigned clip from its start, restarting it if it plays.</summary>
    public void Play()
    {
        if (Clip == null) return;
        PlayCount++;
        _playingUntil = Loop ? double.PositiveInfinity : Time.RealTimePrecise + Clip.Length;
        Runtime.Current.Audio.Add(new AudioCommand(AudioCommandKind.Play, this, Clip, Volume));
    }

    /// <summary>Plays a clip once over whatever plays, at a volume from 0 to 1.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        PlayCount++;
        Runtime.Current.Audio.Add(new AudioCommand(AudioCommandKind.PlayOnce, this, clip, volume));
    }

    public void Stop()
    {
        _playingUntil = double.NegativeInfinity;
        Runtime.Current.Audio.Add(new AudioCommand(AudioCommandKind.Stop, this, Clip, Volume));
    }

    protected internal override void OnDisable() => Stop();
}
