/*
 * Assembles the controls a level shows over the game, on two canvases: Hud lays the bar and both
 * buttons on one, FadePanel puts the fade on another with its own sorting order. No state is kept
 * here; each method creates entities and hands the finished parts to the components that drive
 * them: GameMenu, ProgressBar and FadePanelView. Parts therefore have to exist before the
 * component that receives them is added.
 */
using System.Numerics;
using Engine;
using Game.Content.Art;
using Game.Content.Views;
using Game.Level;
using Game.Sdk;

namespace Game.Scenes;

/// <summary>The level's head-up display: the progress bar with the level number, the home and replay buttons, and the fade panel.</summary>
public static class HudBuilder
{
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);
    /// <summary>
    /// Shared by the bar and both buttons, so they stay on one line. Reach follows from it: 96 +
    /// 112 / 2 = 152, so moving or enlarging the row also moves the limit for guards.
    /// </summary>
    const float RowY = 96f;
    const float ButtonSide = 112f;
    static readonly Vector2 BarAt = new(0, -RowY);
    static readonly Vector2 BarSize = new(560, 60);
    static readonly Vector2 ButtonSize = new(ButtonSide, ButtonSide);
    static readonly Vector2 IconSize = new(64, 64);
    /// <summary>
    /// Leaves 92 - 112 / 2 = 36 between a button and the side of the screen.
    /// </summary>
    const float ButtonInset = 92f;
    const float BarFontSize = 38f;
    const float BarPadding = 8f;

    /// <summary>How far the HUD reaches down from the top of the 1920-pixel-high reference screen; a level keeps its guards below it.</summary>
    public const float Reach = RowY + ButtonSide / 2;

    /// <summary>
    /// GameButtons looks for this text in the entity's name to pick the analytics event; under a
    /// name without it, a click reports nothing.
    /// </summary>
    public const string HomeButtonName = "HomeReturn_Bt";

    public static void Hud()
    {
        var canvas = UiFactory.Canvas("HUD", SortingOrders.HudCanvas);
        ProgressBar(canvas);
        var menu = UiFactory.Rect(canvas, "GameMenu", Top, Vector2.Zero, Vector2.Zero);
        var home = IconButton(canvas, HomeButtonName, TopLeft, new Vector2(ButtonInset, -RowY), UiArt.Home);
        var replay = IconButton(canvas, "BtnReplay", TopRight, new Vector2(-ButtonInset, -RowY), UiArt.Replay);
        home.Entity.AddComponent<GameButtons>();
        menu.AddComponent<GameMenu>(m =>
        {
            m.BtnHome = home;
            m.BtnReplay = replay;
        });
    }

    static void ProgressBar(Entity canvas)
    {
        var bar = UiFactory.Rect(canvas, "ProgressBar", Top, BarAt, BarSize);
        UiFactory.Image(bar, Palette.Panel, BarSize.Y / 2);
        var track = new Entity("Slider", bar) { Layer = Layers.Ui };
        track.AddComponent<UiRect>(r =>
        {
            r.Fill();
            // Negative on both axes, so the track is 16 smaller than the bar that it fills: 560 x
            // 60 becomes 544 x 44. The fill's corner radius below is half that height, 22.
            r.SizeDelta = new Vector2(-2 * BarPadding, -2 * BarPadding);
        });
        var fillEntity = UiFactory.Filling(track, "Fill");
        var fill = UiFactory.Image(fillEntity, Palette.Accent, (BarSize.Y - 2 * BarPadding) / 2);
        // The fill starts switched off; ProgressBar gets the image as well as the slider.
        fill.Enabled = false;
        var slider = track.AddComponent<Slider>(s => s.Fill = fill);
        var label = UiFactory.Filling(bar, "Text");
        var text = Panels.PanelFrame.Label(label, "关卡 1", "Level 1", BarFontSize, Palette.Text).GetComponent<Text>()!;
        bar.AddComponent<ProgressBar>(p =>
        {
            p._slider = slider;
            p._sliderFillImage = fill;
            p._progressText = text;
        });
    }

    static Button IconButton(Entity canvas, string name, Vector2 anchor, Vector2 at, Sprite icon)
    {
        var button = UiFactory.Button(canvas, name, anchor, at, ButtonSize, Palette.Panel, ButtonSize.X / 2);
        var iconEntity = UiFactory.Rect(button.Entity, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, IconSize);
        UiFactory.Image(iconEntity, Color.White, sprite: icon);
        return button;
    }

    /// <summary>A black screen over everything that darkens when its animator gets "Fade".</summary>
    public static Animator FadePanel()
    {
        var canvas = UiFactory.Canvas("FadeCanvas", SortingOrders.FadeCanvas);
        var panel = UiFactory.Filling(canvas, "FadePanel");
        // Starts fully transparent, so the level stays visible until a fade is asked for through
        // the returned animator.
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
