/*
 * Checks when a routine takes its next step if it was started in the middle of a frame. Arrange
 * prepares a run whose chosen frame step calls StartOnce, which notes the frame and starts
 * ThreeSteps; the theory then compares the recorded frames with three consecutive ones. The
 * remaining tests apply the same timing to condition waits and delays, and check real time against
 * game time in a long frame.
 */
using System.Collections;
using Engine.Tests.Physics;
using Engine.Tests.UI;

namespace Engine.Tests.Routines;

/// <summary>Routines started inside the steps of a frame, not between frames.</summary>
[Collection("Runtime")]
public sealed class RoutineStartInFrameTests
{
    readonly List<long> _stepFrames = [];
    /// <summary>
    /// -1 means not started yet; StartOnce relies on it to act only once.
    /// </summary>
    long _startFrame = -1;

    /// <summary>Notes the frame of each of its three steps.</summary>
    IEnumerator ThreeSteps()
    {
        for (var i = 0; i < 3; i++)
        {
            // Recorded before the yield, so the first entry is the frame of the start itself.
            _stepFrames.Add(Time.FrameCount);
            yield return null;
        }
    }

    void StartOnce(Behaviour owner)
    {
        // Hooks such as OnUpdate come every frame; without this guard each would start another
        // routine and mix its frames into the list.
        if (_startFrame >= 0) return;
        _startFrame = Time.FrameCount;
        owner.StartRoutine(ThreeSteps());
    }

    /// <summary>A probe that starts the routine the first time it receives the hook.</summary>
    Probe StarterIn(string hook, Entity? entity = null)
    {
        // A given entity is used when the hook reaches only components of a particular one, as
        // with the trigger contact.
        var probe = (entity ?? new Entity("Starter")).AddComponent<Probe>();
        probe.React = (p, h) =>
        {
            if (h == hook) StartOnce(p);
        };
        return probe;
    }

    public static TheoryData<string> Steps() =>
        ["first frame", "physics step", "trigger contact", "update", "late update", "click", "scene build", "routine"];

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_routine_started_in_a_frame_step_takes_its_next_step_in_the_next_frame(string step)
    {
        var run = Arrange(step);

        // More frames than the three steps need, so an extra or late step would show up in the
        // list.
        run.Step(8);

        // Rules out a start during arranging, which would not test a start inside a frame.
        Assert.True(_startFrame > 0, "the routine was started inside a frame");
        Assert.Equal([_startFrame, _startFrame + 1, _startFrame + 2], _stepFrames);
    }

    HeadlessRunner Arrange(string step)
    {
        switch (step)
        {
            case "scene build":
                return Runs.WithScene(_ => StartOnce(new Entity("Built").AddComponent<Probe>()));
            case "click":
                // The runner comes before the entities in each case, since creating it begins a
                // new run and they must belong to that one.
                var clickRun = new HeadlessRunner();
                var owner = new Entity("Owner").AddComponent<Probe>();
                var button = CentredButton.Make();
                button.OnClick.AddListener(() => StartOnce(owner));
                clickRun.Touch(1, TouchPhase.Began, 540, 960);
                clickRun.Step();
                // The release is queued but not stepped, so the click happens in the first frame
                // run by the test and not while arranging.
                clickRun.Touch(1, TouchPhase.Ended, 540, 960);
                return clickRun;
            case "routine":
                var routineRun = new HeadlessRunner();
                var host = new Entity("Host").AddComponent<Probe>();
                host.StartRoutine(StartingLater(host));
                return routineRun;
            case "trigger contact":
                var contactRun = new HeadlessRunner();
                var body = Bodies.Moving(0, 0);
                Bodies.Circle(0, 0, 0.1f, trigger: true);
                // The probe joins the moving body's own entity, because that is where the contact
                // with the trigger circle is reported.
                StarterIn("OnTriggerEnter", body.Entity);
                return contactRun;
        }
        var run = new HeadlessRunner();
        var hook = step switch
        {
            "first frame" => "OnFirstFrame",
            "physics step" => "OnPhysicsStep",
            "update" => "OnUpdate",
            _ => "OnLateUpdate",
        };
        StarterIn(hook);
        return run;
    }

    IEnumerator StartingLater(Behaviour host)
    {
        // Without this yield, StartOnce would run inside the StartRoutine call in Arrange, before
        // any frame. Waiting once moves it into the routine step of a frame.
        yield return null;
        StartOnce(host);
    }


    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_condition_wait_started_in_an_update_is_asked_once_in_that_frame_then_once_a_frame(bool until)
    {
        var run = new HeadlessRunner();
        var polls = new List<long>();
        bool NotYet()
        {
            polls.Add(Time.FrameCount);
            return false;
        }
        IEnumerator Waiting()
        {
            // Both waits are built never to end: NotYet returns false, and the negation turns that
            // into true for WaitWhile. Each poll therefore leaves one frame number.
            yield return until ? new WaitUntil(NotYet) : new WaitWhile(() => !NotYet());
        }
        var probe = new Entity("E").AddComponent<Probe>();
        probe.React = (p, hook) =>
        {
            if (hook == "OnUpdate" && Time.FrameCount == 2) p.StartRoutine(Waiting());
        };

        run.Step(4);

        // The wait begins in frame 2 of 4. A second 2 would mean it was asked both at the start
        // and again later in that frame.
        Assert.Equal([2, 3, 4], polls);
    }

    [Theory]
    [InlineData("game")]
    [InlineData("real")]
    public void A_delay_started_in_an_update_is_not_looked_at_before_the_next_frame(string clock)
    {
        var run = new HeadlessRunner(frameTime: 0.1f);
        var resumedIn = -1L;
        IEnumerator Delayed()
        {
            // A delay of zero is already over when it starts, so only the rule about the next
            // frame can hold it back.
            yield return clock == "game" ? new WaitForGameSeconds(0) : new WaitForRealSeconds(0);
            resumedIn = Time.FrameCount;
        }
        var probe = new Entity("E").AddComponent<Probe>();
        probe.React = (p, hook) =>
        {
            if (hook == "OnUpdate" && Time.FrameCount == 1) p.StartRoutine(Delayed());
        };

        run.Step(3);

        // Started in frame 1, it resumes in frame 2 and not later in frame 1.
        Assert.Equal(2, resumedIn);
    }

    [Fact]
    public void A_real_time_wait_counts_a_long_frame_in_full()
    {
        var run = new HeadlessRunner();
        var owner = new Entity("E").AddComponent<Probe>();
        var routine = owner.StartRoutine(Wait(new WaitForRealSeconds(1.5f)));

        run.Step(1, realFrameTime: 2f);

        Assert.False(routine.IsRunning);
        // The 2 s frame completes the 1.5 s real-time wait at once, while game time advances by
        // only a third of a second. A wait measured in game time would still be running.
        Assert.Equal(1f / 3f, Time.GameTime, 4);
    }

    static IEnumerator Wait(object wait)
    {
        yield return wait;
    }
}
