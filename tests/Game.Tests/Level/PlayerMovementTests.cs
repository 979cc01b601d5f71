/*
 * Checks the character's travel in open space: standing idle, starting on a swipe, keeping its
 * speed and refusing a second swipe on the way. MakeCharacter builds a minimal character by hand,
 * and each test adds an InputChecker and runs at least one frame before its first key. Swipe then
 * goes through the real key input, so a test covers the path from key to InputChecker to
 * PlayerMovement. No wall is ever made here, so a run that has begun does not end by itself.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level;

[Collection("Runtime")]
public sealed class PlayerMovementTests
{
    /// <summary>
    /// The layer the character treats as blocking. Nothing in these tests is placed on it.
    /// </summary>
    const int WallLayer = 8;
    readonly HeadlessRunner _run = new();

    /// <summary>
    /// Builds the parts that PlayerMovement works with: a child entity as the body to scale and
    /// turn, an animator for the triggers and an audio source for the running sound.
    /// </summary>
    static PlayerMovement MakeCharacter(Vector3 at, float speed = 10)
    {
        var character = new Entity("Player") { Tag = "Player" };
        character.Transform.Position = at;
        var body = new Entity("Body", character);
        // Has to be added before PlayerMovement, whose setup below looks the animator up on the
        // same entity.
        character.AddComponent<Animator>();
        // Silent samples are enough, since the tests read how often the clip was played and not
        // what is heard.
        character.AddComponent<AudioSource>(a => a.Clip = new AudioClip("run", new float[2000]));
        return character.AddComponent<PlayerMovement>(m =>
        {
            m._speedMovement = speed;
            m._blockingLayer = LayerMask.Of(WallLayer);
            m._skin = body.Transform;
            m._anim = character.GetComponent<Animator>();
        });
    }

    /// <summary>
    /// Turns the direction into its letter key and runs the frame that reads it. The last arm also
    /// takes None, which would come out as a swipe to the right, so pass one of the four real
    /// directions.
    /// </summary>
    void Swipe(SwipeDirection direction)
    {
        var key = direction switch
        {
            SwipeDirection.Up => Key.W,
            SwipeDirection.Down => Key.S,
            SwipeDirection.Left => Key.A,
            _ => Key.D,
        };
        _run.KeyDown(key);
        _run.Step();
    }

    [Fact]
    public void At_the_start_the_character_stands_idle()
    {
        var movement = MakeCharacter(Vector3.Zero);
        new Entity("Input").AddComponent<InputChecker>();
        // Several frames pass without a key, so the idle state has to hold and not just be there
        // at the beginning.
        _run.Step(3);

        Assert.False(movement.CanMove);
        Assert.True(movement.CanTurn);
        Assert.Equal(SwipeDirection.None, movement.CurrentDirection);
        Assert.Equal("Idle", movement.GetComponent<Animator>()!.LastTrigger);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), movement._skin!.LocalScale);
    }

    /// <summary>
    /// On the floor the body is upright: a run along its own axis stretches it from 0.5 to 0.7 in
    /// height, a sideways run widens it from 0.5 to 0.6. The opposite direction gives the same
    /// shape.
    /// </summary>
    [Theory]
    [InlineData(SwipeDirection.Up, 0.5f, 0.7f)]
    [InlineData(SwipeDirection.Down, 0.5f, 0.7f)]
    [InlineData(SwipeDirection.Left, 0.6f, 0.5f)]
    [InlineData(SwipeDirection.Right, 0.6f, 0.5f)]
    public void Travelling_from_a_stand_on_the_floor_stretches_or_squashes_the_body(SwipeDirection direction, float x, float y)
    {
        var movement = MakeCharacter(Vector3.Zero);
        new Entity("Input").AddComponent<InputChecker>();
        _run.Step();

        Swipe(direction);
        _run.Step();

        Assert.Equal(new Vector3(x, y, 1), movement._skin!.LocalScale);
    }

    [Fact]
    public void A_swipe_starts_the_running_sound_and_the_moving_trigger()
    {
        var movement = MakeCharacter(Vector3.Zero);
        new Entity("Input").AddComponent<InputChecker>();
        _run.Step();

        Swipe(SwipeDirection.Right);

        Assert.True(movement.CanMove);
        // Looks through the whole history, so a later trigger in the same frame would not upset
        // the check.
        Assert.Contains("Moving", movement.GetComponent<Animator>()!.History);
        Assert.Equal(1, movement.GetComponent<AudioSource>()!.PlayCount);
    }

    [Fact]
    public void With_no_obstacle_the_character_keeps_travelling_at_its_speed()
    {
        var movement = MakeCharacter(Vector3.Zero, speed: 10);
        new Entity("Input").AddComponent<InputChecker>();
        _run.Step();
        Swipe(SwipeDirection.Right);
        // Measured after the swipe's frame, which may already have moved the character; the second
        // that follows must then add 10 units, to three decimals.
        var start = movement.Transform.Position.X;

        _run.StepSeconds(1);

        Assert.Equal(start + 10, movement.Transform.Position.X, 3);
        Assert.True(movement.CanMove);
    }

    [Fact]
    public void A_swipe_while_travelling_changes_neither_direction_nor_trigger_nor_sound()
    {
        var movement = MakeCharacter(Vector3.Zero);
        new Entity("Input").AddComponent<InputChecker>();
        _run.Step();
        Swipe(SwipeDirection.Right);
        _run.Step();
        // Counted once the run is under way, so that a trigger set by the second swipe would show
        // as a difference.
        var triggers = movement.GetComponent<Animator>()!.TriggerCount;

        Swipe(SwipeDirection.Up);

        Assert.Equal(SwipeDirection.Right, movement.CurrentDirection);
        // The refused swipe must not shift the directions along either: Right stays current, and
        // the one before it is still the None of the initial stand.
        Assert.Equal(SwipeDirection.None, movement.LastDirection);
        Assert.Equal(1, movement.GetComponent<AudioSource>()!.PlayCount);
        Assert.Equal(triggers, movement.GetComponent<Animator>()!.TriggerCount);
    }

    [Fact]
    public void A_disabled_character_no_longer_hears_swipes_even_when_enabled_again()
    {
        var movement = MakeCharacter(Vector3.Zero);
        new Entity("Input").AddComponent<InputChecker>();
        _run.Step();

        // Disabling cuts the link to the swipes and enabling does not restore it. A character that
        // was switched off, even for a moment, therefore stays deaf to input.
        movement.Enabled = false;
        movement.Enabled = true;
        Swipe(SwipeDirection.Left);

        Assert.Equal(SwipeDirection.None, movement.CurrentDirection);
    }
}
