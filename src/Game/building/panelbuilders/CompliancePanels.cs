/*
 * Create checks for an existing privacy canvas, loads the legal texts, builds the panels and then
 * starts the SDK manager, in that order. The builders share one sequence: canvas, box, contents,
 * PanelFrame.Transition, and last the panel's behaviour, which must not come before the
 * transition. The legal and mail behaviours are handed no references, and their entities take
 * names from those classes' own constants. The identity and play-time behaviours get their parts
 * through fields set in the AddComponent callback.
 */
using System.Numerics;
using Engine;
using Game.Compliance;
using Game.Content.Art;
using Game.Sdk;

namespace Game.Building.PanelBuilders;

/// <summary>
/// Sets up what the market's rules need, once per run, from the boot scene: loads the channel's legal
/// texts, builds the privacy-policy, user-agreement, contact-mail and identity panels and the minors'
/// notice as survivors of every scene load, and starts the play-time check. A second call does nothing.
/// </summary>
public static class CompliancePanels
{
    public const string PrivacyPolicyCanvas = "UiCanvas_PrivacyPolicy";
    public const string UserAgreementCanvas = "UiCanvas_UserAgreement";
    public const string EmailCanvas = "UiCanvas_EmailPanel";
    public const string IdCardCanvas = "UiCanvas_IdCard";
    public const string NonAgeCanvas = "UiCanvas_NonAge";
    public const string IdInputName = "IdInput";
    public const string IdOutputName = "IdOutput";
    public const string VerifyButtonName = "BtnVerify";
    public const string IdCloseButtonName = "BtnClose_IdCard";
    public const string QuitButtonName = "BtnQuit_NonAge";
    public const string ContactAddress = "support@quillstep.example";

    /// <summary>Characters an identity number is typed with; a few over 18 fit, so a number typed too long is told so.</summary>
    public const int IdFieldMaxLength = 24;

    /// <summary>
    /// A higher order draws on top: identity over mail, mail over the legal texts. The two legal
    /// panels share 300.
    /// </summary>
    const int LegalSortingOrder = 300;
    const int EmailSortingOrder = 310;
    const int IdCardSortingOrder = 320;
    // Over every panel, under the toasts.
    const int NonAgeSortingOrder = 900;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 TopCentre = new(0.5f, 1f);
    // Lifted so its bottom clears the native ad card the settings ask for.
    static readonly Vector2 LegalBoxSize = new(760, 1520);
    /// <summary>
    /// Offset from the screen's centre. At 1520 high, the box reaches from 660 below the centre to
    /// 860 above it.
    /// </summary>
    static readonly Vector2 LegalBoxAt = new(0, 100);
    static readonly Vector2 LegalViewSize = new(680, 1320);
    /// <summary>
    /// Measured from the box's centre. The view spans 720 below it to 600 above it, which leaves
    /// 160 at the top for the 150-high title and 40 at the bottom.
    /// </summary>
    static readonly Vector2 LegalViewAt = new(0, -60);
    const float LegalTextSize = 32f;
    const float ViewCorner = 24f;
    static readonly Color ViewColor = Palette.Background.WithAlpha(0.35f);

    static readonly Vector2 EmailBoxSize = new(860, 620);
    static readonly Vector2 EmailTextSize = new(760, 300);
    static readonly Vector2 EmailTextAt = new(0.5f, 0.45f);

    static readonly Vector2 IdBoxSize = new(900, 960);
    static readonly Vector2 PromptSize = new(800, 100);
    static readonly Vector2 FieldSize = new(780, 130);
    static readonly Vector2 OutputSize = new(800, 130);
    const float FieldTextSize = 56f;
    const float FieldCorner = 20f;
    const float PlaceholderSize = 44f;

    static readonly Vector2 NonAgeBoxSize = new(900, 1000);
    static readonly Vector2 NonAgeTextSize = new(800, 560);

