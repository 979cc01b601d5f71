using System.Numerics;
using Engine;
using Game.Content.Art;
using Game.Localization;
using Game.Settings;
using Game.Skins;

namespace Game.Building.PanelBuilders;

/// <summary>
/// Builds the store of the menu: a tall box with the coin balance and a scrolling two-column grid of
/// the 22 skins, each card with its picture, its name, and the one way the skin is unlocked, in two
/// buttons a tick box chooses between (unlock, or unlock and wear).
/// </summary>
public static class StorePanelBuilder
{
    public const string CanvasName = "StorePanel";

    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 BoxSize = new(1020, 1800);
    const float HeaderHeight = 230f;
    const float FooterHeight = 30f;
    // Room after the last row, so it scrolls up clear of the native ad card along the bottom.
    const float AdCardClearance = 220f;
    const float ViewportWidth = 960f;
    const int Columns = 2;
    static readonly Vector2 CardSize = new(465, 600);
    const float Gap = 30f;
    const float CardCorner = 36f;
    const float FigureHeight = 330f;
    static readonly Vector2 ItemButtonSize = new(420, 112);
    const float ItemButtonAt = 78f;
    const float NameSize = 44f;
    const float ButtonTextSize = 38f;
    const float CoinTextSize = 48f;
    const float TickSide = 64f;
    const float TickHitSide = 110f;
    const float TickCorner = 14f;
    const float TickBorder = 4f;
    const float TickMarkShare = 0.8f;
    const float StoreVeilAlpha = 0.95f;

    static readonly Color Card = Color.FromHex("#394357");
    static readonly Color CoinFace = Color.FromHex("#d99a1e");
    static readonly Color VideoFace = Color.FromHex("#3a86ff");
    static readonly Color TickBox = Color.FromHex("#232a38");
    static readonly Color Gold = Color.FromHex("#ffd166");

    /// <summary>Makes the store, hidden; activating its entity opens it.</summary>
    public static StorePanel Build()
    {
        var canvas = PanelFrame.Canvas(CanvasName, SortingOrders.StorePanel);
        // The store covers the whole menu, so its veil is nearly opaque: the menu must not show through the grid.
        canvas.Find("Veil")!.GetComponent<Image>()!.Color = Palette.Background.WithAlpha(StoreVeilAlpha);
        var box = PanelFrame.Box(canvas, BoxSize, "皮肤商店", "Skin Store");
        var close = PanelFrame.CloseButton(box);
        var coins = UiFactory.Rect(box, "Coins", Top, new Vector2(0, -175), new Vector2(700, 70));
        var coinText = PanelFrame.Label(coins, "金币：0", "Coins: 0", CoinTextSize, Gold);

        var height = BoxSize.Y - HeaderHeight - FooterHeight;
        var viewport = UiFactory.Rect(box, "Viewport", Top, new Vector2(0, -HeaderHeight - height / 2), new Vector2(ViewportWidth, height));
        // Clear but touchable, so a drag that starts between two cards still scrolls.
        UiFactory.Image(viewport, Color.Clear, catchesTouches: true);
        var rows = (StoreOffers.All.Count + Columns - 1) / Columns;
        var content = UiFactory.Rect(viewport, "Content", Top, Vector2.Zero, new Vector2(ViewportWidth, rows * CardSize.Y + (rows - 1) * Gap + AdCardClearance));
        var contentRect = content.GetComponent<UiRect>()!;
        // The scroll container holds its content by the top.
        contentRect.Pivot = Top;
        for (var i = 0; i < StoreOffers.All.Count; i++) Item(content, StoreOffers.All[i], i % Columns, i / Columns);
        viewport.AddComponent<ScrollView>(s => s.Content = contentRect);
        content.SetActive(false);

        PanelFrame.Transition(canvas, box);
        return canvas.AddComponent<StorePanel>(p =>
        {
            p.BtnClose = close;
            p.CloseControl = close;
            p._coinText = coinText;
            p._content = content;
        });
    }

