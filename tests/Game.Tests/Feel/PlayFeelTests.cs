/*
 * Checks the sounds and visual effects that answer events in play: hits, wins, strikes and being
 * seen. Start builds a one-level game from JSON, queues scripted swipes and steps one frame; the
 * tests then step until an event happens and inspect the views' fields or the list of played
 * sounds. Durations come from the views' own constants, so retuning an effect mostly leaves the
 * tests valid. The sound and shake settings are made before Start, so the level begins with them.
 */
using System.Numerics;
using Engine;
using Game.Building;
using Game.Content;
using Game.Content.Art;
using Game.Content.Views;
using Game.Level;
using Game.Progress;
using Game.Tests.Building;
using Game.Tests.Progress;

namespace Game.Tests.Feel;

[Collection("Runtime")]
public sealed class PlayFeelTests : IDisposable
{
    // The character comes down into a corridor a guard watches from its far end, then runs into it.
    const string Watched = """
        {"map": ["#########", "#.......#", "#.#####.#", "#.......#", "#########"],
         "player": {"at": [1.5, 3.5]},
         "guards": [{"at": [7.5, 1.5], "patrolPoints": [[6.5, 1.5]], "viewDistance": 7, "reloadTime": 0.4, "bulletDamage": 10}]}
        """;
    /// <summary>
    /// Each entry is a frame number and a swipe. The first alone brings the character down to where
    /// the guard sees and shoots it; with the second it runs into the guard and strikes it.
    /// </summary>
    static readonly string[] WatchedScript = ["40 swipe down", "75 swipe right"];

    // A corridor with a trap on the way; its damage decides whether the run ends in death.
    const string TrapCorridor = """
        {"map": ["#######", "#.....#", "#######"], "player": {"at": [1.5, 1.5]},
         "traps": [{"at": [3.5, 1.5], "damage": DAMAGE}]}
        """;

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    static HeadlessRunner Start(string json, params string[] script)
    {
        LevelPlay.OwnEverySkin();
        var level = LevelFileReader.Parse(json, "test.json");
        var runner = new HeadlessRunner([BootScene.Definition(), MenuScene.Definition(), LevelScene.Definition(level, 1, 1)], GameScenes.FirstLevelBuildIndex);
        // Queued before the first step, so the script's frame numbers count from the start of the
        // run.
        runner.PlayScript(InputScript.Parse(script));
        runner.Step();
        return runner;
    }

    static T One<T>() where T : Component => Scenes.FindFirst<T>()!;

    static IReadOnlyList<string> Played => EffectSounds.Instance!.Played;

    [Theory]
    [InlineData("trap 25", "Trap,WallStop")]
    // The lost level freezes at once, so the dead character never reaches the wall.
    [InlineData("trap 100", "Trap,Death")]
    [InlineData("watched", "WallStop,Hit")]
    public void Each_event_of_a_run_plays_its_own_sound_in_the_order_it_happens(string run, string expected)
    {
        // The second word of a trap case is the damage put into the level: "trap 25" is survived,
        // "trap 100" kills.
        var runner = run == "watched"
            ? Start(Watched, WatchedScript[0])
            : Start(TrapCorridor.Replace("DAMAGE", run.Split(' ')[1]), "5 swipe right");

        // Enough frames for the swipe at frame 40, the stop at the wall and a first hit; the trap
        // run swipes at frame 5 and needs fewer.
        runner.Step(run == "watched" ? 120 : 40);

        // A wound repeats while the guard keeps firing; the first of each kind tells the order.
        Assert.Equal(expected, string.Join(",", Played.Distinct()));
    }

    [Fact]
    public void Winning_plays_the_win_sound_once_as_the_bar_fills_and_the_celebration_runs_on_while_the_game_is_frozen()
    {
        var runner = Start(Watched, WatchedScript);
        var celebration = One<BarCelebrationView>();
        var glow = celebration._glow!.Entity;

        runner.StepUntil(() => celebration.HasCelebrated, 600);

        Assert.Equal(1f, celebration._slider!.Value);
        Assert.Equal(1, Played.Count(p => p == "Win"));
        Assert.True(glow.ActiveSelf);
        Assert.All(celebration._confetti, c => Assert.True(c.Entity.ActiveSelf));
        // Time is frozen from here on, so the steps below can only move the celebration if it runs
        // on unscaled time.
        Assert.Equal(0f, Time.TimeScale);

        runner.StepSeconds(BarCelebrationView.PulseSeconds + 0.05f);
        Assert.False(glow.ActiveSelf);
        // A piece away from the zero position shows that the confetti really moves and is not just
        // switched on.
        Assert.Contains(celebration._confetti, c => c.Entity.ActiveSelf && c.AnchoredPosition != Vector2.Zero);

        runner.StepSeconds(BarCelebrationView.ConfettiSeconds);
        Assert.All(celebration._confetti, c => Assert.False(c.Entity.ActiveSelf));
        // Counted again after the whole celebration, to catch a sound repeated on later frames.
        Assert.Equal(1, Played.Count(p => p == "Win"));
    }

