/*
 * Pins down the order in which the engine calls the hooks of components, from creation to
 * destruction. Probe components write "label.hook" into one shared list, which a test compares
 * whole with the expected order, often after clearing what came before. Entities made straight
 * after a HeadlessRunner get their creation hooks inside the call, while those made in a scene
 * given to Runs.WithScene get them when the build ends. Step then plays frames, and React lets a
 * probe act from inside a hook. The routines at the end never finish by themselves, so a test can
 * tell when the engine stops them.
 */
namespace Engine.Tests.Core;

/// <summary>
/// The tests work through static classes such as Scenes, Time, Input and Log. xUnit does not run
/// tests of one collection side by side, so they cannot disturb each other's state.
/// </summary>
[Collection("Runtime")]
public sealed class LifecycleOrderTests
{
    /// <summary>
    /// Given to Setup, this keeps the physics hook out of the list, where a test is not about
    /// physics and the number of steps in a frame would only add noise.
    /// </summary>
    static readonly string[] Physics = ["OnPhysicsStep"];

    [Fact]
    public void Adding_a_component_during_play_runs_creation_then_enable_inside_the_call()
    {
        var run = new HeadlessRunner();
        var calls = new List<string>();
        var entity = new Entity("E");
        calls.Add("before");
        // The callback runs before the creation hook; otherwise the first entry could not carry
        // the label, nor reach the list.
        entity.AddComponent<Probe>(p => p.Setup("A", calls));
        calls.Add("after");
        // A second component on the same entity must not run the hooks of the first again.
        entity.AddComponent<Probe>(p => p.Setup("B", calls));

        Assert.Equal(["before", "A.OnCreate", "A.OnEnable", "after", "B.OnCreate", "B.OnEnable"], calls);
    }

    [Fact]
    public void A_component_added_to_an_inactive_entity_wakes_when_the_entity_is_activated()
    {
        var run = new HeadlessRunner();
        var calls = new List<string>();
        var entity = new Entity("E");
        entity.SetActive(false);
        entity.AddComponent<Probe>(p => p.Setup("A", calls));
        // An inactive entity holds back creation too, not just enabling.
        Assert.Empty(calls);

        // No frame is stepped here: both hooks run inside SetActive.
        entity.SetActive(true);

        Assert.Equal(["A.OnCreate", "A.OnEnable"], calls);
    }

    [Fact]
    public void A_disabled_component_is_created_but_not_enabled_until_it_is_enabled()
    {
        var run = new HeadlessRunner();
        var calls = new List<string>();
        // Enabled is turned off in the callback, before the hooks run. Unlike an inactive entity,
        // a disabled component is still created.
        var probe = new Entity("E").AddComponent<Probe>(p => { p.Setup("A", calls); p.Enabled = false; });
        Assert.Equal(["A.OnCreate"], calls);

        probe.Enabled = true;

        Assert.Equal(["A.OnCreate", "A.OnEnable"], calls);
    }

    [Fact]
    public void Scene_build_holds_hooks_back_to_the_end_of_the_build_and_runs_them_in_creation_order()
    {
        var calls = new List<string>();
        var run = Runs.WithScene(_ =>
        {
            var root = new Entity("Root");
            root.AddComponent<Probe>(p => p.Setup("A", calls, Physics));
            var child = new Entity("Child", root);
            child.AddComponent<Probe>(p => p.Setup("B", calls, Physics));
            // Added to the root after the child got B. The expected order A, B, C shows that hooks
            // follow the creation of components and are not grouped by entity, which would give A,
            // C, B.
            root.AddComponent<Probe>(p => p.Setup("C", calls, Physics));
            calls.Add("built");
        });

        run.Step();

        // Creation and enabling run as a pair for each component; from OnFirstFrame on, a hook
        // goes round all components before the next hook begins.
        Assert.Equal([
            "built",
            "A.OnCreate", "A.OnEnable", "B.OnCreate", "B.OnEnable", "C.OnCreate", "C.OnEnable",
            "A.OnFirstFrame", "B.OnFirstFrame", "C.OnFirstFrame",
            "A.OnUpdate", "B.OnUpdate", "C.OnUpdate",
            "A.OnLateUpdate", "B.OnLateUpdate", "C.OnLateUpdate",
        ], calls);
    }

