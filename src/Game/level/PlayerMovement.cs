using System.Collections;
using System.Numerics;
using Engine;
using Game.Content;

namespace Game.Level;

/// <summary>
/// Runs the character in the swiped direction until an obstacle is within the stop distance, then
/// snaps it there with its feet towards the obstacle. A new direction is taken only while it stands.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    const float RayLength = 1000f;
    const float HitShowSeconds = 0.1f;
    static readonly Vector2 StandingScale = new(0.5f, 0.5f);
    const float StretchedLength = 0.7f;
    const float SquashedWidth = 0.6f;
    const float HalfCell = 0.5f;
    // A pad or portal is looked for a hair further than a wall just beyond it, so that float rounding never lets the wall win the tie.
    const float FloorMarkSlack = 1e-4f;

    internal float _speedMovement;
    internal int _blockingLayer;
    internal float _distanceCheckObstacle = 0.5f;
    internal Transform? _skin;
    internal Entity? _hit;
    SwipeDirection _currentDirection;
    SwipeDirection _lastDirection;
    internal Animator? _anim;
    internal AudioClip? _killClip;
    bool _canTurn = true;
    AudioSource? _audioSource;
    bool _canMove;
    internal bool _moveClipActive = true;
    internal FloorMarks? _floorMarks;
    // The cell a run set off from or came out of a portal into: its pad or portal is passed by until the character leaves it.
    FloorCell? _leavingCell;

    public bool CanMove
    {
        get => _canMove;
        set => _canMove = value;
    }

    internal SwipeDirection CurrentDirection => _currentDirection;

    internal SwipeDirection LastDirection => _lastDirection;

    internal bool CanTurn => _canTurn;

    /// <summary>The body's radius for a stop distance: a character stopped at a wall then just touches its face.</summary>
    public static float BodyRadiusFor(float stopDistance) => stopDistance - HalfCell;

    protected override void OnCreate()
    {
        InputChecker.OnSwipe += SetDirection;
        _audioSource = GetComponent<AudioSource>();
    }

    // Enabling again does not subscribe again: the subscription belongs to creation.
    protected override void OnDisable() => InputChecker.OnSwipe -= SetDirection;

    protected override void OnPhysicsStep() => Move();

    protected override void OnTriggerEnter(Collider other) => StrikeGuard(other);

    public void SetDirection(SwipeDirection newDirection)
    {
        if (!_canTurn || IsDead()) return;
        _canMove = true;
        _lastDirection = _currentDirection;
        _currentDirection = newDirection;
        _canTurn = false;
        if (_floorMarks != null) _leavingCell = FloorCell.Of(Flat(Transform.Position));
        _anim?.SetTrigger("Moving");
        _audioSource?.Play();
    }

    // Looked up per swipe, not at creation: the health component may be added after this one.
    bool IsDead() => GetComponent<Player>() is { IsAlive: false };

    public void Move()
    {
        if (_canMove && _floorMarks != null && FollowFloorMark(_floorMarks)) return;
        if (!_canMove || CheckObstacle())
        {
            Rest();
            return;
        }
        Transform.Position += GetDirectionVector() * _speedMovement * Time.DeltaTime;
        Stretch();
    }

    public bool CheckObstacle()
    {
        var direction = GetDirectionVector();
        var position = Transform.Position;
        var hit = Physics2D.Raycast(new Vector2(position.X, position.Y), new Vector2(direction.X, direction.Y), RayLength, _blockingLayer);
        if (!hit.Hit || hit.Distance > _distanceCheckObstacle) return false;

        TurnPlayer();
        _canTurn = true;
        // Snap to the obstacle's centre minus the stop distance, not to the hit point.
        var obstacle = hit.Transform!.Position;
        var d = _distanceCheckObstacle;
        Transform.Position = _currentDirection is SwipeDirection.Up or SwipeDirection.Down
            ? new Vector3(position.X, obstacle.Y - direction.Y * d, 0)
            : new Vector3(obstacle.X - direction.X * d, position.Y, 0);
        return true;
    }

    /// <summary>
    /// A pad or portal end whose centre the body's front reaches this step, looked at before the walls so
    /// that one in a dead end still takes the character. A pad stops it on the cell's centre as a wall
    /// would; a portal sets it on the other end's centre, running on. True when that was the step.
    /// </summary>
    bool FollowFloorMark(FloorMarks marks)
    {
        var position = Flat(Transform.Position);
        if (_leavingCell is { } leaving && FloorCell.Of(position) != leaving) _leavingCell = null;
        var direction = Flat(GetDirectionVector());
        var reach = MathF.Max(_speedMovement * Time.DeltaTime, BodyRadiusFor(_distanceCheckObstacle)) + FloorMarkSlack;
        if (marks.Ahead(position, direction, reach, _leavingCell) is not { } mark) return false;
        if (mark.LeadsTo is { } far)
        {
            Transform.Position = new Vector3(far.Centre, 0);
            _leavingCell = far;
            Stretch();
            return true;
        }
        TurnPlayer();
        _canTurn = true;
        Transform.Position = new Vector3(mark.Cell.Centre, 0);
        Rest();
        return true;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public Vector3 GetDirectionVector() => _currentDirection switch
    {
        SwipeDirection.Up => new Vector3(0, 1, 0),
        SwipeDirection.Down => new Vector3(0, -1, 0),
        SwipeDirection.Left => new Vector3(-1, 0, 0),
        SwipeDirection.Right => new Vector3(1, 0, 0),
        _ => Vector3.Zero,
    };

    /// <summary>Turns the body so that its local down axis, the feet, points along the travel.</summary>
    public void TurnPlayer()
    {
        if (_skin == null) return;
        switch (_currentDirection)
        {
            case SwipeDirection.Up: _skin.LocalRotation = 180; break;
            case SwipeDirection.Down: _skin.LocalRotation = 0; break;
            case SwipeDirection.Left: _skin.LocalRotation = -90; break;
            case SwipeDirection.Right: _skin.LocalRotation = 90; break;
        }
    }

    /// <summary>Shows the hit effect for a tenth of a second of game time.</summary>
    public IEnumerator Hit()
    {
        Log.Info("Started hit");
        _hit?.SetActive(true);
        yield return new WaitForGameSeconds(HitShowSeconds);
        _hit?.SetActive(false);
    }

    void Rest()
    {
        if (_skin != null) _skin.LocalScale = new Vector3(StandingScale.X, StandingScale.Y, _skin.LocalScale.Z);
        _canMove = false;
        _leavingCell = null;
        _anim?.SetTrigger("Idle");
    }

    /// <summary>Stretches the body along the travel axis; a body turned across it is squashed instead.</summary>
    void Stretch()
    {
        if (_skin == null) return;
        var angle = _skin.LocalRotation;
        var vertical = _currentDirection is SwipeDirection.Up or SwipeDirection.Down;
        var horizontal = _currentDirection is SwipeDirection.Left or SwipeDirection.Right;
        var scale = _skin.LocalScale;
        if ((angle is 0f or 180f && vertical) || (angle is 90f or 270f && horizontal))
            _skin.LocalScale = scale with { Y = StretchedLength };
        else
            _skin.LocalScale = scale with { X = SquashedWidth };
    }

    /// <summary>Running into a guard kills it; nothing checks whether it is already dead.</summary>
    void StrikeGuard(Collider other)
    {
        if (other.Entity.Tag != "Enemy") return;
        StartRoutine(Hit());
        Haptics.HeavyImpact();
        _audioSource?.PlayOneShot(_killClip);
        other.Entity.GetComponent<Enemy>()?.Die();
    }
}
