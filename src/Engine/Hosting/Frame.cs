namespace Engine;

/// <summary>One frame of the game, in the order every behaviour relies on.</summary>
public static class Frame
{
    /// <summary>Runs steps 1 to 7 of a frame: input, scene load, first frames, physics, updates, routines, late updates. Step 8, drawing, is the host's.</summary>
    public static void Update()
    {
        var run = Runtime.Current;
        AdvanceClocks(run.Time);

        // 1. Input fed since the last frame becomes this frame's; the UI takes its clicks from it.
        run.Input.BeginFrame();
        run.UiInput.Process(run.Input.Touches);
        // Messages from the platform side sent before this frame reach their entities now.
        run.Messages.DeliverAll();

        // 2. A scene load asked for earlier replaces the current scene now. The new scene's physics
        // steps start from its own first frame, so it plays the same whenever the load was asked for.
        if (run.Scenes.FinishPendingLoad()) run.Time.PhysicsAccumulator = run.Time.DeltaTime;

        // 3. First-frame hooks.
        ForEachBehaviour(run, Hook.FirstFrame);

        // 4. Fixed physics steps for the scaled time that has built up.
        RunPhysicsSteps(run);

        // 5. Updates.
        ForEachBehaviour(run, Hook.Update);

        // 6. Routines, each resumed once.
        run.Routines.ResumeAll();

        // 7. Late updates, for whatever must follow this frame's movements.
        ForEachBehaviour(run, Hook.LateUpdate);
    }

    /// <summary>
    /// A frame in which the game stands still, as while the application is in the background: real
    /// time moves on without becoming frame time, and input fed meanwhile is dropped.
    /// </summary>
    public static void Hold()
    {
        var run = Runtime.Current;
        run.Time.LastRealSeconds = run.Time.Clock.RealSeconds;
        run.Input.Drop();
    }

    /// <summary>Step 9: what was destroyed during the frame goes now (disable hook, then destroy hook).</summary>
    public static void End()
    {
        var run = Runtime.Current;
        var entities = run.DestroyingEntities;
        var components = run.DestroyingComponents;
        while (run.PendingDestroy.Count > 0 || run.PendingComponentDestroy.Count > 0)
        {
            entities.AddRange(run.PendingDestroy);
            run.PendingDestroy.Clear();
            foreach (var entity in entities) entity.DestroyNow();
            entities.Clear();
            components.AddRange(run.PendingComponentDestroy);
            run.PendingComponentDestroy.Clear();
            foreach (var component in components)
            {
                Lifecycle.Destroy(component);
                component.Entity.RemoveDestroyedComponent(component);
            }
            components.Clear();
        }
        run.Behaviours.RemoveAll(static b => b.IsDestroyed);
        EntityCloner.KeepSpares(run.DestroyedCopies);
    }

    /// <summary>Tells every active behaviour that the application went to (true) or came back from (false) the background.</summary>
    public static void SendApplicationPause(bool paused)
    {
        var list = Runtime.Current.Behaviours;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                b.OnApplicationPause(paused);
            }
            catch (Exception e)
            {
                LogHookError(b, nameof(Behaviour.OnApplicationPause), e);
            }
        }
    }

    /// <summary>Collects the debug boxes of every active behaviour; the host draws them.</summary>
    public static DebugGui CollectGui()
    {
        var run = Runtime.Current;
        run.Gui.Clear();
        var list = run.Behaviours;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                b.OnGui(run.Gui);
            }
            catch (Exception e)
            {
                LogHookError(b, nameof(Behaviour.OnGui), e);
            }
        }
        return run.Gui;
    }

    static void AdvanceClocks(TimeState time)
    {
        var now = time.Clock.RealSeconds;
        var real = (float)Math.Max(now - time.LastRealSeconds, 0);
        time.LastRealSeconds = now;
        time.UnscaledDeltaTime = real;
        // Only game time is capped: real-time waits must end after the real time they name.
        time.DeltaTime = Math.Min(real, Time.MaxFrameTime) * time.TimeScale;
        time.GameTime += time.DeltaTime;
        time.FrameRealTime = now - time.StartRealSeconds;
        time.PhysicsAccumulator += time.DeltaTime;
        time.FrameCount++;
    }

    static void RunPhysicsSteps(Runtime run)
    {
        var time = run.Time;
        // A tiny tolerance so that 0.02 s of float frame time still makes a whole step.
        while (time.PhysicsAccumulator >= Time.FixedDeltaTime - 1e-7)
        {
            time.PhysicsAccumulator -= Time.FixedDeltaTime;
            time.InPhysicsStep = true;
            try
            {
                ForEachBehaviour(run, Hook.PhysicsStep);
                run.Physics.Step(Time.FixedDeltaTime);
                // Copied first: a trigger hook may enable, disable or move colliders.
                var contacts = run.Contacts;
                contacts.Clear();
                contacts.AddRange(run.Physics.BegunContacts);
                for (var i = 0; i < contacts.Count; i++)
                {
                    var (a, b) = contacts[i];
                    SendTrigger(a, b);
                    SendTrigger(b, a);
                }
                contacts.Clear();
            }
            finally
            {
                time.InPhysicsStep = false;
            }
        }
    }

    static void SendTrigger(Collider self, Collider other)
    {
        if (self.IsDestroyed || other.IsDestroyed) return;
        var components = self.Entity.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try
            {
                b.OnTriggerEnter(other);
            }
            catch (Exception e)
            {
                LogHookError(b, nameof(Behaviour.OnTriggerEnter), e);
            }
        }
    }

    /// <summary>Calls each behaviour that existed when the pass began and is active and enabled; behaviours made meanwhile wait for the next pass.</summary>
    static void ForEachBehaviour(Runtime run, Hook hook)
    {
        var list = run.Behaviours;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            if (b.IsActiveAndEnabled) Call(b, hook);
        }
    }

    enum Hook
    {
        FirstFrame,
        PhysicsStep,
        Update,
        LateUpdate,
    }

    // A switch rather than a delegate per call, so a frame allocates nothing.
    static void Call(Behaviour b, Hook hook)
    {
        try
        {
            // Nothing runs before its first-frame hook, even a behaviour made earlier in this frame.
            if (!b.HadFirstFrame && hook != Hook.FirstFrame) return;
            switch (hook)
            {
                case Hook.FirstFrame:
                    if (b.HadFirstFrame) return;
                    b.HadFirstFrame = true;
                    b.OnFirstFrame();
                    break;
                case Hook.PhysicsStep:
                    b.OnPhysicsStep();
                    break;
                case Hook.Update:
                    b.OnUpdate();
                    break;
                case Hook.LateUpdate:
                    b.OnLateUpdate();
                    break;
            }
        }
        catch (Exception e)
        {
            LogHookError(b, "On" + hook, e);
        }
    }

    static void LogHookError(Component c, string hook, Exception e) => Lifecycle.LogHookError(c, hook, e);
}
