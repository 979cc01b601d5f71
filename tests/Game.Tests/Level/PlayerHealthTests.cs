/*
 * Checks what damage does to the character: the health count, the figure on its health bar, a
 * death that happens once, and the vibration and camera shake that go with it. Tests build a
 * character with LevelFixture, call TakeDamage directly with no guard or trap involved, and read
 * the results from the player, the log, an event counter and Haptics. Time scale and the haptic
 * counts are static, so these tests share the Runtime collection, whose tests xUnit does not run
 * in parallel with each other. The haptic counts are compared as absolute numbers and rely on
 * starting at zero in each test.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Progress;
using Game.Tests.Progress;
using Vellum;

namespace Game.Tests.Level;

[Collection("Runtime")]
public sealed class PlayerHealthTests : IDisposable
{
    readonly TempDataFolder _data = new();
    readonly HeadlessRunner _run = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Four_hits_of_thirty_kill_once_turn_the_character_red_and_open_the_failed_panel_once()
    {
        // Created before the first hit, so that the event raised on death is counted.
        var failed = new EventCounter(ClientEventType.OpenFailedPanel);
        var player = LevelFixture.Character(Vector3.Zero);
        _run.Step();
        var shown = new List<float>();

        for (var i = 0; i < 4; i++)
        {
            player.TakeDamage(30);
            shown.Add(player._hpView!.CurrentHp);
        }

        // The bar stops at 0 while Health itself goes on to 10 - 30 = -20; code that reads Health
        // must expect negative values.
        Assert.Equal([70f, 40f, 10f, 0f], shown);
        Assert.Equal(-20f, player.Health);
        Assert.Equal(1, _run.LogLines.Count(l => l.Text == "玩家死亡"));
        Assert.Equal(1, failed[ClientEventType.OpenFailedPanel]);
        Assert.False(player.IsAlive);
        Assert.All(player.Entity.GetComponentsInChildren<SpriteRenderer>(), s => Assert.Equal(new Color(1, 0, 0, 1), s.Color));
        Assert.Equal(4, Haptics.LightImpactCount);
        Assert.Equal(1, Haptics.HeavyImpactCount);

        // A hit on a dead character still gives a light impact, the fifth, but must not repeat the
        // death: no second log line and no second panel event.
        player.TakeDamage(30);
        Assert.Equal(1, failed[ClientEventType.OpenFailedPanel]);
        Assert.Equal(1, _run.LogLines.Count(l => l.Text == "玩家死亡"));
        Assert.Equal(0f, player._hpView!.CurrentHp);
        Assert.Equal(5, Haptics.LightImpactCount);
    }

    /// <summary>
    /// Both keys stand for the same direction, so the letter and the arrow binding are covered.
    /// </summary>
    [Theory]
    [InlineData(Key.D)]
    [InlineData(Key.Right)]
    public void A_dead_character_ignores_direction_input_while_frozen_and_afterwards(Key key)
    {
        var player = LevelFixture.Character(Vector3.Zero);
        var movement = player.GetComponent<PlayerMovement>()!;
        new Entity("Input").AddComponent<InputChecker>();
        _run.Step();
        // Takes the health to exactly 0, which already counts as dead.
        player.TakeDamage(100);

        // The result panel freezes the game; a key pressed meanwhile must not run the body later.
        Time.TimeScale = 0;
        _run.KeyDown(key);
        _run.Step();
        Time.TimeScale = 1;
        _run.Step(10);
        // The first press could only be remembered from the freeze; this one arrives with time
        // running, so it tests that a dead character refuses fresh input too.
        _run.KeyDown(key);
        _run.Step(10);

        Assert.Equal(Vector3.Zero, player.Transform.Position);
        Assert.False(movement.CanMove);
        Assert.Equal(SwipeDirection.None, movement.CurrentDirection);
        Assert.NotEqual("Moving", movement.GetComponent<Animator>()!.LastTrigger);
    }

    [Fact]
    public void Health_of_exactly_zero_kills()
    {
        var player = LevelFixture.Character(Vector3.Zero, maxHp: 50);
        _run.Step();

        player.TakeDamage(20);
        Assert.True(player.IsAlive);
        // 50 - 20 leaves 30 and the character lives; a further 30 leaves exactly 0, so the death
        // check has to include zero.
        player.TakeDamage(30);

        Assert.False(player.IsAlive);
        Assert.True(_run.LogContains("玩家死亡"));
    }

    [Fact]
    public void Health_starts_at_the_maximum_the_scene_gives()
    {
        var player = LevelFixture.Character(Vector3.Zero, maxHp: 150);
        // Read before any frame has run: the maximum must already be in Health once the character
        // is built.
        Assert.Equal(150f, player.Health);
    }

    [Fact]
    public void Death_with_vibration_switched_off_shakes_nothing()
    {
        // The value 1 means vibration is off. It is set before the hit, because the death itself
        // asks for the heavy impact.
        GameTool.SetShake(1);
        var camera = new Entity("Main Camera").AddComponent<Camera>();
        var player = LevelFixture.Character(Vector3.Zero);
        _run.Step();

        player.TakeDamage(100);
        _run.Step(3);

        Assert.Equal(0, Haptics.HeavyImpactCount);
        // The setting holds back the camera shake as well as the haptic call: the camera gets no
        // ScreenShake and its picture stays in place.
        Assert.Null(camera.GetComponent<ScreenShake>());
        Assert.Equal(Vector2.Zero, camera.DrawOffset);
    }

    [Fact]
    public void A_heavy_impact_shakes_the_picture_briefly_without_moving_the_camera()
    {
        var camera = new Entity("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(4, 8, -10);
        _run.Step();

        // Called directly, with no character in the scene, so the shake is seen to hang on the
        // impact and not on a death.
        Haptics.HeavyImpact();
        // Frozen game time (the failed panel) must not freeze the shake.
        Time.TimeScale = 0;
        _run.Step(3);

        Assert.NotEqual(Vector2.Zero, camera.DrawOffset);
        Assert.InRange(camera.DrawOffset.Length(), 0, 0.25f);
        // The shake lives in DrawOffset alone; whatever reads the camera's transform sees no
        // jitter.
        Assert.Equal(new Vector3(4, 8, -10), camera.Transform.Position);

        // The time scale is still 0 here, so the shake also has to run out on unscaled time,
        // within half a second.
        _run.StepSeconds(0.5f);
        Assert.Equal(Vector2.Zero, camera.DrawOffset);
    }
}
