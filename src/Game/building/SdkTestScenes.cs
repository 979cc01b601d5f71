/*
 * Describes each test scene as a pair of titles and a table of buttons, and turns that table into
 * a screen with one shared Build. Build creates the MainPanel first and passes it to the table's
 * function, because many click handlers are methods of that very panel. The tables are therefore
 * evaluated when a scene is built, not when Definitions is called.
 */
using System.Numerics;
using Engine;
using Game.Building.PanelBuilders;
using Game.Content.Art;
using Game.Sdk;
using Game.Settings;

namespace Game.Building;

/// <summary>
/// The SDK test scenes "main", "ExampleAD", "ExamplePay" and "ExampleGift". They load by name only,
/// outside the numbered build list, so the level count and the random level pool stay as they are.
/// </summary>
public static class SdkTestScenes
{
    /// <summary>
    /// Holds the same four constants as Definitions; a scene added to one has to be added to the
    /// other.
    /// </summary>
    public static readonly string[] Names = [MainPanel.MainScene, MainPanel.AdScene, MainPanel.PayScene, MainPanel.GiftScene];

    const float TopRow = 0.74f;
    /// <summary>
    /// Rows are fractions of the canvas height. The main scene's nine buttons run from 0.74 down to
    /// 0.74 - 8 * 0.085 = 0.06, so a tenth would be centred below the bottom edge.
    /// </summary>
    const float RowStep = 0.085f;
    static readonly Vector2 TitleAt = new(0.5f, 0.88f);
    static readonly Vector2 TitleSize = new(960, 160);
    const float TitleFontSize = 64f;

    /// <summary>
    /// Handlers written as SDKManager.Instance.Login take the instance while the scene is being
    /// built; the banner's lambda in the ad scene looks it up at each click.
    /// </summary>
    public static SceneDefinition[] Definitions() =>
    [
        new(MainPanel.MainScene, _ => Build("SDK 测试", "SDK test", p =>
        [
            ("BtnLogin", "登录", "Log in", p.Login),
            ("BtnShowBanner", "横幅", "Banner", p.ShowBanner),
            ("BtnShowInters", "插屏", "Interstitial", p.ShowInters),
            ("BtnPay", "支付", "Pay", p.Pay),
            ("BtnGift", "兑换礼品", "Redeem gift", p.Gift),
            ("BtnGoToADPanel", "广告测试", "Ad tests", p.GoToADPanel),
            ("BtnGoToPayPanel", "支付测试", "Payment tests", p.GoToPayPanel),
            ("BtnGoToGiftPanel", "礼品测试", "Gift tests", p.GoToGiftPanel),
            ("BtnExit", "退出", "Exit", p.Exit),
        ])),
        new(MainPanel.AdScene, _ => Build("广告测试", "Ad tests", p =>
        [
            ("BtnBanner", "横幅", "Banner", () => SDKManager.Instance.ShowBanner("0")),
            ("BtnInters", "插屏", "Interstitial", p.ShowInters),
            ("BtnBigNative", "原生大图", "Native ad", SDKManager.Instance.ShowBigNative),
            ("BtnReward", "激励视频", "Rewarded video", SDKManager.Instance.ShowReward),
            ("BtnBackMainPanel", "返回", "Back", p.BackMainPanel),
        ])),
        new(MainPanel.PayScene, _ => Build("支付测试", "Payment tests", p =>
        [
            ("BtnLogin", "登录", "Log in", SDKManager.Instance.Login),
            ("BtnPay", "支付", "Pay", p.Pay),
            ("BtnBackMainPanel", "返回", "Back", p.BackMainPanel),
        ])),
        new(MainPanel.GiftScene, _ => Build("礼品测试", "Gift tests", p =>
        [
            ("BtnGift", "兑换礼品", "Redeem gift", p.Gift),
            ("BtnBackMainPanel", "返回", "Back", p.BackMainPanel),
        ])),
    ];

    static void Build(string titleChinese, string titleEnglish, Func<MainPanel, (string Name, string Chinese, string English, Action Click)[]> buttons)
    {
        NoticePanels.Create();
        AdPanels.Create();
        var camera = new Entity("Main Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c => c.Background = Palette.Background);
        var canvas = UiFactory.Canvas("MainPanel", 0);
        var panel = canvas.AddComponent<MainPanel>();
        // TitleAt serves as the anchor with a zero offset, so the title keeps its relative height
        // on the canvas.
        PanelFrame.Label(UiFactory.Rect(canvas, "Title", TitleAt, Vector2.Zero, TitleSize), titleChinese, titleEnglish, TitleFontSize, Palette.Accent);
        var row = 0;
        foreach (var (name, chinese, english, click) in buttons(panel))
        {
            // row++ yields the old value, so the first button sits at 0.74, the second at 0.655,
            // in the order of the table.
            var button = PanelFrame.Button(canvas, name, new Vector2(0.5f, TopRow - row++ * RowStep), chinese, english);
            button.OnClick.AddListener(click);
        }
    }
}
