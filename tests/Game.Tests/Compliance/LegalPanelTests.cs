using System.Numerics;
using Engine;
using Game.Compliance;
using Game.Localization;
using Game.Settings;
using Game.Scenes;
using Game.Scenes.Panels;
using Game.Tests.Progress;
using Vellum;
using Version = Vellum.Version;

namespace Game.Tests.Compliance;

[Collection("Runtime")]
public sealed class LegalPanelTests
{
    /// <summary>A run whose first scene holds the panels and a row of the buttons, on the given channel.</summary>
    static HeadlessRunner Start(VersionFlags flags, bool build = true)
    {
        var run = new HeadlessRunner([new SceneDefinition("Boot", _ =>
        {
            if (!build) return;
            CompliancePanels.Create();
            ComplianceButtons.AddTo(UiFactory.Canvas("Menu", 0));
        })], startScene: null);
        Version.Override(flags);
        Engine.Scenes.Load(0);
        run.Step();
        return run;
    }

    static (Text Text, UiRect Rect, UiRect Container) Content(string name)
    {
        var entity = Engine.Scenes.FindEntity(name)!;
        return (entity.GetComponent<Text>()!, entity.GetComponent<UiRect>()!, entity.Transform.Parent!.Entity.GetComponent<UiRect>()!);
    }

    public static TheoryData<string, int, int, string> Channels => new()
    {
        { "XiaoMi", 31000, 28000, "Tessaly" },
        { "Oppo", 3300, 16100, "Brenvik" },
        { "Vivo", 3300, 16100, "Brenvik" },
    };

    static VersionFlags Flags(string channel) => channel switch
    {
        "XiaoMi" => new VersionFlags(IsXiaoMi: true),
        "Oppo" => new VersionFlags(IsOppo: true),
        "Vivo" => new VersionFlags(IsVivo: true),
        _ => new VersionFlags(),
    };

    [Theory]
    [MemberData(nameof(Channels))]
    public void EachChannelOpensItsOwnTextsAtTheirHeights(string channel, int privacyHeight, int agreementHeight, string source)
    {
        var run = Start(Flags(channel));

        Assert.True(run.Click(ComplianceButtons.PrivacyPolicyButtonName));
        var privacy = Content(UiCanvas_PrivacyPolicy.ContentEntity);
        Assert.Equal(new Vector2(524, privacyHeight), privacy.Rect.SizeDelta);
        Assert.Equal(new Vector2(0, privacyHeight), privacy.Container.SizeDelta);
        Assert.StartsWith("《Quillstep 隐私政策》", privacy.Text.Value);
        Assert.Contains(source, privacy.Text.Value);

        run.Step();
        Assert.True(run.Click(UiCanvas_PrivacyPolicy.CloseButtonEntity));
        Assert.True(run.Click(ComplianceButtons.UserAgreementButtonName));
        var agreement = Content(UiCanvas_UserAgreement.ContentEntity);
        Assert.Equal(new Vector2(524, agreementHeight), agreement.Rect.SizeDelta);
        Assert.Equal(new Vector2(0, agreementHeight), agreement.Container.SizeDelta);
        Assert.StartsWith("《Quillstep 用户协议》", agreement.Text.Value);
        Assert.Contains(source, agreement.Text.Value);
    }

    [Fact]
    public void ABuildWithoutAChannelFlagLeavesTheTextsEmptyAndThePanelsOpenBlank()
    {
        var run = Start(new VersionFlags(IsDouYin: true, Is233: true));
        Assert.Equal(("", "", 0, 0), (PrivacyPolicyTool.PrivacyPolicyContent, PrivacyPolicyTool.UserAgreementContent,
            PrivacyPolicyTool.PrivacyPolicyHeight, PrivacyPolicyTool.UserAgreementHeight));

        run.Click(ComplianceButtons.PrivacyPolicyButtonName);
        run.Click(ComplianceButtons.UserAgreementButtonName);
        Assert.Equal("", Content(UiCanvas_PrivacyPolicy.ContentEntity).Text.Value);
        Assert.Equal("", Content(UiCanvas_UserAgreement.ContentEntity).Text.Value);
    }

    [Fact]
    public void TheEnglishFormFollowsTheLanguageSwitchWhileThePanelIsOpen()
    {
        using var data = new TempDataFolder();
        var run = Start(new VersionFlags(IsXiaoMi: true));
        run.Click(ComplianceButtons.PrivacyPolicyButtonName);
        var text = Content(UiCanvas_PrivacyPolicy.ContentEntity).Text;

        Language.Set(GameLanguage.English);
        run.Step();
        Assert.StartsWith("Quillstep Privacy Policy", text.Value);
        Assert.Contains("nothing", text.Value);
    }

