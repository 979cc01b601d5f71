/*
 * Streams a RIFF header and then the samples in one pass, which works because the sizes are
 * computed from the array length beforehand.
 */
namespace Game.Tests.Settings;

/// <summary>Writes mono samples as a 16-bit PCM WAV file.</summary>
static class WaveFile
{
    public static void Write(string path, float[] samples, int sampleRate)
    {
        const short bitsPerSample = 16;
        const short channels = 1;
        using var writer = new BinaryWriter(File.Create(path));
        var dataBytes = samples.Length * bitsPerSample / 8;
        writer.Write("RIFF"u8);
        // Bytes that follow this field: 4 for WAVE, 24 for the fmt chunk, 8 for the data header,
        // then the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * bitsPerSample / 8);
        writer.Write((short)(channels * bitsPerSample / 8));
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // 1.0 becomes 32767; louder samples are clamped before the cast.
        foreach (var s in samples) writer.Write((short)Math.Clamp(MathF.Round(s * short.MaxValue), short.MinValue, short.MaxValue));
    }
}
