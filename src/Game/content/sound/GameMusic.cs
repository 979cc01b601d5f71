using Engine;

namespace Game.Content.Sound;

/// <summary>
/// The background music, made by code: 64 s of soft pads, a plucked arpeggio, a slow flute-like tune
/// and a round bass over sixteen bars in D major at 60 beats a minute. Two eight-bar sections with
/// their own chords and tunes, and arpeggio patterns that change from bar to bar, keep the loop from
/// tiring. Every note is written round the end of the buffer, so the loop has no seam.
/// </summary>
public static class GameMusic
{
    public const int SampleRate = 22050;
    const float BeatSeconds = 1f;
    const int BeatsPerBar = 4;
    const float Peak = 0.5f;

    // MIDI note numbers of each bar's chord, lowest first; the first note is the bass's root.
    static readonly int[][] Chords =
    [
        // Section A: home and away, settling on the dominant.
        [50, 62, 66, 69, 73], [47, 62, 66, 69, 71], [43, 62, 67, 71, 74], [45, 61, 64, 69, 71],
        [50, 62, 66, 69, 73], [42, 61, 66, 69, 73], [43, 62, 67, 71, 74], [45, 61, 64, 67, 69],
        // Section B: starts away from home and finds its way back.
        [40, 62, 64, 67, 71], [45, 61, 64, 67, 69], [42, 61, 64, 66, 69], [47, 62, 66, 69, 71],
        [43, 62, 66, 67, 71], [40, 62, 64, 67, 71], [45, 62, 64, 69, 71], [45, 61, 64, 67, 69],
    ];

    // The tune: (bar, beat, beats long, MIDI note). Section A rests in its first four bars.
    static readonly (int Bar, float Beat, float Length, int Note)[] Tune =
    [
        (4, 0, 2, 78), (4, 2, 1, 76), (4, 3, 1, 74), (5, 0, 3, 73), (6, 0, 1.5f, 74), (6, 1.5f, 0.5f, 76), (6, 2, 2, 78),
        (7, 0, 4, 76),
        (8, 0, 1, 79), (8, 1, 1, 78), (8, 2, 2, 76), (9, 0, 3, 73), (10, 0, 1, 73), (10, 1, 1, 76), (10, 2, 2, 78),
        (11, 0, 3, 74), (12, 0, 1.5f, 74), (12, 1.5f, 0.5f, 76), (12, 2, 2, 79), (13, 0, 2, 78), (13, 2, 2, 76),
        (14, 0, 2, 74), (14, 2, 2, 76), (15, 0, 4, 73),
    ];

    // Arpeggio patterns as indices into a bar's chord tones above the bass; -1 is a rest.
    static readonly int[][] Patterns =
    [
        [0, 1, 2, 3, 2, 1, 0, -1],
        [0, 2, 1, 3, 0, 2, 1, 3],
        [3, 2, 1, 0, 1, 2, -1, 2],
        [0, -1, 2, 3, -1, 3, 2, 1],
    ];

    static AudioClip? _calm;

    /// <summary>The music; its minute of samples is made when it is first played, not when a level is built.</summary>
    public static AudioClip Calm => _calm ??= new AudioClip("Calm", SampleCount, Make, SampleRate);

    static int SampleCount => (int)(LengthSeconds * SampleRate);

    public static float LengthSeconds => Chords.Length * BeatsPerBar * BeatSeconds;

    static float[] Make()
    {
        var samples = new float[SampleCount];
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var start = bar * BeatsPerBar * BeatSeconds;
            var chord = Chords[bar];
            for (var n = 1; n < chord.Length; n++) Pad(samples, start, Frequency(chord[n]));
            Bass(samples, start, Frequency(chord[0]));
            Bass(samples, start + 2 * BeatSeconds, Frequency(chord[0]) * (bar % 2 == 0 ? 1.5f : 1f));
            Arpeggio(samples, start, chord, Patterns[(bar * 3 + bar / 4) % Patterns.Length]);
        }
        foreach (var note in Tune)
            Flute(samples, (note.Bar * BeatsPerBar + note.Beat) * BeatSeconds, note.Length * BeatSeconds, Frequency(note.Note));
        Normalise(samples);
        return samples;
    }

    static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    static void Pad(float[] buffer, float start, float frequency)
    {
        // Two slightly detuned soft voices that swell in, hold the bar and fade into the next one.
        const float attack = 1.2f, hold = 3.2f, release = 1.6f, level = 0.05f;
        Write(buffer, start, attack + hold + release, t =>
        {
            var envelope = t < attack ? t / attack : t < attack + hold ? 1f : 1f - (t - attack - hold) / release;
            var tone = MathF.Sin(2 * MathF.PI * frequency * t) + 0.6f * MathF.Sin(2 * MathF.PI * frequency * 1.004f * t);
            return tone * envelope * envelope * level;
        });
    }

    static void Bass(float[] buffer, float start, float frequency)
    {
        const float length = 1.9f, level = 0.22f;
        Write(buffer, start, length, t =>
        {
            var envelope = MathF.Min(1f, t / 0.03f) * MathF.Exp(-t * 1.6f) * (1f - t / length);
            return (MathF.Sin(2 * MathF.PI * frequency * t) + 0.2f * MathF.Sin(4 * MathF.PI * frequency * t)) * envelope * level;
        });
    }

    static void Arpeggio(float[] buffer, float barStart, int[] chord, int[] pattern)
    {
        const float step = 0.5f, length = 1.4f, level = 0.1f;
        for (var k = 0; k < pattern.Length; k++)
        {
            if (pattern[k] < 0) continue;
            var frequency = Frequency(chord[1 + pattern[k]]);
            // Every other note a little softer, so the pattern breathes.
            var accent = k % 2 == 0 ? 1f : 0.7f;
            Write(buffer, barStart + k * step, length, t =>
            {
                var envelope = MathF.Min(1f, t / 0.005f) * MathF.Exp(-t * 3.2f) * (1f - t / length);
                var tone = MathF.Sin(2 * MathF.PI * frequency * t) + 0.25f * MathF.Sin(4 * MathF.PI * frequency * t) * MathF.Exp(-t * 6f);
                return tone * envelope * level * accent;
            });
        }
    }

    static void Flute(float[] buffer, float start, float seconds, float frequency)
    {
        const float attack = 0.12f, release = 0.35f, level = 0.09f, vibratoHz = 5f, vibratoDepth = 0.004f;
        var length = seconds + release;
        Write(buffer, start, length, t =>
        {
            var envelope = MathF.Min(1f, t / attack) * (t < seconds ? 1f : 1f - (t - seconds) / release);
            // Vibrato grows in after the note has started, as a player's would.
            var depth = vibratoDepth * MathF.Min(1f, t / 0.6f);
            var phase = 2 * MathF.PI * frequency * t + depth * frequency / vibratoHz * MathF.Sin(2 * MathF.PI * vibratoHz * t);
            var tone = MathF.Sin(phase) + 0.12f * MathF.Sin(2 * phase);
            return tone * envelope * level;
        });
    }

    /// <summary>Adds a voice from a start time; what runs past the end wraps round to the start, so the loop is seamless.</summary>
    static void Write(float[] buffer, float start, float seconds, Func<float, float> voice)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            buffer[(first + i) % buffer.Length] += voice(t);
        }
    }

    static void Normalise(float[] samples)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        for (var i = 0; i < samples.Length; i++) samples[i] *= Peak / max;
    }
}