    [Fact]
    public void Fields_set_after_adding_a_component_during_a_scene_build_are_seen_by_its_creation_hook()
    {
        string? seen = null;
        var run = Runs.WithScene(_ =>
        {
            // Label is set only after AddComponent has returned. Outside a scene build this would
            // be too late, since OnCreate runs inside the call there.
            var probe = new Entity("E").AddComponent<Probe>();
            probe.React = (p, hook) => { if (hook == "OnCreate") seen = p.Label; };
            probe.Label = "set later";
        });

        run.Step();

        Assert.Equal("set later", seen);
    }

    [Fact]
    public void The_first_frame_hook_comes_once_before_the_first_physics_step_and_update()
    {
        var calls = new List<string>();
        // 0.04 s frames make exactly two physics steps each.
        var run = Runs.WithScene(_ => new Entity("E").AddComponent<Probe>(p => p.Setup("A", calls)), frameTime: 0.04f);

        // Two frames, so that the second shows the first-frame hook does not come again.
        run.Step(2);

        Assert.Equal([
            "A.OnCreate", "A.OnEnable",
            "A.OnFirstFrame", "A.OnPhysicsStep", "A.OnPhysicsStep", "A.OnUpdate", "A.OnLateUpdate",
            "A.OnPhysicsStep", "A.OnPhysicsStep", "A.OnUpdate", "A.OnLateUpdate",
        ], calls);
    }

    [Fact]
    public void A_frame_runs_input_load_first_frame_physics_update_routines_late_update_then_destroys()
    {
        var calls = new List<string>();
        var run = new HeadlessRunner([
            new SceneDefinition("One", _ =>
            {
                var a = new Entity("A").AddComponent<Probe>(p => p.Setup("A", calls));
                var b = new Entity("B").AddComponent<Probe>(p => p.Setup("B", calls));
                // React is called after the hook is written down, so "A sees 1 touch" follows
                // "A.OnUpdate".
                a.React = (p, hook) =>
                {
                    if (hook == "OnUpdate") calls.Add($"A sees {Input.TouchCount} touch");
                    // The routine's first pass writes nothing, so "A.routine 1" marks the first
                    // time it is resumed.
                    if (hook == "OnFirstFrame") p.StartRoutine(Steps(calls, "A.routine"));
                    // Only in frame 2. Both requests are made in the middle of the updates, yet B
                    // still gets its update and late update, and scene One finishes the frame.
                    if (hook == "OnUpdate" && Time.FrameCount == 2)
                    {
                        b.Entity.Destroy();
                        Scenes.Load("Two");
                    }
                };
            }),
            new SceneDefinition("Two", _ => new Entity("C").AddComponent<Probe>(p => p.Setup("C", calls, Physics))),
        ], 0, frameTime: 0.02f);

        run.Step();
        // Drops the entries of frame 1: creation, the first-frame hooks and an update that saw no
        // touch.
        calls.Clear();
        // Fed between two steps, so the next frame is the one that sees it.
        run.Touch(0, TouchPhase.Began, 10, 10);
        run.Step();
        run.Step();

        // A frame of 0.02 s makes one physics step. Frame 3 has no "A.routine 2": A goes with its
        // scene before routines get their turn.
        Assert.Equal([
            // Frame 2: the touch fed before it, one physics step, updates, the routine, late updates, then B goes.
            "A.OnPhysicsStep", "B.OnPhysicsStep",
            "A.OnUpdate", "A sees 1 touch", "B.OnUpdate",
            // Started in frame 1's first-frame hook, so frame 2 takes its first resumed step.
            "A.routine 1",
            "A.OnLateUpdate", "B.OnLateUpdate",
            "B.OnDisable", "B.OnDestroy",
            // Frame 3: the load asked for in frame 2 comes before anything else of the frame.
            "A.OnDisable", "A.OnDestroy",
            "C.OnCreate", "C.OnEnable", "C.OnFirstFrame", "C.OnUpdate", "C.OnLateUpdate",
        ], calls);
    }