    /// <summary>
    /// Call it from one place early in the run; the panels are then opened by other code, since
    /// nothing is shown or returned here.
    /// </summary>
    public static void Create()
    {
        // The privacy canvas, built first below, stands for the whole set; the other four are not
        // checked. It is found by name among the entities of every loaded scene.
        if (Scenes.Loaded.Any(s => s.Entities.Any(e => e.Name == PrivacyPolicyCanvas))) return;
        // Once at start, before the menu: the panels expect the texts to be there when they open.
        PrivacyPolicyTool.LoadUserAgreement();
        LegalPanel<UiCanvas_PrivacyPolicy>(PrivacyPolicyCanvas, "隐私政策", "Privacy policy",
            UiCanvas_PrivacyPolicy.ContentEntity, UiCanvas_PrivacyPolicy.CloseButtonEntity);
        LegalPanel<UiCanvas_UserAgreement>(UserAgreementCanvas, "用户协议", "User agreement",
            UiCanvas_UserAgreement.ContentEntity, UiCanvas_UserAgreement.CloseButtonEntity);
        EmailPanel();
        IdCardPanel();
        NonAgePanel();
        // Last, so the minors' notice already exists when the play-time check starts.
        SDKManager.Instance.Init();
    }

    /// <summary>
    /// Builds one scrolling text panel. T supplies both entity names, so the names built here and
    /// the ones T declares cannot drift apart; the text itself is left empty.
    /// </summary>
    static void LegalPanel<T>(string name, string titleChinese, string titleEnglish, string contentName, string closeName)
        where T : LegalTextPanel, new()
    {
        var canvas = PanelFrame.Canvas(name, LegalSortingOrder);
        var box = PanelFrame.Box(canvas, LegalBoxSize, titleChinese, titleEnglish);
        // PanelFrame.Box places the box at the centre, so the shift is applied afterwards. Title,
        // close button and view are its children and move with it.
        box.GetComponent<UiRect>()!.AnchoredPosition = LegalBoxAt;
        PanelFrame.CloseButton(box, closeName);

        var view = UiFactory.Rect(box, "Scroll View", Centre, LegalViewAt, LegalViewSize);
        UiFactory.Image(view, ViewColor, ViewCorner, catchesTouches: true);
        var content = TopStretched(view, "Content");
        var textEntity = UiFactory.Rect(content, contentName, TopCentre, Vector2.Zero, Vector2.Zero);
        // Hung by its top edge, so a text that grows extends downwards and its first line stays at
        // the top of the view.
        textEntity.GetComponent<UiRect>()!.Pivot = TopCentre;
        var label = PanelFrame.Label(textEntity, "", "", LegalTextSize, Palette.Text);
        var text = label.GetComponent<Text>()!;
        text.Alignment = TextAlign.Left;
        text.VerticalAlignment = TextVerticalAlign.Top;
        // The view gets both the content it moves and the text that content is fitted to, because
        // the length is unknown while the text is still empty.
        view.AddComponent<ScrollView>(s =>
        {
            s.Content = content.GetComponent<UiRect>();
            s.FitTo = text;
        });

        PanelFrame.Transition(canvas, box);
        canvas.AddComponent<T>();
    }

    /// <summary>A child spanning its parent's width, hanging from its top edge.</summary>
    static Entity TopStretched(Entity parent, string name)
    {
        var entity = new Entity(name, parent) { Layer = Layers.Ui };
        entity.AddComponent<UiRect>(r =>
        {
            // Both anchors lie on the parent's top edge, so the width is the parent's plus
            // SizeDelta.X, here 680 + 0, while the height is SizeDelta.Y alone and starts at 0.
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = Vector2.One;
            r.Pivot = TopCentre;
            r.SizeDelta = Vector2.Zero;
        });
        return entity;
    }

    static void EmailPanel()
    {
        var canvas = PanelFrame.Canvas(EmailCanvas, EmailSortingOrder);
        var box = PanelFrame.Box(canvas, EmailBoxSize, "联系我们", "Contact us");
        PanelFrame.CloseButton(box, UiCanvas_EmailPanel.CloseButtonEntity);
        // Written with line-feed marks, as the panel's text is authored; the component turns them into breaks.
        var text = PanelFrame.Line(box, "MailText", EmailTextAt, EmailTextSize,
            $"如有问题或建议，请发邮件给我们：\\n{ContactAddress}\\n我们会在三个工作日内回复。",
            $"Questions or ideas? Write to us at\\n{ContactAddress}\\nWe answer within three working days.");
        // Goes on the same entity as the text. The strings above hold a backslash followed by n,
        // not real line breaks, so without this component the marks would be shown as typed.
        text.Entity.AddComponent<TarnTextLineFeed>();
        PanelFrame.Transition(canvas, box);
        canvas.AddComponent<UiCanvas_EmailPanel>();
    }

