using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// The camera's opening of a level: close in at the start, a wait, then a glide to the end position
/// while the view widens to the end size. Each frame covers a share of what is left, so it slows down.
/// </summary>
public sealed class CameraStartLevelController : Behaviour
{
    internal float _startSize = 1f;
    internal Vector3 _startPos = new(0, 0, -10);
    internal float _endSize = 5f;
    internal Vector3 _endPos = new(0, 0, -10);
    internal float _speedMoving = 2f;
    internal float _speedSizing = 2f;
    internal float _delay = 2f;
    bool _isActive;
    bool _isSet;
    Camera? _cam;

    protected override void OnFirstFrame()
    {
        _cam = GetComponent<Camera>();
        Transform.Position = _startPos;
        if (_cam != null) _cam.OrthographicSize = _startSize;
        StartRoutine(DelayStart());
    }

    protected override void OnUpdate()
    {
        if (!_isActive || _cam == null) return;
        if (_isSet)
        {
            _cam.OrthographicSize = _endSize;
            return;
        }
        if (!LevelMath.Approximately(Transform.Position, _endPos))
            Transform.Position = LevelMath.Lerp(Transform.Position, _endPos, _speedMoving * Time.DeltaTime);
        _cam.OrthographicSize = _cam.OrthographicSize > _endSize
            ? _endSize
            : LevelMath.Lerp(_cam.OrthographicSize, _endSize, _speedSizing * Time.DeltaTime);
        if (LevelMath.Approximately(Transform.Position, _endPos) && _cam.OrthographicSize >= _endSize) _isSet = true;
    }

    public IEnumerator DelayStart()
    {
        yield return new WaitForGameSeconds(_delay);
        _isActive = true;
    }

    /// <summary>An authoring aid: takes the current position as the start and jumps to the end.</summary>
    public void SetCurrentPos()
    {
        _startPos = Transform.Position;
        Transform.Position = _endPos;
    }
}
