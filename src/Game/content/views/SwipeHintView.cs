using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Content.Views;

/// <summary>
/// The first level's lesson: a finger that swipes from the character the way to go, over and over,
/// until the character first moves. Drawing only; play never reads it.
/// </summary>
public sealed class SwipeHintView : Behaviour
{
    // One stroke: the finger fades in on the character, slides, and fades out at the end of the slide.
    internal const float StrokeSeconds = 1.2f;
    internal const float SlideUnits = 2.5f;
    const float FadeShare = 0.2f;

    internal Vector2 _direction = Vector2.UnitX;
    internal SpriteRenderer? _finger;
    PlayerMovement? _movement;
    Vector3 _start;

    protected override void OnFirstFrame()
    {
        _movement = Scenes.FindFirst<PlayerMovement>();
        _start = _movement?.Transform.Position ?? Transform.Position;
    }

    protected override void OnLateUpdate()
    {
        if (_movement == null || !_movement.CanTurn || _movement.Transform.Position != _start)
        {
            Entity.Destroy();
            return;
        }
        var phase = Time.GameTime % StrokeSeconds / StrokeSeconds;
        Transform.Position = _start + new Vector3(_direction * SlideUnits * Ease(phase), 0);
        if (_finger != null) _finger.Color = _finger.Color with { A = Alpha(phase) };
    }

    // Quick off the mark and slowing at the end, as a finger flicks.
    static float Ease(float phase) => 1f - (1f - phase) * (1f - phase);

    internal static float Alpha(float phase) =>
        phase < FadeShare ? phase / FadeShare : phase > 1f - FadeShare ? (1f - phase) / FadeShare : 1f;
}
