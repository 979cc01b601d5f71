using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>Widens or narrows a border piece once, on the first frame, to the screen's aspect ratio.</summary>
public sealed class ScreenWidthFixBorders : Behaviour
{
    // The borders are laid out a little narrower than the reference screen.
    const float BorderShare = 0.96f;

    internal Vector2 _standartResoulution = new(1080, 1920);
    Vector2 _screenResolution;
    float _standartSize;

    protected override void OnFirstFrame()
    {
        _standartSize = _standartResoulution.X / _standartResoulution.Y * BorderShare;
        _screenResolution = new Vector2(Input.ScreenWidth, Input.ScreenHeight);
        var aspect = _screenResolution.X / _screenResolution.Y;
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = scale.X / (_standartSize / aspect) };
    }
}
