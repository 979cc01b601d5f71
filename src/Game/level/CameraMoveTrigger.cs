using Engine;

namespace Game.Level;

/// <summary>Sends the camera on at the first contact of the character, back at the second, and so on.</summary>
public sealed class CameraMoveTrigger : Behaviour
{
    internal bool _goNext = true;
    CameraMovement? _cameraMovement;

    protected override void OnFirstFrame() => _cameraMovement = Scenes.FindFirst<CameraMovement>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag != "Player" || _cameraMovement == null) return;
        if (_goNext) _cameraMovement.GoNextPos();
        else _cameraMovement.GoStartPos();
        _goNext = !_goNext;
    }
}