    [Fact]
    public void ClickingTheButtonTwiceLeavesThePanelOpenAndOneCloseHidesIt()
    {
        var run = Start(new VersionFlags(IsXiaoMi: true));
        var panel = Engine.Scenes.Survivors.Entities.First(e => e.Name == CompliancePanels.PrivacyPolicyCanvas);
        for (var round = 0; round < 2; round++)
        {
            Assert.True(run.Click(ComplianceButtons.PrivacyPolicyButtonName));
            run.Step();
            Assert.True(run.Click(ComplianceButtons.PrivacyPolicyButtonName));
            run.Step();
            Assert.True(panel.ActiveSelf);
            Assert.True(run.Click(UiCanvas_PrivacyPolicy.CloseButtonEntity));
            Assert.False(panel.ActiveSelf);
        }
        Assert.Equal(2, run.LogLines.Count(l => l.Text == "show"));
    }

    [Fact]
    public void TheContactButtonHidesItselfAndTheRowShowsItAgainToOpenTheMailPanel()
    {
        var run = Start(new VersionFlags(IsXiaoMi: true));
        var email = Engine.Scenes.Active.Entities.First(e => e.Name == ComplianceButtons.EmailButtonName);
        Assert.True(email.GetComponent<EmailButton>()!.HasHidden);
        Assert.True(email.ActiveSelf);

        Assert.True(run.Click(ComplianceButtons.EmailButtonName));
        run.Step();
        var mail = Engine.Scenes.FindEntity("MailText")!.GetComponent<Text>()!;
        Assert.Equal($"如有问题或建议，请发邮件给我们：\n{CompliancePanels.ContactAddress}\n我们会在三个工作日内回复。", mail.Value);
        Assert.True(run.Click(UiCanvas_EmailPanel.CloseButtonEntity));
        Assert.Null(Engine.Scenes.FindEntity("MailText"));
    }

    [Fact]
    public void AMissingContentWidgetStopsTheShowingWithAnErrorAndKeepsThePanelOpen()
    {
        var run = Start(new VersionFlags(IsXiaoMi: true));
        Engine.Scenes.Survivors.Entities.First(e => e.Name == UiCanvas_PrivacyPolicy.ContentEntity).Name = "Renamed";
        run.Click(ComplianceButtons.PrivacyPolicyButtonName);
        Assert.Contains(run.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains(UiCanvas_PrivacyPolicy.ContentEntity));
        Assert.NotNull(Engine.Scenes.FindEntity(UiCanvas_PrivacyPolicy.CloseButtonEntity));
    }

    [Theory]
    [InlineData("https://quillstep.example/games", "https://quillstep.example/games")]
    [InlineData("http://quillstep.example/games", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("quillstep.example; rm -rf ~", null)]
    public void MoreGamesOpensOnlyAnAbsoluteHttpsUrl(string url, string? opened)
    {
        var run = Start(new VersionFlags(IsXiaoMi: true));
        Engine.Scenes.Active.Entities.First(e => e.Name == ComplianceButtons.MoreGameButtonName).GetComponent<MoreGame>()!.Url = url;
        Assert.True(run.Click(ComplianceButtons.MoreGameButtonName));
        Assert.Equal(opened, Application.LastOpenedUrl);
    }

    [Theory]
    [InlineData("/nonexistent/quillstep-opener")]
    [InlineData("/bin/false")]
    public void MoreGamesWithoutABrowserShowsTheAddressInAToast(string opener)
    {
        var run = Start(new VersionFlags(IsXiaoMi: true));
        NoticePanels.Create();
        run.Step();
        Application.BrowserCommand = opener;
        Application.BrowserEnabled = true;
        try
        {
            Assert.True(run.Click(ComplianceButtons.MoreGameButtonName));
            // A missing opener fails at once; one that starts and fails is heard of when it ends.
            var toast = Engine.Scenes.Survivors.Entities.Single(e => e.Name == "ToastText").GetComponent<Text>()!;
            for (var wait = 0; wait < 500 && !toast.Entity.ActiveInHierarchy; wait++)
            {
                Thread.Sleep(10);
                run.Step();
            }
            Assert.True(toast.Entity.ActiveInHierarchy, "no toast was shown");
            Assert.Equal(MoreGame.NoBrowserToast(MoreGame.DefaultUrl), toast.Value);
            Assert.Contains(MoreGame.DefaultUrl, toast.Value);
            Assert.Contains(run.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("OpenUrl"));
        }
        finally
        {
            Application.BrowserEnabled = false;
        }
    }
}
