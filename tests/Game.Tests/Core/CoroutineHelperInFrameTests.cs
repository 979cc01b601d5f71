/*
 * Pins down the frame in which CoroutineHelper's waits run their action or ask their condition,
 * when they are started inside a frame or meet a very long one. The constructor steps frame 1, so
 * the first step of a test is frame 2. StartInHook places a start in one hook of frame 3, and the
 * callbacks note Time.FrameCount for the asserts.
 */
using Engine;
using Game.Core.Routines;

namespace Game.Tests.Core;

/// <summary>The one-call waits started inside the steps of a frame.</summary>
[Collection("Runtime")]
public sealed class CoroutineHelperInFrameTests
{
    readonly HeadlessRunner _run = new([new SceneDefinition("A", _ => { })], frameTime: 0.1f);
    long _calledIn = -1;

    public CoroutineHelperInFrameTests() => _run.Step();

    /// <summary>Runs the start once, in the given hook of frame 3.</summary>
    void StartInHook(string hook, Action start)
    {
        new Entity("Caller").AddComponent<HookAction>(h => h.OnHook = name =>
        {
            if (name == hook && Time.FrameCount == 3) start();
        });
    }

    [Theory]
    [InlineData("OnFirstFrame")]
    [InlineData("OnPhysicsStep")]
    [InlineData("OnUpdate")]
    [InlineData("OnLateUpdate")]
    public void Delay_next_frame_invoke_called_in_a_frame_runs_its_action_in_the_next_frame(string hook)
    {
        _run.Step();
        StartInHook(hook, () => CoroutineHelper.DelayNextFrameInvoke(() => _calledIn = Time.FrameCount));

        _run.Step(3);

        Assert.Equal(4, _calledIn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Condition_wait_started_in_an_update_is_asked_once_that_frame_then_once_a_frame(bool until)
    {
        var polls = new List<long>();
        bool NotYet()
        {
            polls.Add(Time.FrameCount);
            return false;
        }
        StartInHook("OnUpdate", () =>
        {
            if (until) CoroutineHelper.WaitUntil(NotYet, null);
            else CoroutineHelper.WaitWhile(() => !NotYet(), null);
        });

        // Steps frames 2 to 5. The wait started in frame 3 asks once within the call, and nothing
        // later in that frame may ask again.
        _run.Step(4);

        Assert.Equal([3, 4, 5], polls);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Real_time_delay_counts_a_long_frame_in_full_whatever_the_time_scale(float timeScale)
    {
        Time.TimeScale = timeScale;
        CoroutineHelper.DelayInvoke(() => _calledIn = Time.FrameCount, 1.5f, true);

        _run.Step(1, realFrameTime: 2f);

        Assert.Equal(2, _calledIn);
        // Game time is the 0.1 s of the constructor's frame plus the long frame, capped at a third
        // of a second and then scaled: 0.1 at scale 0, about 0.4333 at scale 1.
        Assert.Equal(0.1f + timeScale / 3f, Time.GameTime, 4);
    }

    [Fact]
    public void Game_time_delay_keeps_the_cap_of_a_third_of_a_second_a_frame()
    {
        CoroutineHelper.DelayInvoke(() => _calledIn = Time.FrameCount, 0.5f, false);

        // Each 2 s frame adds only a third of a second of game time: 0.333 is short of 0.5 after
        // frame 2, and 0.667 passes it in frame 3.
        _run.Step(1, realFrameTime: 2f);
        Assert.Equal(-1, _calledIn);
        _run.Step(1, realFrameTime: 2f);

        Assert.Equal(3, _calledIn);
    }
}
