using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Art;
using Game.Content.Views;
using Game.Level;
using Game.Sdk;

namespace Game.Building;

/// <summary>The level's head-up display: the progress bar with the level number, the home and replay buttons, and the fade panel.</summary>
public static class HudBuilder
{
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);
    const float RowY = 96f;
    const float ButtonSide = 112f;
    static readonly Vector2 BarAt = new(0, -RowY);
    static readonly Vector2 BarSize = new(560, 60);
    static readonly Vector2 ButtonSize = new(ButtonSide, ButtonSide);
    static readonly Vector2 IconSize = new(64, 64);
    const float ButtonInset = 92f;
    const float BarFontSize = 38f;
    const float BarPadding = 8f;
    const int ConfettiPieces = 18;
    static readonly Vector2 ConfettiSize = new(18, 18);
    const float ConfettiSpeed = 800f;
    // The level's name opens below the HUD's row, clear of the bar and the buttons.
    static readonly Vector2 NameAt = new(0, -(RowY + ButtonSide / 2 + 80f));
    static readonly Vector2 NameSize = new(760, 96);
    const float NameFontSize = 52f;
    // The intro line sits just under the name: one line, kept short, so it covers little of the map.
    const float IntroGap = 16f;
    static readonly Vector2 IntroSize = new(920, 80);
    static readonly Vector2 IntroAt = new(0, NameAt.Y - NameSize.Y / 2 - IntroGap - IntroSize.Y / 2);
    const float IntroFontSize = 40f;
    static readonly Color[] ConfettiColors = [Palette.Accent, Palette.AccentGlow, Palette.Health, Palette.ExitOpen, Palette.Text];

    /// <summary>How far the HUD reaches down from the top of the 1920-pixel-high reference screen; a level keeps its guards below it.</summary>
    public const float Reach = RowY + ButtonSide / 2;

    public const string HomeButtonName = "HomeReturn_Bt";

    /// <returns>The progress bar's slider, which the celebration watches.</returns>
    public static Slider Hud()
    {
        var canvas = UiFactory.Canvas("HUD", SortingOrders.HudCanvas);
        var slider = ProgressBar(canvas);
        var menu = UiFactory.Rect(canvas, "GameMenu", Top, Vector2.Zero, Vector2.Zero);
        var home = IconButton(canvas, HomeButtonName, TopLeft, new Vector2(ButtonInset, -RowY), UiArt.Home);
        var replay = IconButton(canvas, "BtnReplay", TopRight, new Vector2(-ButtonInset, -RowY), UiArt.Replay);
        home.Entity.AddComponent<GameButtons>();
        menu.AddComponent<GameMenu>(m =>
        {
            m.BtnHome = home;
            m.BtnReplay = replay;
        });
        return slider;
    }

    static Slider ProgressBar(Entity canvas)
    {
        var bar = UiFactory.Rect(canvas, "ProgressBar", Top, BarAt, BarSize);
        UiFactory.Image(bar, Palette.Panel, BarSize.Y / 2);
        var track = new Entity("Slider", bar) { Layer = Layers.Ui };
        track.AddComponent<UiRect>(r =>
        {
            r.Fill();
            r.SizeDelta = new Vector2(-2 * BarPadding, -2 * BarPadding);
        });
        var fillEntity = UiFactory.Filling(track, "Fill");
        var fill = UiFactory.Image(fillEntity, Palette.Accent, (BarSize.Y - 2 * BarPadding) / 2);
        fill.Enabled = false;
        var slider = track.AddComponent<Slider>(s => s.Fill = fill);
        var label = UiFactory.Filling(bar, "Text");
        var text = PanelBuilders.PanelFrame.Label(label, "关卡 1", "Level 1", BarFontSize, Palette.Text).GetComponent<Text>()!;
        bar.AddComponent<ProgressBar>(p =>
        {
            p._slider = slider;
            p._sliderFillImage = fill;
            p._progressText = text;
        });
        return slider;
    }

    /// <summary>
    /// The bar's celebration, on a canvas of its own over the result's veil: a glowing pill where the
    /// bar is and confetti that waits hidden at its centre, thrown out all round when the bar fills.
    /// </summary>
    public static void Celebration(Slider slider)
    {
        var canvas = UiFactory.Canvas("CelebrationCanvas", SortingOrders.CelebrationCanvas);
        var glow = UiFactory.Rect(canvas, "BarGlow", Top, BarAt, BarSize);
        var glowImage = UiFactory.Image(glow, Palette.AccentGlow.WithAlpha(0f), BarSize.Y / 2);
        glow.SetActive(false);
        var view = canvas.AddComponent<BarCelebrationView>(v =>
        {
            v._slider = slider;
            v._glow = glow.GetComponent<UiRect>();
            v._glowImage = glowImage;
        });
        var origin = UiFactory.Rect(canvas, "Confetti", Top, BarAt, Vector2.Zero);
        for (var i = 0; i < ConfettiPieces; i++)
        {
            var piece = UiFactory.Rect(origin, "Piece", new Vector2(0.5f, 0.5f), Vector2.Zero, ConfettiSize);
            UiFactory.Image(piece, ConfettiColors[i % ConfettiColors.Length], i % 2 == 0 ? ConfettiSize.X / 2 : 3f);
            piece.SetActive(false);
            // A fixed ring all round the bar, the speeds varying piece by piece; the bar sits at the top, so most fall into view.
            var angle = MathF.Tau * (i + 0.5f) / ConfettiPieces;
            var speed = ConfettiSpeed * (0.6f + 0.4f * ((i * 7) % 5) / 4f);
            view._confetti.Add(piece.GetComponent<UiRect>()!);
            view._velocities.Add(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed);
        }
    }

    /// <summary>The level's number and name, shown for a moment as it opens; over the level, under the panels.</summary>
    public static void LevelName(BilingualText name, int number)
    {
        var canvas = UiFactory.Canvas("LevelNameCanvas", SortingOrders.HudCanvas);
        var pill = UiFactory.Rect(canvas, "LevelName", Top, NameAt, NameSize);
        var backdrop = UiFactory.Image(pill, Palette.Panel.WithAlpha(0f), NameSize.Y / 2);
        var label = UiFactory.Filling(pill, "Text");
        var text = PanelBuilders.PanelFrame.Label(label, "关卡 1", "Level 1", NameFontSize, Palette.Text.WithAlpha(0f)).GetComponent<Text>()!;
        pill.AddComponent<LevelNameView>(v =>
        {
            v._text = text;
            v._backdrop = backdrop;
            v._name = name;
            v._number = number;
        });
    }

    /// <summary>The line that introduces a new kind of thing, under the level's name; over the level, under the panels, and it takes no touches.</summary>
    public static void IntroLine(IntroLine line)
    {
        var canvas = UiFactory.Canvas("IntroLineCanvas", SortingOrders.HudCanvas);
        var pill = UiFactory.Rect(canvas, "IntroLine", Top, IntroAt, IntroSize);
        var backdrop = UiFactory.Image(pill, Palette.Panel.WithAlpha(0f), IntroSize.Y / 2);
        var label = UiFactory.Filling(pill, "Text");
        var text = PanelBuilders.PanelFrame.Label(label, line.Chinese, line.English, IntroFontSize, Palette.Text.WithAlpha(0f)).GetComponent<Text>()!;
        pill.AddComponent<IntroLineView>(v =>
        {
            v._text = text;
            v._backdrop = backdrop;
        });
    }

    static Button IconButton(Entity canvas, string name, Vector2 anchor, Vector2 at, Sprite icon)
    {
        var button = UiFactory.Button(canvas, name, anchor, at, ButtonSize, Palette.Panel, ButtonSize.X / 2);
        var iconEntity = UiFactory.Rect(button.Entity, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, IconSize);
        UiFactory.Image(iconEntity, Color.White, sprite: icon);
        return button;
    }

    /// <summary>The first level's finger that swipes from the character the way to go, until the character moves.</summary>
    public static void SwipeHint(Vector2 at, Vector2 direction)
    {
        var hint = new Entity("SwipeHint");
        hint.Transform.Position = new Vector3(at, 0);
        var finger = hint.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = UiArt.Finger;
            r.Color = Color.White.WithAlpha(0f);
            r.SortingOrder = SortingOrders.SwipeHint;
        });
        hint.AddComponent<SwipeHintView>(v =>
        {
            v._direction = direction;
            v._finger = finger;
        });
    }

    /// <summary>The white veil of the strike, over the level and the HUD, under the fade.</summary>
    public static void StrikeFlash()
    {
        var canvas = UiFactory.Canvas("FlashCanvas", SortingOrders.FlashCanvas);
        var panel = UiFactory.Filling(canvas, "StrikeFlash");
        var image = UiFactory.Image(panel, Color.White.WithAlpha(0f));
        panel.AddComponent<ScreenFlash>(f => f._image = image);
    }

    /// <summary>A black screen over everything that darkens when its animator gets "Fade".</summary>
    public static Animator FadePanel()
    {
        var canvas = UiFactory.Canvas("FadeCanvas", SortingOrders.FadeCanvas);
        var panel = UiFactory.Filling(canvas, "FadePanel");
        var image = UiFactory.Image(panel, Color.Black.WithAlpha(0f));
        var anim = panel.AddComponent<Animator>();
        panel.AddComponent<FadePanelView>(v =>
        {
            v._animator = anim;
            v._image = image;
        });
        return anim;
    }
}
