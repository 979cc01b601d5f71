using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// Turns a finger's travel (or the keys W, S, A, D and the arrows) into swipe directions, published through
/// <see cref="OnSwipe"/>. All touches share the two stored positions.
/// </summary>
public sealed class InputChecker : Behaviour
{
    internal bool detectSwipeOnlyAfterRelease;
    internal float minDistanceForSwipe = 20f;

    // Both events start with a handler that does nothing, so raising them never finds them empty.
    public static event Action<SwipeDirection> OnSwipe = static _ => { };
    public static event Action OnFirstSwipe = static () => { };

    Vector2 fingerDownPosition;
    Vector2 fingerUpPosition;
    bool _firstSwipe;

    static InputChecker() => Runtime.OnReset(() =>
    {
        OnSwipe = static _ => { };
        OnFirstSwipe = static () => { };
    });

    protected override void OnUpdate()
    {
        // Only the world's touches steer: a drag on an open panel, or one held while a panel froze the game, is the panel's.
        var touches = Input.WorldTouches;
        // An index loop: enumerating the touch list through its interface would allocate every frame.
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Began)
            {
                fingerUpPosition = touch.Position;
                fingerDownPosition = touch.Position;
            }
            if (!detectSwipeOnlyAfterRelease && touch.Phase == TouchPhase.Moved)
            {
                fingerDownPosition = touch.Position;
                DetectSwipe();
            }
            if (touch.Phase == TouchPhase.Ended)
            {
                fingerDownPosition = touch.Position;
                DetectSwipe();
            }
        }

        // Keys pressed while a panel holds the game frozen are the panel's, as its touches are.
        if (Time.TimeScale == 0f) return;
        // The arrow keys steer as W, S, A, D do; both of one pair in a frame make one swipe.
        var up = Input.GetKeyDown(Key.W) || Input.GetKeyDown(Key.Up);
        var down = Input.GetKeyDown(Key.S) || Input.GetKeyDown(Key.Down);
        var left = Input.GetKeyDown(Key.A) || Input.GetKeyDown(Key.Left);
        var right = Input.GetKeyDown(Key.D) || Input.GetKeyDown(Key.Right);
        if (up || down || left || right) CheckFirstSwipe();
        if (up) OnSwipe(SwipeDirection.Up);
        if (down) OnSwipe(SwipeDirection.Down);
        if (left) OnSwipe(SwipeDirection.Left);
        if (right) OnSwipe(SwipeDirection.Right);
    }

    public void DetectSwipe()
    {
        if (!SwipeDistanceCheckMet()) return;
        CheckFirstSwipe();
        var dy = fingerDownPosition.Y - fingerUpPosition.Y;
        var dx = fingerDownPosition.X - fingerUpPosition.X;
        var direction = IsVerticalSwipe()
            ? dy > 0 ? SwipeDirection.Up : SwipeDirection.Down
            : dx > 0 ? SwipeDirection.Right : SwipeDirection.Left;
        OnSwipe(direction);
        // A drag that goes on is measured from where this swipe was recognised.
        fingerUpPosition = fingerDownPosition;
    }

    public bool SwipeDistanceCheckMet() =>
        VerticalMovementDistance() > minDistanceForSwipe || HorizontalMovementDistance() > minDistanceForSwipe;

    public bool IsVerticalSwipe() => VerticalMovementDistance() > HorizontalMovementDistance();

    public float VerticalMovementDistance() => MathF.Abs(fingerDownPosition.Y - fingerUpPosition.Y);

    public float HorizontalMovementDistance() => MathF.Abs(fingerDownPosition.X - fingerUpPosition.X);

    public void CheckFirstSwipe()
    {
        if (_firstSwipe) return;
        OnFirstSwipe();
        _firstSwipe = true;
    }
}
