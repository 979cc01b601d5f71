using System.Numerics;

namespace Engine;

/// <summary>Feeds scripted input into the engine just before the frame each event names.</summary>
public sealed class ScriptPlayer
{
    // The finger a swipe uses; high so it never meets the ids of a script's own touches.
    const int SwipeFinger = 9;
    readonly List<ScriptEvent> _events;
    int _next;
    readonly List<(int Frame, Touch Touch)> _swipeTouches = [];

    public ScriptPlayer(InputScript script) => _events = [.. script.Events];

    /// <summary>Names of buttons a click event could not find; the caller decides how loud to be.</summary>
    public List<string> MissedClicks { get; } = [];

    /// <summary>Feeds the events of this frame (frames count from 0).</summary>
    public void BeforeFrame(int frame)
    {
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            switch (e.Kind)
            {
                case ScriptEventKind.Key:
                    Input.FeedKeyDown(e.Key);
                    break;
                case ScriptEventKind.Touch:
                    Input.FeedTouch(new Touch(e.FingerId, e.Position, e.Phase));
                    break;
                case ScriptEventKind.Swipe:
                    PlanSwipe(frame, e.Direction);
                    break;
                case ScriptEventKind.Click:
                    if (!Ui.Click(e.Name))
                    {
                        MissedClicks.Add(e.Name);
                        Log.Error($"Scripted click found no active button named {e.Name}.");
                    }
                    break;
            }
        }
        // Feeds this frame's swipe touches and keeps the later ones, in place.
        var kept = 0;
        for (var i = 0; i < _swipeTouches.Count; i++)
        {
            var planned = _swipeTouches[i];
            if (planned.Frame == frame) Input.FeedTouch(planned.Touch);
            if (planned.Frame > frame) _swipeTouches[kept++] = planned;
        }
        _swipeTouches.RemoveRange(kept, _swipeTouches.Count - kept);
    }

    public bool IsFinished => _next >= _events.Count && _swipeTouches.Count == 0;

    void PlanSwipe(int frame, Vector2 direction)
    {
        // Start a little off centre so a swipe does not begin on a centred button.
        var start = new Vector2(Input.ScreenWidth * 0.5f, Input.ScreenHeight * 0.3f);
        var length = InputScript.SwipeLengthPixels;
        for (var step = 0; step <= InputScript.SwipeFrames; step++)
        {
            var phase = step == 0 ? TouchPhase.Began : step == InputScript.SwipeFrames ? TouchPhase.Ended : TouchPhase.Moved;
            var at = start + direction * (length * step / InputScript.SwipeFrames);
            _swipeTouches.Add((frame + step, new Touch(SwipeFinger, at, phase)));
        }
    }
}
