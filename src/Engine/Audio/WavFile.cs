using System.Text;

namespace Engine;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file, so generated sounds can be heard and measured outside the game.</summary>
public static class WavFile
{
    const short BitsPerSample = 16;
    const short Channels = 1;
    const int HeaderBytes = 44;

    public static void Write(Stream stream, AudioClip clip)
    {
        var dataBytes = clip.Samples.Length * (BitsPerSample / 8);
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        writer.Write(HeaderBytes - 8 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * Channels * BitsPerSample / 8);
        writer.Write((short)(Channels * BitsPerSample / 8));
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Samples beyond -1..1 are clamped rather than wrapped round.
        foreach (var sample in clip.Samples) writer.Write((short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
    }

    public static void Write(string path, AudioClip clip)
    {
        using var file = File.Create(path);
        Write(file, clip);
    }
}
