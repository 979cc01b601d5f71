using Engine;

namespace Game.Content.Sound;

/// <summary>
/// The level's sounds, made by code: a soft dash for running, a thump for the strike on a guard and a
/// short crack for a shot. All are quiet (peaks well under full scale) and last a fraction of a second.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 22050;

    static AudioClip? _running, _strike, _shot;

    public static AudioClip Running => _running ??= MakeRunning();

    public static AudioClip Strike => _strike ??= MakeStrike();

    public static AudioClip Shot => _shot ??= MakeShot();

    static AudioClip MakeRunning()
    {
        // Noise swept through a soft low-pass: a short whoosh that rises and falls.
        const float seconds = 0.2f;
        var samples = new float[(int)(seconds * SampleRate)];
        var noise = new Noise(7);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            var envelope = MathF.Sin(MathF.PI * t) * MathF.Sin(MathF.PI * t);
            var cutoff = 0.05f + 0.15f * t;
            low += (noise.Next() - low) * cutoff;
            samples[i] = low * envelope * 0.9f;
        }
        return new AudioClip("Running", Normalise(samples, 0.22f), SampleRate);
    }

    static AudioClip MakeStrike()
    {
        // A falling low tone with a click on top.
        const float seconds = 0.16f;
        var samples = new float[(int)(seconds * SampleRate)];
        var noise = new Noise(11);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (float)SampleRate;
            var frequency = 60f + 140f * MathF.Exp(-time * 30f);
            phase += 2 * MathF.PI * frequency / SampleRate;
            var body = MathF.Sin(phase) * MathF.Exp(-time * 22f);
            var click = noise.Next() * MathF.Exp(-time * 160f);
            samples[i] = body * 0.8f + click * 0.4f;
        }
        return new AudioClip("Strike", Normalise(samples, 0.5f), SampleRate);
    }

    static AudioClip MakeShot()
    {
        // A burst of noise that dies fast, over a short low knock.
        const float seconds = 0.14f;
        var samples = new float[(int)(seconds * SampleRate)];
        var noise = new Noise(3);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (float)SampleRate;
            low += (noise.Next() - low) * 0.35f;
            var crack = low * MathF.Exp(-time * 45f);
            var knock = MathF.Sin(2 * MathF.PI * 95f * time) * MathF.Exp(-time * 35f);
            samples[i] = crack + knock * 0.5f;
        }
        return new AudioClip("Shot", Normalise(samples, 0.4f), SampleRate);
    }

    static float[] Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return samples;
        for (var i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        // A few samples of fade at the end so the clip never stops with a click.
        var fade = Math.Min(64, samples.Length);
        for (var i = 0; i < fade; i++) samples[samples.Length - 1 - i] *= i / (float)fade;
        return samples;
    }

    /// <summary>A small fixed-seed generator, so every run makes the same sounds.</summary>
    struct Noise(uint seed)
    {
        uint _state = seed * 2654435761u + 1;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
