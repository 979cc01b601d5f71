/*
 * Stretches the piece's local X scale by reference aspect over screen aspect, times a fixed
 * factor, so narrower screens widen it.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>Rescales a connector piece once, on the first frame, to the screen's aspect ratio.</summary>
public sealed class ScreenWidthFixConnector : Behaviour
{
    const float ReferenceAspect = 0.5625f;
    const float ReferenceFactor = 0.8f;
    const float OtherFactor = 1.2f;

    internal Vector2 _standartResoulution = new(1080, 1920);
    Vector2 _screenResolution;
    float _standartSize;

    protected override void OnFirstFrame()
    {
        _standartSize = _standartResoulution.X / _standartResoulution.Y;
        _screenResolution = new Vector2(Input.ScreenWidth, Input.ScreenHeight);
        var aspect = _screenResolution.X / _screenResolution.Y;
        // Exact equality holds for the default size because 1080 / 1920 is exactly 0.5625 in
        // binary.
        var factor = _standartSize == ReferenceAspect ? ReferenceFactor : OtherFactor;
        var scale = Transform.LocalScale;
        // At 1080 x 2400 the aspect is 0.45, so X is multiplied by 1.25 * 0.8, about 1.
        Transform.LocalScale = scale with { X = _standartSize / aspect * scale.X * factor };
    }
}
