namespace Vellum;

/// <summary>The constants the build defines from its Channel and IsTestBuild properties (see Game.csproj).</summary>
internal static class BuildConstants
{
#if CHANNEL_XIAOMI
    public const string Channel = "XiaoMi";
#elif CHANNEL_OPPO
    public const string Channel = "Oppo";
#elif CHANNEL_VIVO
    public const string Channel = "Vivo";
#elif CHANNEL_DOUYIN
    public const string Channel = "DouYin";
#elif CHANNEL_233
    public const string Channel = "233";
#else
    public const string Channel = "None";
#endif

#if TEST_BUILD
    public const bool IsTest = true;
#else
    public const bool IsTest = false;
#endif
}
