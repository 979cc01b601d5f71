namespace Engine;

/// <summary>Runs component hooks; a hook that throws is logged and the frame goes on.</summary>
internal static class Lifecycle
{
    public static void Create(Component c)
    {
        if (c.IsCreated || c.IsDestroyed) return;
        c.IsCreated = true;
        if (c is Behaviour b) Runtime.Current.Behaviours.Add(b);
        Guard(c, "OnCreate", c.OnCreate);
    }

    public static void Enable(Component c)
    {
        if (c.IsLive) return;
        c.IsLive = true;
        Guard(c, "OnEnable", c.OnEnable);
    }

    public static void Disable(Component c)
    {
        if (!c.IsLive) return;
        c.IsLive = false;
        Guard(c, "OnDisable", c.OnDisable);
    }

    public static void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        if (c is Behaviour b) Runtime.Current.Routines.StopAll(b);
        if (c.IsCreated) Guard(c, "OnDestroy", c.OnDestroy);
        c.IsDestroyed = true;
    }

    /// <summary>Brings a component to life once its entity is active: creation hook, then enable hook.</summary>
    public static void Awaken(Component c)
    {
        if (c.IsDestroyed || !c.Entity.ActiveInHierarchy) return;
        Create(c);
        if (c.Enabled && !c.IsDestroyed && c.Entity.ActiveInHierarchy) Enable(c);
    }

    public static void Guard(Component c, string hook, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name}.{hook} on {c.Entity.Name}: {e.GetType().Name}: {e.Message}");
        }
    }
}
