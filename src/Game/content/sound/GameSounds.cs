using Engine;

namespace Game.Content.Sound;

/// <summary>
/// The level's sounds, made by code, one for each event the player should hear apart: the swipe's
/// dash, the stop at a wall, the strike on a guard, a shot, the character hit, a trap, the death and
/// the win. All stay well under full scale and, but for the death and the win, last a fraction of a second.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 22050;

    static AudioClip? _running, _wallStop, _strike, _shot, _hit, _trap, _death, _win;

    /// <summary>The swipe: the dash the character makes as it sets off.</summary>
    public static AudioClip Running => _running ??= MakeRunning();

    public static AudioClip WallStop => _wallStop ??= MakeWallStop();

    public static AudioClip Strike => _strike ??= MakeStrike();

    public static AudioClip Shot => _shot ??= MakeShot();

    public static AudioClip Hit => _hit ??= MakeHit();

    public static AudioClip Trap => _trap ??= MakeTrap();

    public static AudioClip Death => _death ??= MakeDeath();

    public static AudioClip Win => _win ??= MakeWin();

    /// <summary>Every clip with the event it belongs to, for tools and tests.</summary>
    public static IReadOnlyList<AudioClip> All => [Running, WallStop, Strike, Shot, Hit, Trap, Death, Win];

    static AudioClip MakeRunning()
    {
        // Noise swept through a soft low-pass: a short whoosh that rises and falls.
        var samples = Synth.Samples(0.2f);
        var noise = new Synth.Noise(7);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            var envelope = MathF.Sin(MathF.PI * t) * MathF.Sin(MathF.PI * t);
            var cutoff = 0.05f + 0.15f * t;
            low += (noise.Next() - low) * cutoff;
            samples[i] = low * envelope * 0.9f;
        }
        return new AudioClip("Running", Synth.Normalise(samples, 0.22f), SampleRate);
    }

    static AudioClip MakeWallStop()
    {
        // A dry wooden knock: two short partials over a muffled tick, quieter than any blow.
        var samples = Synth.Samples(0.09f);
        var noise = new Synth.Noise(19);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = Synth.TimeOf(i);
            low += (noise.Next() - low) * 0.2f;
            var knock = MathF.Sin(2 * MathF.PI * 310f * time) * 0.7f + MathF.Sin(2 * MathF.PI * 540f * time) * 0.3f;
            samples[i] = knock * MathF.Exp(-time * 70f) + low * MathF.Exp(-time * 200f) * 0.6f;
        }
        return new AudioClip("WallStop", Synth.Normalise(samples, 0.3f), SampleRate);
    }

    static AudioClip MakeStrike()
    {
        // A falling low tone with a click on top.
        var samples = Synth.Samples(0.16f);
        var noise = new Synth.Noise(11);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = Synth.TimeOf(i);
            var frequency = 60f + 140f * MathF.Exp(-time * 30f);
            phase += 2 * MathF.PI * frequency / SampleRate;
            var body = MathF.Sin(phase) * MathF.Exp(-time * 22f);
            var click = noise.Next() * MathF.Exp(-time * 160f);
            samples[i] = body * 0.8f + click * 0.4f;
        }
        return new AudioClip("Strike", Synth.Normalise(samples, 0.5f), SampleRate);
    }

    static AudioClip MakeShot()
    {
        // A burst of noise that dies fast, over a short low knock.
        var samples = Synth.Samples(0.14f);
        var noise = new Synth.Noise(3);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = Synth.TimeOf(i);
            low += (noise.Next() - low) * 0.35f;
            var crack = low * MathF.Exp(-time * 45f);
            var knock = MathF.Sin(2 * MathF.PI * 95f * time) * MathF.Exp(-time * 35f);
            samples[i] = crack + knock * 0.5f;
        }
        return new AudioClip("Shot", Synth.Normalise(samples, 0.4f), SampleRate);
    }

    static AudioClip MakeHit()
    {
        // A buzzing "ow": a square-ish tone that drops a fifth, so a wound sounds unlike every blow.
        var samples = Synth.Samples(0.2f);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = Synth.TimeOf(i);
            var frequency = 420f - 140f * MathF.Min(1f, time / 0.2f);
            phase += 2 * MathF.PI * frequency / SampleRate;
            var tone = MathF.Tanh(3f * MathF.Sin(phase));
            samples[i] = tone * MathF.Exp(-time * 14f);
        }
        return new AudioClip("Hit", Synth.Normalise(samples, 0.32f), SampleRate);
    }

    static AudioClip MakeTrap()
    {
        // A metallic clang: partials that are not harmonics of one another, ringing down together.
        var samples = Synth.Samples(0.35f);
        float[] partials = [820f, 1310f, 2090f, 2960f];
        float[] weights = [1f, 0.7f, 0.45f, 0.25f];
        for (var i = 0; i < samples.Length; i++)
        {
            var time = Synth.TimeOf(i);
            var sum = 0f;
            for (var p = 0; p < partials.Length; p++)
                sum += MathF.Sin(2 * MathF.PI * partials[p] * time) * weights[p] * MathF.Exp(-time * (9f + 6f * p));
            samples[i] = sum;
        }
        return new AudioClip("Trap", Synth.Normalise(samples, 0.3f), SampleRate);
    }

    static AudioClip MakeDeath()
    {
        // A slow sliding fall of a soft triangle tone with a wobble: the level is lost.
        var samples = Synth.Samples(0.7f);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = Synth.TimeOf(i);
            var t = time / 0.7f;
            var frequency = 392f * MathF.Pow(0.25f, t) * (1f + 0.03f * MathF.Sin(2 * MathF.PI * 7f * time));
            phase += 2 * MathF.PI * frequency / SampleRate;
            var triangle = 2f / MathF.PI * MathF.Asin(MathF.Sin(phase));
            samples[i] = triangle * (1f - t) * MathF.Min(1f, time / 0.02f);
        }
        return new AudioClip("Death", Synth.Normalise(samples, 0.4f), SampleRate);
    }

    static AudioClip MakeWin()
    {
        // A rising major arpeggio, C E G and the octave, the last note held: the bar is full.
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        const float noteSeconds = 0.09f;
        const float lastSeconds = 0.35f;
        var samples = Synth.Samples(noteSeconds * (notes.Length - 1) + lastSeconds);
        for (var i = 0; i < samples.Length; i++)
        {
            var time = Synth.TimeOf(i);
            var sum = 0f;
            // Each note rings on under the next one, so the steps never cut off with a click.
            for (var n = 0; n < notes.Length && time >= n * noteSeconds; n++)
            {
                var local = time - n * noteSeconds;
                var decay = n == notes.Length - 1 ? 5f : 14f;
                var tone = MathF.Sin(2 * MathF.PI * notes[n] * local) + 0.3f * MathF.Sin(4 * MathF.PI * notes[n] * local);
                sum += tone * MathF.Exp(-local * decay) * MathF.Min(1f, local / 0.005f);
            }
            samples[i] = sum;
        }
        return new AudioClip("Win", Synth.Normalise(samples, 0.4f), SampleRate);
    }
}