    [Fact]
    public void Trigger_contacts_of_a_step_come_after_its_physics_step_hooks_and_before_the_next_step()
    {
        var calls = new List<string>();
        var run = Runs.WithScene(_ =>
        {
            var trap = new Entity("Trap");
            trap.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            trap.AddComponent<Probe>(p => p.Setup("T", calls));
            // 0.2 units a step: its edge reaches the trap's in the third step, the first of frame 2.
            var bullet = new Entity("Bullet");
            bullet.Transform.Position = new System.Numerics.Vector3(-1, 0, 0);
            bullet.AddComponent<CircleCollider>(c => { c.Radius = 0.1f; c.IsTrigger = true; });
            // 10 units a second for 0.02 s is 0.2 units a step. Frame 1 has two steps and brings
            // the centre from -1 to -0.6; the third step takes it to -0.4, with the edge at -0.3.
            bullet.AddComponent<Rigidbody>(b => b.Velocity = new System.Numerics.Vector2(10, 0));
            bullet.AddComponent<Probe>(p => p.Setup("B", calls));
        }, frameTime: 0.04f);
        run.Step();
        calls.Clear();

        run.Step(2);

        // The bullet stays over the trap in the later steps, yet each side is told of the contact
        // once.
        Assert.Equal([
            "T.OnPhysicsStep", "B.OnPhysicsStep", "T.OnTriggerEnter(Bullet)", "B.OnTriggerEnter(Trap)",
            "T.OnPhysicsStep", "B.OnPhysicsStep",
            "T.OnUpdate", "B.OnUpdate", "T.OnLateUpdate", "B.OnLateUpdate",
            "T.OnPhysicsStep", "B.OnPhysicsStep", "T.OnPhysicsStep", "B.OnPhysicsStep",
            "T.OnUpdate", "B.OnUpdate", "T.OnLateUpdate", "B.OnLateUpdate",
        ], calls);
    }

    [Fact]
    public void A_trigger_hook_that_throws_is_logged_and_the_other_side_is_still_told()
    {
        var calls = new List<string>();
        var run = Runs.WithScene(_ =>
        {
            var trap = new Entity("Trap");
            trap.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            trap.AddComponent<Probe>(p => { p.Setup("T", calls, Physics); p.ThrowIn = "OnTriggerEnter"; });
            // Both entities stay at the default position and overlap from the start, so the
            // contact comes in the first physics step.
            var bullet = new Entity("Bullet");
            bullet.AddComponent<CircleCollider>(c => c.IsTrigger = true);
            bullet.AddComponent<Rigidbody>();
            bullet.AddComponent<Probe>(p => p.Setup("B", calls, Physics));
        }, frameTime: 0.02f);

        run.Step();

        // The six entries skipped are the creation, enable and first-frame hooks of the two
        // probes. The failing hook is in the list because the probe writes it down before it
        // throws.
        Assert.Equal(["T.OnTriggerEnter(Bullet)", "B.OnTriggerEnter(Trap)", "T.OnUpdate", "B.OnUpdate"], calls.Skip(6).Take(4));
        Assert.Equal(["Probe.OnTriggerEnter on Trap: InvalidOperationException: T failed in OnTriggerEnter"], Runs.Errors());
        Runs.AssertErrorCarriesItsFailure("System.InvalidOperationException: T failed in OnTriggerEnter", "Probe.Hit");
    }

    [Fact]
    public void Destroying_an_entity_runs_disable_then_destroy_at_the_end_of_the_frame()
    {
        var calls = new List<string>();
        var run = Runs.WithScene(_ =>
        {
            var parent = new Entity("P");
            parent.AddComponent<Probe>(p => p.Setup("P", calls, Physics));
            new Entity("C", parent).AddComponent<Probe>(p => p.Setup("C", calls, Physics));
        });
        run.Step();
        // Looked up by name because the entity was made inside the build, out of reach here.
        var entity = Scenes.FindEntity("P")!;
        calls.Clear();

        entity.Destroy();
        // Destroy only asks: until the next frame ends, no hook has run and the entity does not
        // count as destroyed.
        Assert.Empty(calls);
        Assert.False(entity.IsDestroyed);
        run.Step();

        // The entity still plays its last frame in full. Then the child goes first, with both its
        // hooks, before the parent's begin.
        Assert.Equal([
            "P.OnUpdate", "C.OnUpdate", "P.OnLateUpdate", "C.OnLateUpdate",
            "C.OnDisable", "C.OnDestroy", "P.OnDisable", "P.OnDestroy",
        ], calls);
        Assert.True(entity.IsDestroyed);
        Assert.Null(Scenes.FindEntity("P"));
        Assert.Null(Scenes.FindEntity("C"));

        run.Step();
        // Four update entries and four of the destruction; another frame must add nothing.
        Assert.Equal(8, calls.Count);
    }

