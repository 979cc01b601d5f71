namespace Engine;

/// <summary>
/// A sound in memory: mono samples from -1 to 1. The samples may be made only when first asked
/// for, so a long sound made by code costs nothing in a run that never plays it (no sound device).
/// </summary>
public sealed class AudioClip
{
    float[]? _samples;
    Func<float[]>? _make;
    readonly int _sampleCount;

    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        Name = name;
        _samples = samples;
        _sampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of the given number of samples, made when first asked for.</summary>
    public AudioClip(string name, int sampleCount, Func<float[]> make, int sampleRate = 22050)
    {
        Name = name;
        _make = make;
        _sampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples => _samples ??= Make();

    public int SampleRate { get; }

    public float Length => _sampleCount / (float)SampleRate;

    float[] Make()
    {
        var samples = _make!();
        _make = null;
        if (samples.Length != _sampleCount)
            throw new InvalidOperationException($"The sound {Name} was promised {_sampleCount} samples and made {samples.Length}.");
        return samples;
    }
}