    [Fact]
    public void A_cone_turns_red_within_moments_of_seeing_the_character_and_back_once_it_has_lost_it()
    {
        var runner = Start(Watched, WatchedScript[0]);
        var cone = One<Enemy>().FieldOfView!.GetComponent<MeshRenderer>()!;
        var enemy = One<Enemy>();
        Assert.Equal(Palette.Cone, cone.Color);

        runner.StepUntil(() => enemy.SeesPlayer, 120);
        // The extra 0.02 s carries the step past the end of the rise, so the colour can be
        // compared exactly.
        runner.StepSeconds(ConeAlertView.RiseSeconds + 0.02f);
        Assert.Equal(Palette.ConeAlert, cone.Color);

        // Back up out of sight: the red fades, and is gone once the fall time has passed.
        runner.PlayScript(InputScript.Parse([$"{runner.FrameNumber + 1} swipe up"]));
        runner.StepUntil(() => !enemy.SeesPlayer, 120);
        runner.Step();
        // One frame after sight is lost the colour must already be leaving full red; the exact
        // normal colour is only due after the fall time.
        Assert.NotEqual(Palette.ConeAlert, cone.Color);
        runner.StepSeconds(ConeAlertView.FallSeconds + 0.02f);
        Assert.Equal(Palette.Cone, cone.Color);
    }

    [Fact]
    public void A_struck_guard_falls_over_a_moment_while_the_guard_and_its_collider_stay_where_they_were()
    {
        var runner = Start(Watched, WatchedScript);
        var fall = One<GuardFallView>();
        var guard = fall.Entity;
        var flash = One<ScreenFlash>()._image!;

        runner.StepUntil(() => guard.GetComponent<Animator>()!.State == "Die", 200);
        // Taken on the frame the guard dies, to compare with its place after the fall.
        var at = guard.Transform.Position;
        // The fall has only just begun on this frame, and the flash is still in the upper half of
        // its strength.
        Assert.InRange(fall.Progress, 0f, 0.2f);
        Assert.InRange(flash.Color.A, ScreenFlash.PeakAlpha * 0.5f, ScreenFlash.PeakAlpha);
        Assert.True(One<PlayerFeelView>()._strikeBurst!.IsPlaying);

        runner.StepSeconds(GuardFallView.FallSeconds);
        Assert.Equal(1f, fall.Progress);
        Assert.Equal(0f, flash.Color.A);
        // Only the body child turns; the guard's own transform, which the next assertion checks,
        // stays put.
        Assert.NotEqual(0f, fall._body!.LocalRotation);
        Assert.Equal(at, guard.Transform.Position);
        Assert.True(guard.GetComponent<CircleCollider>()!.Enabled);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_strike_shakes_only_while_vibration_is_on_and_flashes_either_way(int shakeFlag, bool shakes)
    {
        // The flag is inverted: 0 leaves vibration on and 1 turns it off, as the rows show.
        GameTool.SetShake(shakeFlag);
        var runner = Start(Watched, WatchedScript);
        var camera = Camera.Main!;
        var flash = One<ScreenFlash>()._image!;
        var guard = One<Enemy>().Entity;

        runner.StepUntil(() => guard.GetComponent<Animator>()!.State == "Die", 200);
        // One more frame after the strike, so that the shake has had a chance to move the camera.
        runner.Step();

        // True only if the component exists, is shaking and has a jitter other than zero; with
        // vibration off, failing any of these is enough.
        Assert.Equal(shakes, camera.GetComponent<ScreenShake>() is { IsShaking: true, Jitter: var j } && j != Vector2.Zero);
        Assert.True(flash.Color.A > 0f);
    }

    [Fact]
    public void With_the_sound_switched_off_no_event_sound_plays_and_the_level_sources_are_muted()
    {
        // Here 1 means off. The run is the deadly one, which otherwise plays Trap and Death.
        GameTool.SetSound(1);
        var runner = Start(TrapCorridor.Replace("DAMAGE", "100"), "5 swipe right");

        runner.Step(40);

        Assert.Empty(Played);
        // Checks the audio source as well as the list, so a sound played without being recorded
        // would also fail.
        Assert.Equal(0, EffectSounds.Instance!.Source!.PlayCount);
        Assert.True(One<Player>().GetComponent<AudioSource>()!.Mute);
    }
}
