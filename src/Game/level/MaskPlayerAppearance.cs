using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>Slides a mask from its start to its end position (local), the character's entrance.</summary>
public sealed class MaskPlayerAppearance : Behaviour
{
    internal Vector3 _startPos;
    internal Vector3 _endPos;
    internal float _speed;

    protected override void OnFirstFrame() => Transform.LocalPosition = _startPos;

    protected override void OnUpdate()
    {
        if (LevelMath.Approximately(Transform.LocalPosition, _endPos)) return;
        Transform.LocalPosition = LevelMath.MoveTowards(Transform.LocalPosition, _endPos, _speed * Time.DeltaTime);
    }
}
