/*
 * Checks the event sounds as raw sample data, without a running game: loudness, clean edges, being
 * told apart, and the WAV files written from them. Rms and Features reduce a clip to a few numbers
 * that the tests compare with fixed limits. One test also writes every clip to disk, so the sounds
 * can be listened to.
 */
using Engine;
using Game.Content.Sound;

namespace Game.Tests.Feel;

public sealed class SoundTests
{
    // Loud enough to hear over the running sound, and far enough under full scale that a few at once do not clip.
    const float MinPeak = 0.2f;
    const float MaxPeak = 0.6f;
    const float MinRms = 0.03f;

    public static TheoryData<string> ClipNames() => new(GameSounds.All.Select(c => c.Name));

    static AudioClip Clip(string name) => GameSounds.All.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_event_sound_is_audible_unclipped_and_starts_and_ends_in_silence(string name)
    {
        var clip = Clip(name);

        Assert.InRange(clip.Samples.Max(MathF.Abs), MinPeak, MaxPeak);
        // The peak alone could come from a single click; the root mean square asks for loudness
        // over the whole clip.
        Assert.True(Rms(clip.Samples) > MinRms, $"{name} is too quiet: {Rms(clip.Samples)}");
        Assert.InRange(clip.Length, 0.05f, 1f);
        // A clip that began or ended away from zero would jump there and be heard as a click.
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
    }

    [Fact]
    public void No_two_event_sounds_are_alike_in_length_brightness_and_shape()
    {
        var clips = GameSounds.All;
        // The count is fixed, so adding or removing a sound means changing it here.
        Assert.Equal(8, clips.Select(c => c.Name).Distinct().Count());
        for (var a = 0; a < clips.Count; a++)
            for (var b = a + 1; b < clips.Count; b++)
            {
                // The difference is measured against the larger value. Lengths of 0.2 and 0.3 s
                // differ by 0.1, more than 0.075, and count as apart; 0.2 and 0.25 s differ by
                // 0.05, less than 0.0625, and do not.
                var (x, y) = (Features(clips[a]), Features(clips[b]));
                // Apart by a quarter in at least one of length, zero-crossing rate (pitch and noise) or loudness centre in time.
                var apart = Enumerable.Range(0, x.Length).Any(i => MathF.Abs(x[i] - y[i]) > 0.25f * MathF.Max(x[i], y[i]));
                Assert.True(apart, $"{clips[a].Name} and {clips[b].Name} sound alike");
            }
    }

    [Fact]
    public void A_clip_written_as_WAV_reads_back_as_16_bit_mono_with_its_samples()
    {
        var clip = GameSounds.WallStop;
        using var stream = new MemoryStream();

        WavFile.Write(stream, clip);

        var bytes = stream.ToArray();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first 8 bytes, which are the tag and the size itself.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        // Offsets in the plain 44-byte header: channels at 22, sample rate at 24, bits per sample
        // at 34, data size at 40.
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(clip.SampleRate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(clip.Samples.Length * 2, BitConverter.ToInt32(bytes, 40));
        // The loudest sample is compared because a near-silent one would match almost any faulty
        // scaling.
        var loudest = Array.IndexOf(clip.Samples, clip.Samples.MaxBy(MathF.Abs));
        Assert.Equal(clip.Samples[loudest], BitConverter.ToInt16(bytes, 44 + 2 * loudest) / (float)short.MaxValue, 3);
    }

    [Fact]
    public void A_sample_beyond_full_scale_is_clamped_in_the_WAV_not_wrapped_round()
    {
        using var stream = new MemoryStream();

        WavFile.Write(stream, new AudioClip("loud", [1.5f, -1.5f]));

        var bytes = stream.ToArray();
        // Unclamped, 1.5 would scale to about 49150, which wraps to -16386 in 16 bits. The lower
        // limit is -32767, the mirror of the upper one, not short.MinValue.
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(bytes, 44));
        Assert.Equal(-short.MaxValue, BitConverter.ToInt16(bytes, 46));
    }

    /// <summary>Writes every event sound beside the tests (bin/.../sounds/NAME.wav), for a listen or `sox NAME.wav -n stat`.</summary>
    [Fact]
    public void Every_event_sound_is_written_as_a_WAV_file_beside_the_tests()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "sounds");
        Directory.CreateDirectory(folder);
        foreach (var clip in GameSounds.All)
        {
            var path = Path.Combine(folder, clip.Name + ".wav");
            WavFile.Write(path, clip);
            // Header plus two bytes per sample; a longer file left by an earlier run must be cut
            // to this length.
            Assert.Equal(44 + 2 * clip.Samples.Length, new FileInfo(path).Length);
        }
    }

    static float Rms(float[] samples) => MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);

    /// <summary>
    /// Returns length in seconds, sign changes per second and the centre of energy in seconds.
    /// </summary>
    static float[] Features(AudioClip clip)
    {
        var s = clip.Samples;
        var crossings = 0;
        // Zero has a sign of its own, so a pass through an exact 0 counts as two changes.
        for (var i = 1; i < s.Length; i++)
            if (MathF.Sign(s[i]) != MathF.Sign(s[i - 1])) crossings++;
        var energy = s.Sum(v => v * v);
        // The mean sample index weighted by energy, turned into seconds. An all-silent clip would
        // divide by zero and give NaN.
        var centre = s.Select((v, i) => v * v * i).Sum() / energy / clip.SampleRate;
        return [clip.Length, crossings / clip.Length, centre];
    }
}
