/*
 * Follows the background music from the stored switch to the audio source, and checks the
 * generated clip itself. In the switch 0 means on and 1 means off. The playback tests run the real
 * scenes up to the menu and read the source of the shared AudioManager, while the clip test works
 * on raw samples without a running game. Preferences live in a temporary folder that is disposed
 * after a test.
 */
using Engine;
using Game.Building;
using Game.Content.Sound;
using Game.Progress;
using Game.Settings;
using Game.Tests.Progress;
using Game.Tests.Skins;

namespace Game.Tests.Settings;

[Collection("Runtime")]
public sealed class MusicTests : IDisposable
{
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Allows up to 60 frames for the menu to become active and then runs one more, so the scene's
    /// first frame is over when a test looks at the music.
    /// </summary>
    static PanelRun InMenu()
    {
        var run = new PanelRun();
        Assert.True(run.Runner.StepUntil(() => Scenes.Active.Name == MenuScene.Name, 60));
        run.Runner.Step();
        return run;
    }

    [Fact]
    public void With_nothing_stored_the_music_starts_on_the_first_frame_and_the_switch_is_written_as_on()
    {
        InMenu();
        var music = AudioManager.instance!.bgMusic!;
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(1, music.PlayCount);
        Assert.Equal(0, Preferences.GetInt("BgMusic", -1));
    }

    [Fact]
    public void With_music_stored_off_the_first_frame_leaves_the_source_alone()
    {
        // The switch is stored before the game starts because it is read on the way into the menu.
        // Music kept off this way is simply not started, so Mute stays false and PlayCount stays
        // 0.
        GameTool.SetBgMusic(1);
        InMenu();
        var music = AudioManager.instance!.bgMusic!;
        Assert.False(music.IsPlaying);
        Assert.False(music.Mute);
        Assert.Equal(0, music.PlayCount);
    }

    [Fact]
    public void Scenes_that_bring_their_own_manager_neither_restart_nor_interrupt_the_music()
    {
        var run = InMenu();
        var first = AudioManager.instance!;
        Assert.True(run.Runner.Click(MenuScene.StartButtonName));
        Assert.True(run.Runner.StepUntil(() => Scenes.Active.Name == "Level1", 60));
        run.Runner.Step(3);

        Assert.Same(first, AudioManager.instance);
        Assert.Single(Scenes.FindAll<AudioManager>());
        // IsPlaying alone would also be true after a restart; a PlayCount still at 1 rules that
        // out.
        Assert.Equal(1, first.bgMusic!.PlayCount);
        Assert.True(first.bgMusic.IsPlaying);
    }

    [Fact]
    public void Mute_then_play_leaves_the_music_off_because_mute_stored_the_switch_as_off()
    {
        InMenu();
        var manager = AudioManager.instance!;
        manager.MuteBgMusic();
        // PlayBgMusic goes by the stored switch, which MuteBgMusic has just set to 1, so this call
        // has no effect.
        manager.PlayBgMusic();
        Assert.False(manager.bgMusic!.IsPlaying);
        Assert.Equal(1, Preferences.GetInt("BgMusic", -1));
    }

    [Fact]
    public void The_music_is_a_minute_or_more_of_calm_sound_that_is_neither_silent_nor_clipped_and_loops_without_a_jump()
    {
        var clip = GameMusic.Calm;
        var samples = clip.Samples;
        Assert.True(clip.Length >= 60f, $"{clip.Length} s");

        var peak = samples.Max(MathF.Abs);
        // The peak depends on one sample, so a single click in near silence could satisfy it. The
        // root mean square measures the loudness of the whole clip and closes that gap.
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.InRange(peak, 0.3f, 0.9f);
        Assert.InRange(rms, 0.03f, 0.3f);
        // No stretch of a second that is silent: the music never drops out.
        var second = clip.SampleRate;
        // Steps through whole seconds without overlap; a remainder shorter than a second at the
        // end is not examined.
        for (var start = 0; start + second <= samples.Length; start += second)
            Assert.True(samples.Skip(start).Take(second).Max(MathF.Abs) > 0.02f, $"silence at {start / second} s");
        // The end runs into the start as any two neighbouring samples do.
        var largestStep = Enumerable.Range(1, samples.Length - 1).Max(i => MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep);

        // QUILLSTEP_MUSIC_WAV keeps a copy for listening or for `sox FILE -n stat`.
        var keep = Environment.GetEnvironmentVariable("QUILLSTEP_MUSIC_WAV");
        if (!string.IsNullOrEmpty(keep)) WaveFile.Write(keep, samples, clip.SampleRate);
    }
}
