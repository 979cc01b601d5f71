using Engine;

namespace Vellum;

/// <summary>
/// The build's channel and test flags, fixed when the game is built (-p:Channel=..., -p:IsTestBuild=true);
/// the platform queries ask the engine on every call.
/// </summary>
public static class Version
{
    internal static readonly VersionFlags Build = new(
        IsTest: BuildConstants.IsTest,
        IsXiaoMi: BuildConstants.Channel == "XiaoMi",
        IsOppo: BuildConstants.Channel == "Oppo",
        IsVivo: BuildConstants.Channel == "Vivo",
        IsDouYin: BuildConstants.Channel == "DouYin",
        Is233: BuildConstants.Channel == "233");

    static VersionFlags? _override;

    static Version()
    {
        Runtime.OnReset(() => _override = null);
    }

    static VersionFlags Flags => _override ?? Build;

    public static bool IsTest => Flags.IsTest;

    public static bool IsShowFPS => false;

    public static bool IsXiaoMi => Flags.IsXiaoMi;

    public static bool IsOppo => Flags.IsOppo;

    public static bool IsVivo => Flags.IsVivo;

    public static bool IsDouYin => Flags.IsDouYin;

    public static bool Is233 => Flags.Is233;

    // There is no editor: the desktop build is a player.
    public static bool IsEditor => false;

    public static bool IsAndroid => Application.Platform == RuntimePlatform.Android;

    public static bool IsIPhone => Application.Platform == RuntimePlatform.IPhone;

    /// <summary>Lets tests run another channel without a rebuild; a new run goes back to the build's flags.</summary>
    internal static void Override(VersionFlags flags) => _override = flags;
}
