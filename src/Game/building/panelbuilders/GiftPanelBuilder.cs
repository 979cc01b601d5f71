/*
 * Builds one box holding two views that share the same anchor and size, one for a skin and one for
 * coins, above a single claim button. Build hides neither view; it passes both to GiftPanel
 * together with the skin's image and the button. Caption writes the line under each picture.
 */
using System.Numerics;
using Engine;
using Game.Content.Art;
using Game.Skins;

namespace Game.Building.PanelBuilders;

/// <summary>Builds the menu's gift panel with its two views, a skin and a heap of coins, and its claim button.</summary>
public static class GiftPanelBuilder
{
    public const string CanvasName = "GiftPanel";
    static readonly Vector2 BoxSize = new(860, 1000);
    static readonly Vector2 PictureSize = new(340, 420);
    static readonly Vector2 CoinSize = new(260, 260);
    static readonly Vector2 CaptionSize = new(700, 100);
    const float CaptionFontSize = 60f;

    public static GiftPanel Build()
    {
        var canvas = PanelFrame.Canvas(CanvasName, SortingOrders.GiftPanel);
        var box = PanelFrame.Box(canvas, BoxSize, "礼物", "Gift");

        // The view is 600 high and centred at 580 of the box's 1000, so it spans 280 to 880 and
        // clears the claim button, whose top is at 188.
        var character = UiFactory.Rect(box, "ObjCharacter", new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(BoxSize.X, BoxSize.Y * 0.6f));
        var picture = UiFactory.Rect(character, "CharacterImg", new Vector2(0.5f, 0.6f), Vector2.Zero, PictureSize);
        // The gift box stands in until the catalogue gives the skin's own picture.
        var image = UiFactory.Image(picture, Color.White, sprite: MenuArt.Gift);
        Caption(character, "新皮肤", "A new skin");

        var coin = UiFactory.Rect(box, "ObjCoin", new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(BoxSize.X, BoxSize.Y * 0.6f));
        var coinIcon = UiFactory.Rect(coin, "CoinIcon", new Vector2(0.5f, 0.6f), Vector2.Zero, CoinSize);
        UiFactory.Image(coinIcon, Color.White, sprite: MenuArt.Coin);
        // Wording only: no amount is passed to GiftPanel, so a changed reward needs this caption
        // changed too.
        Caption(coin, "400 金币", "400 coins");

        var claim = PanelFrame.Button(box, "BtnClose", new Vector2(0.5f, 0.12f), "领取", "Claim");
        PanelFrame.Transition(canvas, box);
        return canvas.AddComponent<GiftPanel>(g =>
        {
            g.ObjCharacter = character;
            g.ObjCoin = coin;
            // One button fills all three roles, as the box has no corner close control.
            g.BtnClose = claim;
            g.CharacterImg = image;
            g.CloseControl = claim;
            g.MainControl = claim;
        });
    }

    static void Caption(Entity view, string chinese, string english)
    {
        // Centred 8% up the 600-high view, 48 pixels above its lower edge.
        var caption = UiFactory.Rect(view, "Caption", new Vector2(0.5f, 0.08f), Vector2.Zero, CaptionSize);
        PanelFrame.Label(caption, chinese, english, CaptionFontSize, Palette.Accent);
    }
}