    [Fact]
    public void Deactivating_runs_disable_hooks_and_ends_routines_of_the_entity_and_its_children()
    {
        var run = new HeadlessRunner();
        var calls = new List<string>();
        var parent = new Entity("P");
        var probe = parent.AddComponent<Probe>(p => p.Setup("P", calls, Physics));
        var childProbe = new Entity("C", parent).AddComponent<Probe>(p => p.Setup("C", calls, Physics));
        // Both routines are endless, so IsRunning can turn false only because the engine ended
        // them.
        var routine = probe.StartRoutine(Forever());
        var childRoutine = childProbe.StartRoutine(Forever());
        calls.Clear();

        parent.SetActive(false);

        // The parent comes before the child here, the reverse of the order at destruction.
        Assert.Equal(["P.OnDisable", "C.OnDisable"], calls);
        Assert.False(routine.IsRunning);
        Assert.False(childRoutine.IsRunning);

        calls.Clear();
        parent.SetActive(true);
        run.Step();
        // OnFirstFrame appears because no frame was played before the entity was deactivated.
        // OnCreate does not come back.
        Assert.Equal(["P.OnEnable", "C.OnEnable", "P.OnFirstFrame", "C.OnFirstFrame", "P.OnUpdate", "C.OnUpdate", "P.OnLateUpdate", "C.OnLateUpdate"], calls);
        // Activating again does not revive a routine that was ended; it would have to be started
        // anew.
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Disabling_a_component_runs_its_disable_hook_stops_its_updates_and_keeps_its_routines()
    {
        var run = new HeadlessRunner();
        var calls = new List<string>();
        var probe = new Entity("E").AddComponent<Probe>(p => p.Setup("A", calls, Physics));
        var steps = 0;
        var routine = probe.StartRoutine(Count(() => steps++));
        run.Step();
        calls.Clear();

        probe.Enabled = false;
        run.Step(3);

        Assert.Equal(["A.OnDisable"], calls);
        Assert.True(routine.IsRunning);
        // One pass inside StartRoutine, one in the first frame and three in the frames played
        // while the component is disabled.
        Assert.Equal(5, steps);
    }

    [Theory]
    [InlineData("OnCreate")]
    [InlineData("OnEnable")]
    [InlineData("OnFirstFrame")]
    [InlineData("OnPhysicsStep")]
    [InlineData("OnUpdate")]
    [InlineData("OnLateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void An_exception_in_a_hook_is_logged_and_the_other_components_and_the_rest_of_the_frame_run(string hook)
    {
        var calls = new List<string>();
        var run = Runs.WithScene(_ =>
        {
            var e = new Entity("Failing");
            // The failing probe is made before the other one, so its exception comes first and
            // could cut the other off.
            e.AddComponent<Probe>(p => { p.Setup("A", calls); p.ThrowIn = hook; });
            new Entity("Other").AddComponent<Probe>(p => p.Setup("B", calls));
        }, frameTime: 0.02f);

        run.Step();
        // Both are destroyed between the frames, so the second step also reaches OnDisable and
        // OnDestroy, and each case of the theory gets its hook called.
        Scenes.FindEntity("Failing")!.Destroy();
        Scenes.FindEntity("Other")!.Destroy();
        run.Step();

        Assert.Contains($"B.{hook}", calls);
        Assert.Contains("B.OnLateUpdate", calls);
        Assert.Equal("B.OnDestroy", calls[^1]);
        // Hooks called in every frame fail twice in the two frames and log the same line twice,
        // hence Distinct.
        var errors = Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.ToString()).Distinct();
        Assert.Equal([$"[error] Probe.{hook} on Failing: InvalidOperationException: A failed in {hook}"], errors);
    }

    [Fact]
    public void A_behaviour_made_during_update_gets_its_first_frame_next_frame_and_no_late_update_before_it()
    {
        var calls = new List<string>();
        var run = Runs.WithScene(_ =>
        {
            // The maker's hooks are all kept out of the list, leaving only those of the probe it
            // makes. React is still called for hooks left out this way, and the test depends on
            // it.
            var maker = new Entity("Maker").AddComponent<Probe>(p => p.Setup("M", calls, "OnPhysicsStep", "OnUpdate", "OnLateUpdate", "OnFirstFrame", "OnCreate", "OnEnable"));
            maker.React = (_, hook) =>
            {
                if (hook == "OnUpdate" && Time.FrameCount == 1)
                    new Entity("Made").AddComponent<Probe>(p => p.Setup("N", calls, Physics));
            };
        });

        run.Step();
        // A marker between the frames: it shows that creation and enabling belong to frame 1, and
        // everything else to frame 2.
        calls.Add("frame 2");
        run.Step();

        Assert.Equal(["N.OnCreate", "N.OnEnable", "frame 2", "N.OnFirstFrame", "N.OnUpdate", "N.OnLateUpdate"], calls);
    }

    [Fact]
    public void A_behaviour_enabled_later_gets_its_first_frame_hook_in_the_next_frame()
    {
        var run = new HeadlessRunner();
        var calls = new List<string>();
        var probe = new Entity("E").AddComponent<Probe>(p => { p.Setup("A", calls, Physics); p.Enabled = false; });
        // Three frames while disabled: neither the first-frame hook nor an update comes, and the
        // first-frame hook stays due.
        run.Step(3);
        // Frame 4 is the first one after enabling. Turning itself off in that update costs the
        // probe its late update, and frame 5 passes without any hook.
        probe.React = (p, hook) => { if (hook == "OnUpdate" && p.Enabled && Time.FrameCount == 4) p.Enabled = false; };
        probe.Enabled = true;

        run.Step(2);
        probe.Enabled = true;
        run.Step();

        // Enabled again for frame 6, the probe gets OnEnable and its updates, but no second
        // OnFirstFrame.
        Assert.Equal(["A.OnCreate", "A.OnEnable", "A.OnFirstFrame", "A.OnUpdate", "A.OnDisable", "A.OnEnable", "A.OnUpdate", "A.OnLateUpdate"], calls);
    }

    [Fact]
    public void Debug_boxes_come_from_active_behaviours_and_a_failing_one_is_logged()
    {
        var run = new HeadlessRunner();
        new Entity("A").AddComponent<GuiBox>(g => g.Text = "fps 60");
        new Entity("Broken").AddComponent<GuiBox>(g => g.Text = null);
        var hidden = new Entity("Hidden");
        hidden.AddComponent<GuiBox>(g => g.Text = "hidden");
        hidden.SetActive(false);
        new Entity("B").AddComponent<GuiBox>(g => g.Text = "routines 3");

        Assert.Equal(["fps 60", "routines 3"], Frame.CollectGui().Boxes);
        // Collected a second time to show that the boxes are gathered afresh and do not pile up.
        // The broken component fails in each call, which makes the two errors counted next.
        Assert.Equal(["fps 60", "routines 3"], Frame.CollectGui().Boxes);
        Assert.Equal(2, Runs.Errors().Count);
        Assert.StartsWith("GuiBox.OnGui on Broken: ArgumentNullException", Runs.Errors()[0]);
    }

    sealed class GuiBox : Behaviour
    {
        public string? Text;

        /// <summary>
        /// A null text throws from inside the hook, which is how the test gets a component that
        /// fails.
        /// </summary>
        protected internal override void OnGui(DebugGui gui) => gui.Box(Text ?? throw new ArgumentNullException(nameof(Text)));
    }

    [Fact]
    public void Application_pause_reaches_active_behaviours_only()
    {
        var run = new HeadlessRunner();
        var calls = new List<string>();
        new Entity("On").AddComponent<Probe>(p => p.Setup("On", calls));
        new Entity("Off").AddComponent<Probe>(p => { p.Setup("Off", calls); p.Enabled = false; });
        calls.Clear();

        // No frame has been stepped, so the notice reaches a behaviour that has not had its
        // first-frame hook yet.
        Frame.SendApplicationPause(true);
        Frame.SendApplicationPause(false);

        Assert.Equal(["On.OnApplicationPause(True)", "On.OnApplicationPause(False)"], calls);
    }

    /// <summary>
    /// Writes nothing on the pass made at the start, then "label 1", "label 2" and so on, so the
    /// number tells how often the routine was resumed.
    /// </summary>
    static IEnumerator<object?> Steps(List<string> calls, string label)
    {
        for (var i = 0; ; i++)
        {
            if (i > 0) calls.Add($"{label} {i}");
            yield return null;
        }
    }

    static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }

    /// <summary>
    /// Calls step before it yields, so the count includes the pass made when the routine is
    /// started.
    /// </summary>
    static System.Collections.IEnumerator Count(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }
}
