/*
 * Clicks a button of a given name and checks which analytics event, if any, GameButtons sends to
 * the recording activity.
 */
using Engine;
using Game.Sdk;
using U8SDK;
using Vellum;

namespace Game.Tests.Sdk;

[Collection("Runtime")]
public sealed class GameButtonsTests
{
    /// <summary>
    /// Names match by containing a known part, so extra letters around it do no harm. When both
    /// HomeReturn_Bt and TiShi_Bt occur, HomeReturn_Bt wins in either order, so the order of the
    /// checks matters, not the position in the name.
    /// </summary>
    [Theory]
    [InlineData("xxStartGame_Btyy", "MainUI_Start_Click")]
    [InlineData("HomeReturn_Bt TiShi_Bt", "MainUI_show")]
    [InlineData("TiShi_Bt HomeReturn_Bt", "MainUI_show")]
    [InlineData("SelectLv_Bt", "MainUI_GameSel_Click")]
    [InlineData("TiShi_Bt", "promote_Vclick")]
    [InlineData("GetAnswerTip_Bt2", "video_promote_Vclick")]
    [InlineData("BtnReplay", null)]
    public void A_click_reports_the_event_its_name_carries(string name, string? expected)
    {
        var (run, activity) = RecordingActivity.Start();
        var button = new Entity(name).AddComponent<Button>();
        button.Entity.AddComponent<GameButtons>();
        run.Step();

        Assert.True(run.Click(name));

        Assert.Equal(expected == null ? [] : [(SendAndroid.UmCustomEvent, expected)], activity.Sent.Select(s => (s.Type, s.Msg)).ToArray());
    }
}
