using Engine;
using Game.Progress;

namespace Game.Level;

/// <summary>
/// Light and heavy impacts. A desktop has no vibration motor: a heavy impact shakes the picture for
/// a moment instead, and a light one does nothing. Heavy impacts obey the vibration switch.
/// </summary>
public static class Haptics
{
    static Haptics() => Runtime.OnReset(() =>
    {
        LightImpactCount = 0;
        HeavyImpactCount = 0;
    });

    /// <summary>Light impacts asked for in this run.</summary>
    public static int LightImpactCount { get; private set; }

    /// <summary>Heavy impacts played in this run (none while vibration is switched off).</summary>
    public static int HeavyImpactCount { get; private set; }

    public static void LightImpact() => LightImpactCount++;

    public static void HeavyImpact()
    {
        if (!GameTool.CanShake()) return;
        HeavyImpactCount++;
        var camera = Camera.Main;
        if (camera == null) return;
        var shake = camera.GetComponent<ScreenShake>() ?? camera.Entity.AddComponent<ScreenShake>();
        shake.Begin();
    }
}
