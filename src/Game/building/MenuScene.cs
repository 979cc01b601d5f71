/*
 * Builds the menu scene from code each time its definition is run. Build first makes the service
 * entities, the shared panels and the camera, then the character in world space, and last a canvas
 * with the widgets on top. The helpers that make the coin balance and the side buttons hand back
 * what they created, because MainMenu needs those references; it is therefore added at the end,
 * when the buttons, both panels and the coin text exist. Positions on the canvas are offsets in
 * pixels from an anchor, with y pointing up.
 */
using System.Numerics;
using Engine;
using Game.Content.Art;
using Game.Content.Views;
using Game.Progress;
using Game.Sdk;
using Game.Building.PanelBuilders;
using Game.Settings;
using Game.Skins;

namespace Game.Building;

/// <summary>
/// The menu "FirstScene": the coin balance and the settings button along the top, the title, the
/// character between the gift and store buttons, the current level and the start button.
/// </summary>
public static class MenuScene
{
    public const string Name = "FirstScene";
    public const string StartButtonName = "StartGame_Bt";
    public const string CoinTextName = "TxtCoin";

    const float CharacterScale = 1.6f;
    static readonly Vector3 CharacterAt = new(0f, 0.6f, 0f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Vector2 TitleAt = new(0, 560);
    static readonly Vector2 TitleSize = new(900, 160);
    // The bottom 230 px belong to the banner; the legal buttons sit just above it, the start button above them.
    static readonly Vector2 LevelAt = new(0, -320);
    static readonly Vector2 LevelSize = new(700, 90);
    /// <summary>
    /// Measured from the centre, the button spans y -570 to -400, which is 390 to 560 px above the
    /// bottom edge at the reference height of 1920. The level line ends at -365, so 35 px stay free
    /// between them; moving or enlarging one means checking the other and the legal buttons below.
    /// </summary>
    static readonly Vector2 StartAt = new(0, -485);
    const float ComplianceLift = 290f;
    static readonly Vector2 StartSize = new(600, 170);
    /// <summary>
    /// Offset of the pill's centre from the top left corner: with a size of 300 x 100 it covers x
    /// 40 to 340 and ends 46 px under the top edge. SettingAt shares the height of -96, which keeps
    /// the two on one line.
    /// </summary>
    static readonly Vector2 CoinPillAt = new(190, -96);
    static readonly Vector2 CoinPillSize = new(300, 100);
    static readonly Vector2 CoinIconSize = new(76, 76);
    static readonly Vector2 SettingAt = new(-92, -96);
    const float TopButtonSide = 112f;
    const float SideButtonSide = 170f;
    const float SideButtonX = 340f;
    const float SideButtonY = 60f;
    static readonly Vector2 SideIconSize = new(100, 100);
    static readonly Vector2 SideLabelSize = new(240, 70);
    const float TitleFontSize = 120f;
    const float LevelFontSize = 60f;
    const float StartFontSize = 72f;
    const float CoinFontSize = 52f;
    const float SideLabelFontSize = 42f;

    /// <summary>
    /// Only wraps Build in a callback, so asking for the definition creates no entities.
    /// </summary>
    public static SceneDefinition Definition() => new(Name, _ => Build());

    static void Build()
    {
        new Entity("PlayerInfo").AddComponent<PlayerInfo>();
        new Entity("SceneController").AddComponent<SceneController>();
        NoticePanels.Create();
        // Runs on every build of the menu, yet returning here adds no second set: the call does
        // nothing while a loaded scene still holds the banner canvas.
        AdPanels.Create();
        GamePanels.Create();
        MusicBuilder.Build();
        SkinCatalogueBuilder.Create();
        SkinOfferPanelsBuilder.Create();
        var camera = new Entity("Main Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c =>
        {
            c.Background = Palette.Background;
            c.OrthographicSize = 8f;
        });
        Character();

        var canvas = UiFactory.Canvas("MenuCanvas", 0);
        var title = UiFactory.Rect(canvas, "Title", Centre, TitleAt, TitleSize);
        // Plain text instead of a two-language label, so the title reads the same in Chinese and
        // English.
        UiFactory.Text(title, "QUILLSTEP", TitleFontSize, Palette.Accent);
        var level = UiFactory.Rect(canvas, "Level", Centre, LevelAt, LevelSize);
        // The label puts its Text on the same entity; that component is fetched here so that
        // LevelLabelView can hold it. "Level 1" is only the starting text.
        var levelText = PanelFrame.Label(level, "关卡 1", "Level 1", LevelFontSize, Palette.TextDim).GetComponent<Text>()!;
        level.AddComponent<LevelLabelView>(v => v._text = levelText);

        // A corner radius of half the height, here 85, rounds the ends into full half circles.
        var start = UiFactory.Button(canvas, StartButtonName, Centre, StartAt, StartSize, Palette.Accent, StartSize.Y / 2);
        PanelFrame.Label(UiFactory.Filling(start.Entity, "Label"), "进入游戏", "Play", StartFontSize, Palette.Text);
        // The loader sits on the button's own entity and has to exist before its StartGame can be
        // registered as the click handler.
        var loader = start.Entity.AddComponent<StartLevelLoader>();
        start.OnClick.AddListener(loader.StartGame);
        start.Entity.AddComponent<GameButtons>();
        ComplianceButtons.AddTo(canvas, ComplianceLift);

        var coinText = CoinPill(canvas);
        SettingButton(canvas);
        var gift = SideButton(canvas, "BtnGift", -1, MenuArt.Gift, "礼物", "Gift");
        var store = SideButton(canvas, "BtnStore", 1, MenuArt.Bag, "商店", "Store");
        var giftPanel = GiftPanelBuilder.Build();
        // The store opens when its entity is activated, as the store button does.
        var storePanel = StorePanelBuilder.Build();
        // MainMenu gets the entities of the two panels, not their components, but the Button
        // components of the side buttons.
        canvas.AddComponent<MainMenu>(m =>
        {
            m.BtnGift = gift;
            m.BtnStore = store;
            m.ObjGiftPanel = giftPanel.Entity;
            m.ObjStorePanel = storePanel.Entity;
            m.TxtCoin = coinText;
        });
    }

    /// <summary>
    /// The returned Text is shared: CoinBalanceView on the pill and MainMenu both hold it, so
    /// replacing the text entity means handing the new one to both.
    /// </summary>
    static Text CoinPill(Entity canvas)
    {
        var pill = UiFactory.Rect(canvas, "CoinBalance", TopLeft, CoinPillAt, CoinPillSize);
        UiFactory.Image(pill, Palette.Panel, CoinPillSize.Y / 2);
        // Centred half the pill's height from its left end, the 76 px icon covers x 12 to 88 and
        // sits in the middle of the rounded end.
        var icon = UiFactory.Rect(pill, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(CoinPillSize.Y / 2, 0), CoinIconSize);
        UiFactory.Image(icon, Color.White, sprite: MenuArt.Coin);
        // The anchor at 0.6 puts the centre at x 180 of 300; with a width of 200 the text runs
        // from 80 to 280.
        var text = UiFactory.Rect(pill, CoinTextName, new Vector2(0.6f, 0.5f), Vector2.Zero, new Vector2(CoinPillSize.X - CoinPillSize.Y, CoinPillSize.Y));
        var value = UiFactory.Text(text, "0", CoinFontSize, Palette.Text);
        pill.AddComponent<CoinBalanceView>(v => v._text = value);
        return value;
    }

    static void SettingButton(Entity canvas)
    {
        var button = UiFactory.Button(canvas, "BtnSetting", TopRight, SettingAt, new Vector2(TopButtonSide, TopButtonSide), Palette.Panel, TopButtonSide / 2);
        var icon = UiFactory.Rect(button.Entity, "Icon", Centre, Vector2.Zero, new Vector2(68, 68));
        UiFactory.Image(icon, Color.White, sprite: MenuArt.Gear);
        // No click listener is added here, unlike for the start button; the entity only receives
        // BtnSetting.
        button.Entity.AddComponent<BtnSetting>();
    }

    /// <summary>A round button beside the character (side -1 left, 1 right) with its name under it.</summary>
    static Button SideButton(Entity canvas, string name, int side, Sprite icon, string chinese, string english)
    {
        // The sign of side mirrors the button: -1 gives x -340 and 1 gives x 340, at the same
        // height.
        var at = new Vector2(side * SideButtonX, SideButtonY);
        var button = UiFactory.Button(canvas, name, Centre, at, new Vector2(SideButtonSide, SideButtonSide), Palette.Panel, SideButtonSide / 2);
        var iconEntity = UiFactory.Rect(button.Entity, "Icon", Centre, Vector2.Zero, SideIconSize);
        UiFactory.Image(iconEntity, Color.White, sprite: icon);
        // The label is a child of the canvas, not of the button, so it does not follow if the
        // button is moved later. Its centre lies 85 + 35 + 6 = 126 px lower, at y -66, which
        // leaves a gap of 6 px.
        var label = UiFactory.Rect(canvas, name + "Label", Centre, at - new Vector2(0, SideButtonSide / 2 + SideLabelSize.Y / 2 + 6), SideLabelSize);
        PanelFrame.Label(label, chinese, english, SideLabelFontSize, Palette.TextDim);
        return button;
    }

    /// <summary>The character standing in the middle of the menu, made of the same five parts as in a level.</summary>
    static void Character()
    {
        // An entity of its own rather than a child of the figure, so CharacterScale does not
        // enlarge it. It takes the lowest sorting order.
        var spotlight = new Entity("Spotlight");
        spotlight.Transform.Position = CharacterAt - new Vector3(0, 0.3f, 0);
        spotlight.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = UiArt.Spotlight;
            r.SortingOrder = SortingOrders.Map;
        });
        var figure = new Entity("Character");
        figure.Transform.Position = CharacterAt;
        figure.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        // The stored selection index is turned into a skin and then into its look, read once while
        // the scene is built.
        CharacterFigure.AddParts(figure, SkinLooks.Of(SkinLooks.SkinForSelection(GameTool.GetCurrentSelectSkinIndex())));
        figure.AddComponent<SkinPreview>();
    }
}
