using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// Glides the camera to its next or its start position when a camera trigger asks; it takes over
/// from the opening move, which it switches off.
/// </summary>
public sealed class CameraMovement : Behaviour
{
    // Close enough to stop gliding; the camera is not snapped onto the target.
    const float ArriveDistance = 0.1f;

    internal float _speed = 2f;
    internal Vector3 _startPos = new(0, 0, -10);
    internal Vector3 _nextPos;
    bool _goStartPos;
    bool _goNextPos;
    CameraStartLevelController? _cameraStartLevelController;

    protected override void OnFirstFrame() => _cameraStartLevelController = GetComponent<CameraStartLevelController>();

    protected override void OnUpdate()
    {
        // A pending move to the next position is finished before one back to the start begins.
        if (_goNextPos) _goNextPos = !GlideTo(_nextPos);
        else if (_goStartPos) _goStartPos = !GlideTo(_startPos);
    }

    public void GoNextPos()
    {
        StopOpening();
        _goNextPos = true;
    }

    public void GoStartPos()
    {
        StopOpening();
        _goStartPos = true;
    }

    /// <summary>One frame of the glide; true once the camera is within the arrival distance.</summary>
    bool GlideTo(Vector3 target)
    {
        Transform.Position = LevelMath.Lerp(Transform.Position, target, _speed * Time.DeltaTime);
        return Vector3.Distance(Transform.Position, target) < ArriveDistance;
    }

    void StopOpening()
    {
        if (_cameraStartLevelController != null) _cameraStartLevelController.Enabled = false;
    }
}