    static void Item(Entity content, StoreOffer offer, int column, int row)
    {
        var at = new Vector2(CardSize.X / 2 + column * (CardSize.X + Gap), -CardSize.Y / 2 - row * (CardSize.Y + Gap));
        var card = UiFactory.Rect(content, "Item" + offer.Index, TopLeft, at, CardSize);
        UiFactory.Image(card, Card, CardCorner, catchesTouches: true);
        var name = UiFactory.Rect(card, "Name", Top, new Vector2(0, -50), new Vector2(CardSize.X - 2 * TickSide, 70));
        PanelFrame.Label(name, offer.Chinese, offer.English, NameSize, Palette.Text);
        var figure = CharacterArt.Figure(SkinLooks.Of(offer.Index));
        var width = FigureHeight * figure.Texture.Width / figure.Texture.Height;
        var picture = UiFactory.Rect(card, "Figure", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(width, FigureHeight));
        UiFactory.Image(picture, Color.White, sprite: figure);

        var use = ItemButton(card, "BtnUse", Palette.Accent, "使用", "Use", out var useText);
        var ad = ItemButton(card, "BtnAd", VideoFace, "观看视频解锁", "Watch a video", out var adText);
        var coin = ItemButton(card, "BtnCoin", CoinFace, offer.CoinCount + " 金币", offer.CoinCount + " coins", out _);
        // Scene data: a locked skin shows only its own way to unlock.
        use.Entity.SetActive(offer.IsLevelLock);
        ad.Entity.SetActive(offer.ByVideos);
        coin.Entity.SetActive(!offer.IsLevelLock && !offer.ByVideos);
        Button? unlockAndUse = null;
        LocalizedText? unlockAndUseText = null;
        ToogleHelper? tick = null;
        if (!offer.IsLevelLock)
        {
            // The same way to unlock, wearing the skin at once: the tick box's other choice.
            unlockAndUse = offer.ByVideos
                ? ItemButton(card, "BtnAdUse", VideoFace, "观看视频 · 使用", "Video · use", out unlockAndUseText)
                : ItemButton(card, "BtnCoinUse", CoinFace, offer.CoinCount + " 金币 · 使用", offer.CoinCount + " coins · use", out unlockAndUseText);
            unlockAndUse.Entity.SetActive(false);
            tick = ChoiceTick(card, unlockAndUse.Entity, offer.ByVideos ? ad.Entity : coin.Entity);
        }

        card.AddComponent<CharacterItem>(item =>
        {
            item.Index = offer.Index;
            item.CoinCount = offer.CoinCount;
            item.VideoCount = offer.VideoCount;
            item.IsLevelLock = offer.IsLevelLock;
            item.LevelPass = offer.LevelPass;
            item.BtnUse = use;
            item.BtnAd = ad;
            item.BtnCoin = coin;
            item.TxtUse = useText;
            item.TxtAD = adText;
            item.toogleHelper = tick;
            item.BtnUnlockAndUse = unlockAndUse;
            item.TxtUnlockAndUse = unlockAndUseText;
        });
    }

    static Button ItemButton(Entity card, string name, Color face, string chinese, string english, out LocalizedText label)
    {
        var button = UiFactory.Button(card, name, Bottom, new Vector2(0, ItemButtonAt), ItemButtonSize, face, ItemButtonSize.Y / 2);
        label = PanelFrame.Label(UiFactory.Filling(button.Entity, "Label"), chinese, english, ButtonTextSize, Palette.Text);
        return button;
    }

    /// <summary>
    /// A tick box in the card's corner that chooses between the card's two buttons for its way to unlock:
    /// ticked, the one that also wears the skin; not ticked, the plain one. The store pre-ticks it per channel.
    /// </summary>
    static ToogleHelper ChoiceTick(Entity card, Entity unlockAndUse, Entity unlock)
    {
        var corner = new Vector2(TickSide / 2 + 18, -TickSide / 2 - 18);
        // The box is drawn small, but a finger hits a larger clear square around it.
        var box = UiFactory.Button(card, "Toggle", TopLeft, corner, new Vector2(TickHitSide, TickHitSide), Color.Clear, 0f);
        var frame = UiFactory.Rect(box.Entity, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TickSide, TickSide));
        UiFactory.Image(frame, Palette.TextDim, TickCorner);
        var face = UiFactory.Rect(frame, "Face", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TickSide - 2 * TickBorder, TickSide - 2 * TickBorder));
        UiFactory.Image(face, TickBox, TickCorner - TickBorder);
        var sign = UiFactory.Rect(frame, "Sign", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TickSide, TickSide) * TickMarkShare);
        UiFactory.Image(sign, Palette.Accent, sprite: UiArt.Tick);
        sign.SetActive(false);
        return box.Entity.AddComponent<ToogleHelper>(t =>
        {
            t.BtnClaim = unlockAndUse;
            t.BtnClose = unlock;
            t.BtnToggle = box;
            t.ObjSign = sign;
        });
    }
}
