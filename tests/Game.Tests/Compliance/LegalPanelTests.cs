/*
 * Runs the privacy, agreement and mail panels together with the row of buttons that opens them.
 * Start builds both in a scene under a chosen channel flag; tests then click by entity name and
 * read the widgets through Content or the Scenes lists. They cover the text and height of each
 * channel, the language switch, repeated clicks, a missing widget and the addresses the more-games
 * button may open. The flags have to be set before the scene loads, and Start keeps that order.
 */
using System.Numerics;
using Engine;
using Game.Compliance;
using Game.Localization;
using Game.Settings;
using Game.Building;
using Game.Building.PanelBuilders;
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
        // A null startScene leaves Boot unloaded, so the flags can be overridden before
        // Scenes.Load builds the panels under them.
        var run = new HeadlessRunner([new SceneDefinition("Boot", _ =>
        {
            if (!build) return;
            CompliancePanels.Create();
            ComplianceButtons.AddTo(UiFactory.Canvas("Menu", 0));
        })], startScene: null);
        Version.Override(flags);
        Scenes.Load(0);
        run.Step();
        return run;
    }

    /// <summary>
    /// Gives the text, its own rectangle and that of its parent, the container. A missing entity or
    /// component ends in an exception, so a result also proves that the widget was found.
    /// </summary>
    static (Text Text, UiRect Rect, UiRect Container) Content(string name)
    {
        var entity = Scenes.FindEntity(name)!;
        return (entity.GetComponent<Text>()!, entity.GetComponent<UiRect>()!, entity.Transform.Parent!.Entity.GetComponent<UiRect>()!);
    }

    /// <summary>
    /// Channel, privacy height, agreement height, and a word that both of its texts must contain.
    /// Oppo and Vivo expect the same values.
    /// </summary>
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
    public void Each_channel_opens_its_own_texts_at_their_heights(string channel, int privacyHeight, int agreementHeight, string source)
    {
        var run = Start(Flags(channel));

        Assert.True(run.Click(ComplianceButtons.PrivacyPolicyButtonName));
        var privacy = Content(UiCanvas_PrivacyPolicy.ContentEntity);
        // Text and container must get the same height; the widths differ, 524 for the text and a
        // delta of 0 for the container.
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
    public void A_build_without_a_channel_flag_leaves_the_texts_empty_and_the_panels_open_blank()
    {
        // Two flags are set, but neither belongs to a channel that has texts, so they must count
        // as no channel.
        var run = Start(new VersionFlags(IsDouYin: true, Is233: true));
        // These values are static and outlive a single test, so they must be empty after this
        // start whichever channel ran before.
        Assert.Equal(("", "", 0, 0), (PrivacyPolicyTool.PrivacyPolicyContent, PrivacyPolicyTool.UserAgreementContent,
            PrivacyPolicyTool.PrivacyPolicyHeight, PrivacyPolicyTool.UserAgreementHeight));

        run.Click(ComplianceButtons.PrivacyPolicyButtonName);
        run.Click(ComplianceButtons.UserAgreementButtonName);
        Assert.Equal("", Content(UiCanvas_PrivacyPolicy.ContentEntity).Text.Value);
        Assert.Equal("", Content(UiCanvas_UserAgreement.ContentEntity).Text.Value);
    }

    [Fact]
    public void The_english_form_follows_the_language_switch_while_the_panel_is_open()
    {
        using var data = new TempDataFolder();
        var run = Start(new VersionFlags(IsXiaoMi: true));
        run.Click(ComplianceButtons.PrivacyPolicyButtonName);
        // The component is taken before the switch and read after it, so the open widget itself
        // must change, without being reopened.
        var text = Content(UiCanvas_PrivacyPolicy.ContentEntity).Text;

        Language.Set(GameLanguage.English);
        run.Step();
        Assert.StartsWith("Quillstep Privacy Policy", text.Value);
        Assert.Contains("nothing", text.Value);
    }

    [Fact]
    public void Clicking_the_button_twice_leaves_the_panel_open_and_one_close_hides_it()
    {
        var run = Start(new VersionFlags(IsXiaoMi: true));
        // Looked up among the surviving entities before the panel is opened, and kept, so that
        // ActiveSelf can still be read once it is closed.
        var panel = Scenes.Survivors.Entities.First(e => e.Name == CompliancePanels.PrivacyPolicyCanvas);
        // The second round shows that closing leaves the panel able to open again.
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
        // Four clicks but two "show" lines: a click while the panel is open does not show it
        // again.
        Assert.Equal(2, run.LogLines.Count(l => l.Text == "show"));
    }

    [Fact]
    public void The_contact_button_hides_itself_and_the_row_shows_it_again_to_open_the_mail_panel()
    {
        var run = Start(new VersionFlags(IsXiaoMi: true));
        var email = Scenes.Active.Entities.First(e => e.Name == ComplianceButtons.EmailButtonName);
        // HasHidden records that the button hid itself, while ActiveSelf shows that it is visible
        // again after the first frame.
        Assert.True(email.GetComponent<EmailButton>()!.HasHidden);
        Assert.True(email.ActiveSelf);

        Assert.True(run.Click(ComplianceButtons.EmailButtonName));
        run.Step();
        var mail = Scenes.FindEntity("MailText")!.GetComponent<Text>()!;
        Assert.Equal($"如有问题或建议，请发邮件给我们：\n{CompliancePanels.ContactAddress}\n我们会在三个工作日内回复。", mail.Value);
        Assert.True(run.Click(UiCanvas_EmailPanel.CloseButtonEntity));
        Assert.Null(Scenes.FindEntity("MailText"));
    }

    [Fact]
    public void A_missing_content_widget_stops_the_showing_with_an_error_and_keeps_the_panel_open()
    {
        var run = Start(new VersionFlags(IsXiaoMi: true));
        // The panel finds its text by entity name, so renaming the entity is enough to make that
        // lookup fail on the next click.
        Scenes.Survivors.Entities.First(e => e.Name == UiCanvas_PrivacyPolicy.ContentEntity).Name = "Renamed";
        run.Click(ComplianceButtons.PrivacyPolicyButtonName);
        Assert.Contains(run.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains(UiCanvas_PrivacyPolicy.ContentEntity));
        // The close button can still be found, so the player is able to leave the blank panel.
        Assert.NotNull(Scenes.FindEntity(UiCanvas_PrivacyPolicy.CloseButtonEntity));
    }

    /// <summary>
    /// Plain http, a file path and a string without a scheme must all be refused. The click itself
    /// succeeds in every case; what differs is LastOpenedUrl, which stays null on a refusal.
    /// </summary>
    [Theory]
    [InlineData("https://quillstep.example/games", "https://quillstep.example/games")]
    [InlineData("http://quillstep.example/games", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("quillstep.example; rm -rf ~", null)]
    public void More_games_opens_only_an_absolute_https_URL(string url, string? opened)
    {
        var run = Start(new VersionFlags(IsXiaoMi: true));
        Scenes.Active.Entities.First(e => e.Name == ComplianceButtons.MoreGameButtonName).GetComponent<MoreGame>()!.Url = url;
        Assert.True(run.Click(ComplianceButtons.MoreGameButtonName));
        Assert.Equal(opened, Application.LastOpenedUrl);
    }

    [Theory]
    [InlineData("/nonexistent/quillstep-opener")]
    [InlineData("/bin/false")]
    public void More_games_without_a_browser_shows_the_address_in_a_toast(string opener)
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
            var toast = Scenes.Survivors.Entities.Single(e => e.Name == "ToastText").GetComponent<Text>()!;
            // Waits at most 500 * 10 ms, about five seconds. The sleep gives the outside process
            // real time to end, and the step lets the game take note of it.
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
            // The switch is static, so it is turned off even after a failed assertion; otherwise
            // later tests could start a real process.
            Application.BrowserEnabled = false;
        }
    }
}