    /// <summary>
    /// Wires two behaviours: IdCard on the box works with the input and output texts, and
    /// UiCanvas_IdCard on the canvas gets that card, the field and the buttons. The card and the
    /// field must therefore exist before the canvas behaviour is added.
    /// </summary>
    static void IdCardPanel()
    {
        var canvas = PanelFrame.Canvas(IdCardCanvas, IdCardSortingOrder);
        var box = PanelFrame.Box(canvas, IdBoxSize, "实名认证", "Identity check");
        var close = PanelFrame.CloseButton(box, IdCloseButtonName);
        PanelFrame.Line(box, "Prompt", new Vector2(0.5f, 0.76f), PromptSize, "请输入18位居民身份证号码", "Enter your 18-character resident ID number");

        var fieldEntity = UiFactory.Rect(box, "IdField", new Vector2(0.5f, 0.6f), Vector2.Zero, FieldSize);
        UiFactory.Image(fieldEntity, Palette.Background, FieldCorner, catchesTouches: true);
        // A plain text, not a PanelFrame.Label, because what the player types has no Chinese and
        // English forms to switch between.
        var input = UiFactory.Text(UiFactory.Filling(fieldEntity, IdInputName), "", FieldTextSize, Palette.Text);
        var placeholder = UiFactory.Filling(fieldEntity, "Placeholder");
        PanelFrame.Label(placeholder, "点击这里输入", "Tap here to type", PlaceholderSize, Palette.TextDim);
        // Sits on the touch-catching background, so the whole 780 x 130 area belongs to the field,
        // not just the typed text.
        var field = fieldEntity.AddComponent<TextField>(f =>
        {
            f.Display = input;
            f.Placeholder = placeholder;
            f.MaxLength = IdFieldMaxLength;
            // "and" binds before "or", so this reads as a digit, or X, or x; a space or hyphen is
            // refused. X is allowed because a resident ID number can end in it as its check
            // character.
            f.Accepts = c => c is >= '0' and <= '9' or 'X' or 'x';
        });

        // Empty in both languages, so the line takes up its place in the box but shows nothing at
        // first.
        var output = PanelFrame.Line(box, IdOutputName, new Vector2(0.5f, 0.42f), OutputSize, "", "");
        var card = box.AddComponent<IdCard>(c =>
        {
            c.Input = input;
            c.Output = output.GetComponent<Text>();
        });
        var verify = PanelFrame.Button(box, VerifyButtonName, new Vector2(0.5f, 0.16f), "确认", "Confirm");
        PanelFrame.Transition(canvas, box);
        canvas.AddComponent<UiCanvas_IdCard>(p =>
        {
            p._card = card;
            p._field = field;
            p.CloseControl = close;
            p.MainControl = verify;
        });
    }

    /// <summary>
    /// Has no corner close button and sets no CloseControl: quitting is the only control offered.
    /// The message starts empty and is handed over as a LocalizedText, so both language forms can
    /// be set later.
    /// </summary>
    static void NonAgePanel()
    {
        var canvas = PanelFrame.Canvas(NonAgeCanvas, NonAgeSortingOrder);
        var box = PanelFrame.Box(canvas, NonAgeBoxSize, "防沉迷提示", "Play-time limit");
        var message = PanelFrame.Line(box, "Message", new Vector2(0.5f, 0.52f), NonAgeTextSize, "", "");
        var quit = PanelFrame.Button(box, QuitButtonName, new Vector2(0.5f, 0.13f), "退出游戏", "Quit game");
        PanelFrame.Transition(canvas, box);
        canvas.AddComponent<UiCanvas_NonAge>(p =>
        {
            p._message = message;
            p.MainControl = quit;
        });
    }
}
