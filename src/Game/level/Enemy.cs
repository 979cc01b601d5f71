using System.Collections;
using System.Numerics;
using Engine;
using Game.Core.Routines;

namespace Game.Level;

/// <summary>
/// A guard: walks a loop of patrol points, pausing and turning at each, and watches for the
/// character. Seeing it overrides the patrol for that frame: the guard turns to it at once and fires.
/// </summary>
public class Enemy : Behaviour
{
    // Sight reaches a little further than the drawn cone, in distance and to the sides.
    const float SightRangeFactor = 1.1f;
    const float SightAngleDivisor = 1.5f;
    // A guard that sees the character turns to it in one call, whatever its turning speed.
    const float InstantTurnFactor = 100000f;
    const float LightRangeFactor = 3f;

    internal bool _needFOVByCode;
    internal float _damage;
    internal SpriteRenderer? _weapon;
    internal Gun? _weaponScript;
    internal Entity? _fieldOfViewPrefab;
    internal float _viewDistance;
    internal float _viewAngle;
    internal Transform? _lookPoint;
    internal Transform? _lookBase;
    internal float _rotationSpeed = 100f;
    FieldOfView? _fieldOfView;
    internal int _enemyLayerMask;
    internal ConeLight? _flashLightZippy;
    internal List<Vector2> _patrolPoints = [];
    internal float _speedMovement;
    internal float _distanceToNextPoint;
    internal float _waitingStayTime;
    internal SpriteRenderer? _alarmSign;
    bool _canMove = true;
    bool _canRotate = true;
    internal Animator? _anim;
    int _currentPointIndex;
    Transform? _playerTransform;
    Player? _player;
    bool _seePlayer;
    CoroutineObject? _patrolWait;
    ReusableDelay? _pause;

    internal FieldOfView? FieldOfView => _fieldOfView;

    internal bool SeesPlayer => _seePlayer;

    internal int CurrentPointIndex => _currentPointIndex;

    protected override void OnCreate()
    {
        _player = Scenes.FindFirst<Player>();
        _playerTransform = _player?.Transform;
        // Made here, not copied: a copy of a live guard must not share the original's pause.
        _pause = new ReusableDelay(BeginPause, EndPause);
        _patrolWait = new CoroutineObject(this, PatrolWaiting);
        if (_flashLightZippy != null)
        {
            _flashLightZippy.Range = _viewDistance * LightRangeFactor;
            _flashLightZippy.Angle = _viewAngle;
        }
        if (_needFOVByCode && _fieldOfViewPrefab != null)
        {
            _fieldOfView = Entity.Instantiate(_fieldOfViewPrefab).GetComponent<FieldOfView>();
            _fieldOfView?.SetAll(_viewAngle, _viewDistance);
        }
    }

    protected override void OnUpdate()
    {
        if (_needFOVByCode && _fieldOfView != null && _lookBase != null && _lookPoint != null)
        {
            _fieldOfView.SetOrigin(_lookBase.Position);
            _fieldOfView.SetAimDirection(LevelMath.Normalized(_lookPoint.Position - _lookBase.Position));
        }
        FindPlayer();
        if (_seePlayer && _playerTransform != null) Rotate(_playerTransform.Position);
        Patrol();
    }

    // The cone goes with the guard's behaviour: a dead guard shows none.
    protected override void OnDisable() => _fieldOfView?.Entity.Destroy();

    public virtual void FindPlayer()
    {
        if (CanSeePlayer())
        {
            if (_alarmSign != null && !_alarmSign.Enabled) _alarmSign.Enabled = true;
            _seePlayer = true;
            Attack();
            return;
        }
        if (_alarmSign != null && _alarmSign.Enabled) _alarmSign.Enabled = false;
        _seePlayer = false;
    }

    /// <summary>Near enough, inside the widened cone, and the first thing the sight ray meets.</summary>
    bool CanSeePlayer()
    {
        if (_playerTransform == null || _lookPoint == null || _lookBase == null) return false;
        var eye = LevelMath.XY(_lookPoint.Position);
        var target = LevelMath.XY(_playerTransform.Position);
        if (!(Vector2.Distance(eye, target) < _viewDistance * SightRangeFactor)) return false;
        var to = LevelMath.Normalized(target - eye);
        var look = LevelMath.Normalized(eye - LevelMath.XY(_lookBase.Position));
        if (!(LevelMath.Angle(look, to) < _viewAngle / SightAngleDivisor)) return false;
        var hit = Physics2D.Raycast(eye, to, _viewDistance, _enemyLayerMask);
        return hit.Hit && hit.Collider!.Entity.Tag == "Player";
    }

    public void Rotate(Vector3 pos)
    {
        if (_lookBase == null) return;
        var step = _seePlayer ? _rotationSpeed * InstantTurnFactor : _rotationSpeed;
        var from = _lookBase.Position;
        var angle = MathF.Atan2(pos.Y - from.Y, pos.X - from.X) * Angles.RadToDeg;
        _lookBase.Rotation = Angles.RotateTowards(_lookBase.Rotation, angle, step);
        if (Angles.Approximately(_lookBase.Rotation, angle) && !_canMove)
        {
            _anim?.SetTrigger("Patrol");
            _canMove = true;
        }
        // Flipped while the guard looks to the left, so the gun is never drawn upside down.
        var looking = _lookBase.Rotation;
        if (_weapon != null) _weapon.FlipY = looking > 90f && looking < 270f;
    }

    public virtual void Patrol()
    {
        if (_seePlayer || _patrolPoints.Count == 0) return;
        if (_patrolPoints.Count >= 2 && _canMove)
        {
            var position = LevelMath.XY(Transform.Position);
            var target = _patrolPoints[_currentPointIndex];
            if (Vector2.Distance(position, target) > _distanceToNextPoint)
            {
                Transform.Position = new Vector3(LevelMath.MoveTowards(position, target, _speedMovement * Time.DeltaTime), 0);
                _canRotate = false;
            }
            else
            {
                _patrolWait!.Start();
                _currentPointIndex = _currentPointIndex + 1 < _patrolPoints.Count ? _currentPointIndex + 1 : 0;
            }
        }
        if (_canRotate) Rotate(new Vector3(_patrolPoints[_currentPointIndex], 0));
    }

    /// <summary>
    /// The pause at a reached point; the guard turns to the next point once it is over. One body
    /// is rewound for every arrival, so a patrol allocates nothing.
    /// </summary>
    public IEnumerator PatrolWaiting() => (_pause ??= new ReusableDelay(BeginPause, EndPause)).Rewind(_waitingStayTime);

    void BeginPause()
    {
        _canMove = false;
        _anim?.SetTrigger("Stay");
    }

    void EndPause() => _canRotate = true;

    public virtual void Attack()
    {
        if (_weaponScript != null && _playerTransform != null) _weaponScript.Shoot(_playerTransform.Position);
    }

    /// <summary>Ends the guard's behaviour for good; its colliders stay, so it can be struck again.</summary>
    public void Die()
    {
        Haptics.LightImpact();
        _anim?.SetTrigger("Die");
        EnemyContainer.Instance?.RemoveEnemy(this);
        Enabled = false;
    }

    /// <summary>An authoring aid: adds the guard's current position to its patrol.</summary>
    public void AddPosPatrol() => _patrolPoints.Add(LevelMath.XY(Transform.Position));

    public void RemovePatrolPositions() => _patrolPoints.Clear();
}
