namespace Engine;

/// <summary>Runs component hooks; a hook that throws is logged and the frame goes on.</summary>
internal static class Lifecycle
{
    public static void Create(Component c)
    {
        if (c.IsCreated || c.IsDestroyed) return;
        c.IsCreated = true;
        if (c is Behaviour b) Runtime.Current.Behaviours.Add(b);
        Run(c, Hook.OnCreate);
    }

    public static void Enable(Component c)
    {
        if (c.IsLive) return;
        c.IsLive = true;
        Run(c, Hook.OnEnable);
    }

    public static void Disable(Component c)
    {
        if (!c.IsLive) return;
        c.IsLive = false;
        Run(c, Hook.OnDisable);
    }

    public static void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        if (c is Behaviour b) Runtime.Current.Routines.StopAll(b);
        if (c.IsCreated) Run(c, Hook.OnDestroy);
        c.IsDestroyed = true;
    }

    /// <summary>Brings a component to life once its entity is active: creation hook, then enable hook.</summary>
    public static void Awaken(Component c)
    {
        if (c.IsDestroyed || !c.Entity.ActiveInHierarchy) return;
        Create(c);
        if (c.Enabled && !c.IsDestroyed && c.Entity.ActiveInHierarchy) Enable(c);
    }

    public static void LogHookError(Component c, string hook, Exception e) =>
        Log.Error($"{c.GetType().Name}.{hook} on {c.Entity.Name}: {e.GetType().Name}: {e.Message}", e);

    enum Hook
    {
        OnCreate,
        OnEnable,
        OnDisable,
        OnDestroy,
    }

    // A switch rather than a delegate, so that waking and hiding things allocates nothing.
    static void Run(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.OnCreate:
                    c.OnCreate();
                    break;
                case Hook.OnEnable:
                    c.OnEnable();
                    break;
                case Hook.OnDisable:
                    c.OnDisable();
                    break;
                case Hook.OnDestroy:
                    c.OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            LogHookError(c, hook.ToString(), e);
        }
    }
}
