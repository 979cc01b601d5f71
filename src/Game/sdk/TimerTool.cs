using System.Collections;
using Engine;

namespace Game.Sdk;

/// <summary>The splash and resume flags of the run, and when the last splash was asked for.</summary>
public static class TimerTool
{
    public static bool IsHaveShowSplash;
    public static bool IsFirstShowSplash;
    public static bool IsFirstShowInters = true;
    public static DateTime? LastDateTime;

    static TimerTool()
    {
        Runtime.OnReset(() =>
        {
            IsHaveShowSplash = false;
            IsFirstShowSplash = false;
            IsFirstShowInters = true;
            LastDateTime = null;
        });
    }

    public static void SetLastDateTime() => LastDateTime = Time.Now;

    /// <summary>Whole seconds since the last splash, truncated; the first call without one starts the count now.</summary>
    public static int GetSpawn()
    {
        LastDateTime ??= Time.Now;
        return (int)(Time.Now - LastDateTime.Value).TotalSeconds;
    }

    /// <summary>Calls the action once after the seconds, of game time when <paramref name="flag"/> is true, else of real time.</summary>
    public static void TimerHelper(Action action, float seconds, Behaviour host, bool flag) => host.StartRoutine(After(action, seconds, flag));

    static IEnumerator After(Action action, float seconds, bool flag)
    {
        yield return flag ? new WaitForGameSeconds(seconds) : new WaitForRealSeconds(seconds);
        action();
    }
}
