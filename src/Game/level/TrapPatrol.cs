using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>A trap that travels a closed loop of points; each switch of target costs a frame without movement.</summary>
public class TrapPatrol : Trap
{
    internal List<Vector2> _patrolPoints = [];
    int _currentPointIndex;
    internal float _distanceToNextPoint;
    internal float _speedMovement;

    internal int CurrentPointIndex => _currentPointIndex;

    protected override DeathCause Cause => DeathCause.Saw;

    protected override void OnUpdate() => Patrol();

    public virtual void Patrol()
    {
        if (_patrolPoints.Count == 0) return;
        var position = LevelMath.XY(Transform.Position);
        var target = _patrolPoints[_currentPointIndex];
        if (Vector2.Distance(position, target) > _distanceToNextPoint)
        {
            var next = LevelMath.MoveTowards(position, target, _speedMovement * Time.DeltaTime);
            Transform.Position = new Vector3(next, 0);
        }
        else
        {
            _currentPointIndex = _currentPointIndex + 1 < _patrolPoints.Count ? _currentPointIndex + 1 : 0;
        }
    }

    /// <summary>An authoring aid: adds the trap's current position to its path.</summary>
    public void AddPosPatrol() => _patrolPoints.Add(LevelMath.XY(Transform.Position));
}
