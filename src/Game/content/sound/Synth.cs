namespace Game.Content.Sound;

/// <summary>The small toolkit the generated sounds are made with: seeded noise, an envelope, a peak level.</summary>
internal static class Synth
{
    // A few milliseconds of fade at both ends, so a clip never starts or stops with a click.
    const int EdgeFadeSamples = 64;

    public static float[] Samples(float seconds) => new float[(int)(seconds * GameSounds.SampleRate)];

    public static float TimeOf(int sample) => sample / (float)GameSounds.SampleRate;

    /// <summary>Scales the clip so that its loudest sample is <paramref name="peak"/>, and softens its ends.</summary>
    public static float[] Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return samples;
        for (var i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        var fade = Math.Min(EdgeFadeSamples, samples.Length / 2);
        for (var i = 0; i < fade; i++)
        {
            var gain = i / (float)fade;
            samples[i] *= gain;
            samples[samples.Length - 1 - i] *= gain;
        }
        return samples;
    }

    /// <summary>A small fixed-seed generator, so every run makes the same sounds.</summary>
    internal struct Noise(uint seed)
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
