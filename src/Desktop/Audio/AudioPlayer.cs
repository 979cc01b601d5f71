using Engine;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays the engine's audio commands on the sound device. Each clip becomes one sound; each play
/// uses an alias of it, so that sources never cut each other off. Without a device it only drains.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    sealed class Voice(AudioSource source, Sound sound, float volume)
    {
        public AudioSource Source { get; } = source;
        public Sound Sound { get; } = sound;
        public float Volume { get; } = volume;
    }

    readonly bool _hasDevice;
    readonly List<AudioCommand> _commands = [];
    readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, Voice> _main = new(ReferenceEqualityComparer.Instance);
    readonly List<Voice> _oneShots = [];
    readonly List<AudioSource> _finished = [];

    public AudioPlayer(bool hasDevice) => _hasDevice = hasDevice;

    /// <summary>Plays what the frame asked for and tidies up finished and looping sounds.</summary>
    public void Update()
    {
        _commands.Clear();
        Runtime.Current.Audio.DrainInto(_commands);
        if (!_hasDevice) return;
        foreach (var command in _commands) Handle(command);
        Tidy();
    }

    void Handle(AudioCommand command)
    {
        var source = command.Source;
        switch (command.Kind)
        {
            case AudioCommandKind.Play:
                StopMain(source);
                if (Start(source, command.Clip, command.Volume) is { } voice) _main[source] = voice;
                break;
            case AudioCommandKind.PlayOnce:
                if (Start(source, command.Clip, command.Volume) is { } shot) _oneShots.Add(shot);
                break;
            case AudioCommandKind.Stop:
                StopMain(source);
                for (var i = _oneShots.Count - 1; i >= 0; i--)
                    if (_oneShots[i].Source == source) Release(_oneShots, i);
                break;
            case AudioCommandKind.Mute:
                if (_main.TryGetValue(source, out var main)) ApplyVolume(main);
                foreach (var one in _oneShots)
                    if (one.Source == source) ApplyVolume(one);
                break;
        }
    }

    Voice? Start(AudioSource source, AudioClip? clip, float volume)
    {
        if (clip == null || clip.Samples.Length == 0) return null;
        var voice = new Voice(source, Raylib.LoadSoundAlias(SoundOf(clip)), volume);
        ApplyVolume(voice);
        Raylib.PlaySound(voice.Sound);
        return voice;
    }

    static void ApplyVolume(Voice voice) =>
        Raylib.SetSoundVolume(voice.Sound, voice.Source.Mute ? 0f : Math.Clamp(voice.Volume, 0f, 1f));

    void Tidy()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
            if (!Raylib.IsSoundPlaying(_oneShots[i].Sound)) Release(_oneShots, i);
        // Collected first: stopping a sound removes it from the dictionary being walked.
        _finished.Clear();
        foreach (var (source, voice) in _main)
        {
            if (source.IsDestroyed) _finished.Add(source);
            else if (Raylib.IsSoundPlaying(voice.Sound)) continue;
            // A looping source plays until it is stopped; the sound itself does not loop.
            else if (source.Loop && source.IsPlaying) Raylib.PlaySound(voice.Sound);
            else _finished.Add(source);
        }
        foreach (var source in _finished) StopMain(source);
    }

    void StopMain(AudioSource source)
    {
        if (!_main.Remove(source, out var voice)) return;
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSoundAlias(voice.Sound);
    }

    static void Release(List<Voice> voices, int index)
    {
        Raylib.StopSound(voices[index].Sound);
        Raylib.UnloadSoundAlias(voices[index].Sound);
        voices.RemoveAt(index);
    }

    unsafe Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            // 32-bit samples are floats to Raylib; it copies them into the device's format.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds.Add(clip, sound);
        return sound;
    }

    public void Dispose()
    {
        if (!_hasDevice) return;
        foreach (var source in _main.Keys.ToArray()) StopMain(source);
        for (var i = _oneShots.Count - 1; i >= 0; i--) Release(_oneShots, i);
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
    }
}
