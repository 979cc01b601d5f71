/*
 * Drives the character, bullets and level objects into each other and checks the outcome: damage,
 * strikes on guards, the exit's sequence and the camera trigger. Contacts are made by setting
 * positions or velocities and then stepping the runner, because nothing is detected until frames
 * run. Characters usually wait at (-50, -50), far from everything, until the test moves them in.
 * Effects are read from component state, log lines and play counters, so the log texts are part of
 * what is tested.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Progress;
using Game.Tests.Progress;
using Vellum;

namespace Game.Tests.Level;

/// <summary>What happens when the character, bullets and level objects touch.</summary>
[Collection("Runtime")]
public sealed class ContactTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own data folder,
    /// which Dispose removes from use afterwards.
    /// </summary>
    readonly TempDataFolder _data = new();
    /// <summary>
    /// Not readonly, because the exit test replaces it with a runner that has its own list of
    /// scenes.
    /// </summary>
    HeadlessRunner _run = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The collider is a trigger, so it reports contacts; callers add the component that gives the
    /// object its behaviour. Z is fixed at 0.
    /// </summary>
    static Entity TriggerAt(string name, Vector2 at)
    {
        var entity = new Entity(name) { Layer = LevelFixture.ObjectLayer };
        entity.Transform.Position = new Vector3(at, 0);
        entity.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        return entity;
    }

    /// <summary>Puts the character into a trigger and takes it out again.</summary>
    void Pass(Player player, Vector2 inside)
    {
        // Leaving again is essential: a trap hurts on entry only, so a second contact counts only
        // after the first has ended. Each position is held for two frames so that the runtime can
        // notice the change.
        player.Transform.Position = new Vector3(inside, 0);
        _run.Step(2);
        player.Transform.Position = new Vector3(-50, -50, 0);
        _run.Step(2);
    }

    [Fact]
    public void A_trap_of_twenty_five_kills_a_character_of_one_hundred_on_the_fourth_contact()
    {
        var trap = TriggerAt("Trap", new Vector2(5, 0));
        trap.AddComponent<Trap>(t => t._damage = 25);
        var player = LevelFixture.Character(new Vector3(-50, -50, 0));
        _run.Step();

        // Health goes 75, 50, 25 over the three passes, and the fourth takes the last 25.
        for (var i = 1; i <= 3; i++)
        {
            Pass(player, new Vector2(5, 0));
            Assert.Equal(100 - 25 * i, player.Health);
        }
        Assert.True(player.IsAlive);
        Pass(player, new Vector2(5, 0));

        Assert.False(player.IsAlive);
    }

    [Fact]
    public void Staying_inside_a_trap_hurts_only_once()
    {
        TriggerAt("Trap", new Vector2(0, 0)).AddComponent<Trap>(t => t._damage = 10);
        var player = LevelFixture.Character(Vector3.Zero);

        // Thirty frames of uninterrupted overlap would bring health far below 90 if damage were
        // dealt per frame.
        _run.Step(30);

        Assert.Equal(90f, player.Health);
    }

    /// <summary>
    /// Velocity is in units per second and is set after instantiation, so it belongs to this copy.
    /// The damage of 25 is what the health checks below count on.
    /// </summary>
    static Entity Fire(Vector2 from, Vector2 velocity)
    {
        var bullet = Entity.Instantiate(LevelFixture.BulletTemplate(damage: 25), new Vector3(from, 0), 0);
        bullet.GetComponent<Rigidbody>()!.Velocity = velocity;
        return bullet;
    }

    [Fact]
    public void Bullets_end_on_the_character_and_on_walls_but_fly_through_traps_exits_and_guards()
    {
        var player = LevelFixture.Character(new Vector3(6, 0, 0));
        TriggerAt("Trap", new Vector2(2, 0)).AddComponent<Trap>(t => t._damage = 5);
        TriggerAt("Exit", new Vector2(3, 0)).AddComponent<ExitTrigger>();
        LevelFixture.Guard(new Vector2(4, 0), e => e._enemyLayerMask = 0);
        LevelFixture.Wall(new Vector2(0, 6));
        _run.Step();

        var toCharacter = Fire(Vector2.Zero, new Vector2(10, 0));
        var toWall = Fire(new Vector2(0, 2), new Vector2(0, 10));
        // At x = 4.8 the bullet has passed the trap at 2, the exit at 3 and the guard at 4, but
        // has not reached the character at 6. Checking here separates flying through those three
        // from ending on the character.
        _run.StepUntil(() => toCharacter.Transform.Position.X > 4.8f, 60);
        Assert.False(toCharacter.IsDestroyed);
        Assert.Equal(100f, player.Health);

        _run.StepSeconds(1);
        Assert.True(toCharacter.IsDestroyed);
        Assert.True(toWall.IsDestroyed);
        // One hit of 25 from the full 100. The bullet sent up the Y axis must have ended on the
        // wall without touching the character.
        Assert.Equal(75f, player.Health);
    }

    [Fact]
    public void A_bullet_that_meets_nothing_flies_on()
    {
        var bullet = Fire(Vector2.Zero, new Vector2(0, -10));
        _run.StepSeconds(2);

        Assert.False(bullet.IsDestroyed);
        // Two seconds at 10 units per second give about -20; the margin of one unit leaves room
        // for a few frames more or less.
        Assert.InRange(bullet.Transform.Position.Y, -21f, -19f);
    }

    [Fact]
    public void Running_into_a_guard_strikes_it_and_striking_the_dead_guard_again_repeats_the_effects_only()
    {
        var bar = LevelFixture.Bar();
        var guard = LevelFixture.Guard(new Vector2(5, 0), e => e._enemyLayerMask = 0);
        new Entity("Other").Transform.Position = Vector3.Zero;
        // The second guard stays out of reach. It keeps one entry in the container after the
        // strike, and makes one dead guard half of the total, which is the 0.5 expected of the bar
        // at the end.
        LevelFixture.Guard(new Vector2(30, 30), e => e._enemyLayerMask = 0);
        var container = new Entity("Enemies").AddComponent<EnemyContainer>();
        var player = LevelFixture.Character(new Vector3(-50, -50, 0));
        var movement = player.GetComponent<PlayerMovement>()!;
        var hit = movement._hit!;
        _run.Step();

        player.Transform.Position = new Vector3(5, 0, 0);
        _run.Step(2);
        Assert.True(_run.LogContains("Started hit"));
        Assert.True(hit.ActiveSelf);
        Assert.False(guard.Enabled);
        Assert.Single(container.Enemies);
        Assert.Equal(1, Haptics.HeavyImpactCount);
        Assert.Equal(1, movement.GetComponent<AudioSource>()!.PlayCount);
        _run.StepSeconds(0.12f);
        Assert.False(hit.ActiveSelf);

        // The character has to leave and come back to produce a new contact with the guard that is
        // already disabled.
        player.Transform.Position = new Vector3(-50, -50, 0);
        _run.Step(2);
        player.Transform.Position = new Vector3(5, 0, 0);
        _run.Step(2);

        Assert.Equal(2, _run.LogLines.Count(l => l.Text == "Started hit"));
        Assert.Equal(2, Haptics.HeavyImpactCount);
        Assert.Equal(2, movement.GetComponent<AudioSource>()!.PlayCount);
        // The log line, haptic impact and sound have all reached two, but the container still
        // holds one guard, so the repeated strike did not count as another kill. The bar below
        // confirms it by staying at one half.
        Assert.Single(container.Enemies);
        _run.StepSeconds(2);
        Assert.InRange(bar._slider!.Value, 0.5f, 0.51f);
    }

    /// <summary>
    /// Every case puts something at (5, 0) and moves the character onto it. The last one is
    /// decisive: a complete guard whose tag alone is changed must not be struck, so the tag decides
    /// and not the Enemy component.
    /// </summary>
    [Theory]
    [InlineData("Trap")]
    [InlineData("Exit")]
    [InlineData("CameraTrigger")]
    [InlineData("Bullet")]
    [InlineData("GuardWithoutItsTag")]
    public void Only_a_contact_with_an_entity_tagged_enemy_is_a_strike(string what)
    {
        var player = LevelFixture.Character(new Vector3(-50, -50, 0));
        var movement = player.GetComponent<PlayerMovement>()!;
        Enemy? untagged = null;
        switch (what)
        {
            case "Trap": TriggerAt("Trap", new Vector2(5, 0)).AddComponent<Trap>(t => t._damage = 1); break;
            case "Exit": TriggerAt("Exit", new Vector2(5, 0)).AddComponent<ExitTrigger>(); break;
            case "CameraTrigger": TriggerAt("CameraTrigger", new Vector2(5, 0)).AddComponent<CameraMoveTrigger>(); break;
            // A bare trigger with no behaviour added, so only its name sets it apart.
            case "Bullet": TriggerAt("Bullet", new Vector2(5, 0)); break;
            default:
                untagged = LevelFixture.Guard(new Vector2(5, 0), e => e._enemyLayerMask = 0);
                untagged.Entity.Tag = "Untagged";
                break;
        }
        _run.Step();

        player.Transform.Position = new Vector3(5, 0, 0);
        _run.Step(3);

        // A strike leaves four traces, namely the log line, the hit object, the haptic impact and
        // the sound. All must be absent, and the untagged guard must still be enabled.
        Assert.False(_run.LogContains("Started hit"));
        Assert.False(movement._hit!.ActiveSelf);
        Assert.Equal(0, Haptics.HeavyImpactCount);
        Assert.Equal(0, movement.GetComponent<AudioSource>()!.PlayCount);
        if (untagged != null) Assert.True(untagged.Enabled);
    }

    [Fact]
    public void Striking_a_dead_guard_again_restarts_the_bars_fill()
    {
        var bar = LevelFixture.Bar();
        LevelFixture.Guard(new Vector2(5, 0), e => e._enemyLayerMask = 0);
        LevelFixture.Guard(new Vector2(30, 30), e => e._enemyLayerMask = 0);
        new Entity("Enemies").AddComponent<EnemyContainer>();
        var player = LevelFixture.Character(new Vector3(-50, -50, 0));
        _run.Step();
        player.Transform.Position = new Vector3(5, 0, 0);
        _run.Step(2);

        // Out and back in after half a second: the dead guard is struck again.
        player.Transform.Position = new Vector3(-50, -50, 0);
        _run.StepSeconds(0.5f);
        player.Transform.Position = new Vector3(5, 0, 0);
        _run.Step(2);
        // This check comes about 1.35 seconds after the first strike but only about 0.8 seconds
        // after the second. A bar still at 0 shows that the wait is counted from the latest
        // strike.
        _run.StepSeconds(0.8f);
        Assert.Equal(0f, bar._slider!.Value);

        _run.StepSeconds(1.5f);
        // The fill comes after all, and goes to one guard out of two: restarting it does not add
        // the dead guard a second time.
        Assert.InRange(bar._slider.Value, 0.5f, 0.51f);
    }

    [Fact]
    public void Reaching_the_exit_opens_it_stops_the_character_fades_after_one_second_and_loads_after_two()
    {
        Animator? exitAnim = null, fade = null;
        PlayerMovement? movement = null;
        // The start scene counts from 0, so 2 is Level1. Its builder runs while that scene loads
        // and fills the captured variables, which are null until then.
        _run = new HeadlessRunner([
            new SceneDefinition("Boot", _ => { }),
            new SceneDefinition("FirstScene", _ => { }),
            new SceneDefinition("Level1", _ =>
            {
                fade = new Entity("Fade").AddComponent<Animator>();
                var exit = TriggerAt("Exit", new Vector2(3, 0));
                exitAnim = exit.AddComponent<Animator>();
                exit.AddComponent<ExitTrigger>(x =>
                {
                    x._anim = exitAnim;
                    x._fadePanel = fade;
                    x._nextLevelNumber = 2;
                });
                movement = LevelFixture.Character(Vector3.Zero).GetComponent<PlayerMovement>();
                // A rotation other than 0 is set on purpose, so that the check after the exit
                // opens can tell that it was reset.
                movement!.Transform.Rotation = 45;
                new Entity("Input").AddComponent<InputChecker>();
            }),
            new SceneDefinition("Level2", _ => { }),
        ], startScene: 2);
        _run.Step();
        _run.KeyDown(Key.D);
        // Stepping stops on the very frame in which the exit opens; all frame counts below start
        // from there.
        _run.StepUntil(() => exitAnim!.LastTrigger == "Open", 60);

        Assert.False(movement!.CanMove);
        Assert.Equal(0f, movement.Transform.Rotation);
        var stoppedAt = movement.Transform.Position;
        _run.Step(3);
        Assert.Equal(stoppedAt, movement.Transform.Position);

        // With time standing still, three seconds of frames must not bring the fade nearer, so the
        // exit waits in scaled time. TimeScale is shared by the whole runtime and has to go back
        // to 1 before the counting goes on.
        Time.TimeScale = 0;
        _run.StepSeconds(3);
        Assert.Null(fade!.LastTrigger);
        Time.TimeScale = 1;

        // Three frames have passed since the exit opened.
        _run.Step(56);
        Assert.Null(fade.LastTrigger);
        // 3 + 56 = 59 frames were not enough; this is the 60th, one full second. The load follows
        // the same pattern: nothing after 59 more, then the log line on the 120th.
        _run.Step();
        Assert.Equal("Fade", fade.LastTrigger);
        _run.Step(59);
        Assert.False(_run.LogContains("loading next scene"));
        _run.Step();
        Assert.True(_run.LogContains("loading next scene"));
        // The request is logged one frame before the new scene is active, hence one more step
        // before looking at the active scene.
        _run.Step();
        Assert.True(_run.LogContains("场景Index:2"));
        Assert.Equal("Level2", Scenes.Active.Name);
    }

    [Fact]
    public void Three_contacts_with_a_camera_trigger_send_the_camera_next_start_and_next_again()
    {
        var camera = new Entity("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraMovement>(m =>
        {
            m._startPos = new Vector3(0, 0, -10);
            m._nextPos = new Vector3(0, 10, -10);
        });
        var trigger = TriggerAt("CameraTrigger", new Vector2(5, 5)).AddComponent<CameraMoveTrigger>();
        var player = LevelFixture.Character(new Vector3(-50, -50, 0));
        _run.Step();

        var ys = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            Pass(player, new Vector2(5, 5));
            // Five seconds let the camera finish its move before its height is read and the next
            // contact is made.
            _run.StepSeconds(5);
            ys.Add(camera.Transform.Position.Y);
        }

        Assert.InRange(ys[0], 9.9f, 10f);
        Assert.InRange(ys[1], 0f, 0.1f);
        Assert.InRange(ys[2], 9.9f, 10f);
        // The flag starts out true and flips with each contact, so three contacts leave it false.
        // An even number would leave it as it began.
        Assert.False(trigger._goNext);
    }

    [Fact]
    public void A_bullet_entering_an_exit_a_trap_or_a_camera_trigger_changes_nothing()
    {
        var player = LevelFixture.Character(new Vector3(-50, -50, 0));
        var camera = new Entity("Main Camera");
        camera.AddComponent<CameraMovement>(m => m._nextPos = new Vector3(0, 10, -10));
        var exitAnim = TriggerAt("Exit", new Vector2(1, 0)).AddComponent<Animator>();
        exitAnim.Entity.AddComponent<ExitTrigger>(x => x._anim = exitAnim);
        TriggerAt("Trap", new Vector2(2, 0)).AddComponent<Trap>(t => t._damage = 10);
        var cameraTrigger = TriggerAt("CameraTrigger", new Vector2(3, 0)).AddComponent<CameraMoveTrigger>();
        var bullet = Entity.Instantiate(LevelFixture.BulletTemplate(), Vector3.Zero, 90);
        bullet.GetComponent<Rigidbody>()!.Velocity = new Vector2(10, 0);

        // At 10 units per second the bullet crosses the objects at x = 1, 2 and 3 and ends near
        // 10, while the character stays far away.
        _run.StepSeconds(1);

        Assert.Null(exitAnim.LastTrigger);
        // Still true means that the trigger did not react, since a contact with the character
        // would have flipped it.
        Assert.True(cameraTrigger._goNext);
        Assert.Equal(100f, player.Health);
        Assert.False(bullet.IsDestroyed);
    }
}
