/*
 * Compares the constants of SendAndroid, FromAndroid and CustomeEventName, read by reflection,
 * with tables written out by hand. The comparison covers names as well as values and works in both
 * directions, so adding, removing or renaming a constant needs the same change in the table. No
 * runner is needed, since constants are all that is read.
 */
using System.Reflection;
using Game.Sdk;
using U8SDK;

namespace Game.Tests.Sdk;

/// <summary>
/// The type codes and event names are the SDK layer's contract on the phone: written out here as the
/// layer knows them, so that a constant changed by mistake fails instead of passing against itself.
/// </summary>
public sealed class SdkTypeCodeTests
{
    /// <summary>
    /// Codes sent from the game to the phone. The numbers are not contiguous: 9 and 10 have no
    /// entry.
    /// </summary>
    static readonly Dictionary<string, int> GameToSdk = new()
    {
        ["InitSDK"] = 0, ["Login"] = 1, ["Pay"] = 2, ["ShowInterVideo"] = 3, ["BannerAD"] = 4,
        ["ShowRewardedVideo"] = 5, ["Gift"] = 6, ["payOK"] = 7, ["Exit"] = 8, ["ShowSplash"] = 11,
        ["queryGameData"] = 12, ["OpenMoment"] = 13, ["HideBanner"] = 14, ["getBigNativeFlag"] = 15,
        ["hideBigNative"] = 16, ["checkBigNative"] = 17, ["OpenMoreGame"] = 18, ["showBigNative"] = 19,
        ["UmCustomEvent"] = 20, ["UmCustomEvents"] = 21, ["switchAccount"] = 22, ["onLogout"] = 23,
        ["UmRegisterEvent"] = 24, ["setGameArchive"] = 25, ["getGameArchive"] = 26, ["showNativeInters"] = 27,
        ["setVibrator"] = 28,
    };

    /// <summary>
    /// Codes coming back from the phone, numbered separately from the ones sent. The same name can
    /// therefore carry different numbers: Exit is 8 on the way out and 4 here, getGameArchive 26
    /// and 12. Number 11 has no entry.
    /// </summary>
    static readonly Dictionary<string, int> SdkToGame = new()
    {
        ["InitSDKSuccessful"] = 0, ["InitSDKFail"] = 1, ["LoginSuccess"] = 2, ["LoginFail"] = 3, ["Exit"] = 4,
        ["PayResult"] = 5, ["onRedeemResult"] = 6, ["onResult"] = 7, ["onResourceResult"] = 8, ["LogOut"] = 9,
        ["onSwitchAccount"] = 10, ["getGameArchive"] = 12,
    };

    static readonly string[] EventNames =
    [
        "MainUI_show", "FailureUI_Show", "WinUI_Show", "MainUI_Start_Click", "MainUI_GameSel_Click", "promote_Vclick",
        "video_promote_Vclick", "Achievement_mission1", "Achievement_mission3", "Achievement_mission6",
        "Achievement_mission9", "Achievement_mission12", "Achievement_mission15", "Achievement_mission18",
        "Achievement_mission21", "Achievement_mission24", "Achievement_mission27", "Achievement_mission30",
        "Achievement_mission35", "Achievement_mission40", "Achievement_mission45", "Achievement_mission50",
        "Achievement_mission55", "Achievement_mission60",
    ];

    /// <summary>
    /// IsLiteral keeps const fields and leaves out static readonly ones, so a code turned into a
    /// readonly field would go missing from the result and fail the comparison.
    /// </summary>
    static Dictionary<string, object?> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .ToDictionary(f => f.Name, f => f.GetRawConstantValue());

    [Theory]
    [InlineData(typeof(SendAndroid))]
    [InlineData(typeof(FromAndroid))]
    public void Every_type_code_of_both_directions_is_the_one_the_SDK_layer_knows(Type codes)
    {
        var expected = codes == typeof(SendAndroid) ? GameToSdk : SdkToGame;

        // Both sides are sorted by name because reflection promises no field order. The cast to
        // object gives the two sequences the same tuple type, and the boxed numbers still compare
        // by value.
        Assert.Equal(expected.OrderBy(c => c.Key).Select(c => (c.Key, (object?)c.Value)),
            Constants(codes).OrderBy(c => c.Key).Select(c => (c.Key, c.Value)));
    }

    [Fact]
    public void Every_analytics_event_is_sent_under_its_own_name()
    {
        // A single list is enough here because the name is paired with itself: a constant whose
        // text differs from its identifier fails.
        Assert.Equal(EventNames.Order().Select(n => (n, (object?)n)),
            Constants(typeof(CustomeEventName)).OrderBy(c => c.Key).Select(c => (c.Key, c.Value)));
    }
}
