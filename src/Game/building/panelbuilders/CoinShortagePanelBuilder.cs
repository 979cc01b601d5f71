/*
 * Assembles the coin-shortage panel from PanelFrame parts and hands its controls to a
 * UiCanvas_CodeNotEnough on the canvas. GamePanels calls Build only while no live entity carries
 * CanvasName, so that name is also the guard against a second copy.
 */
using System.Numerics;
using Game.Skins;

namespace Game.Building.PanelBuilders;

/// <summary>Builds the coin-shortage panel, sized for its 720 x 1280 (or 1280 x 720) reference screen.</summary>
public static class CoinShortagePanelBuilder
{
    public const string CanvasName = "UiCanvas_CodeNotEnough";
    static readonly Vector2 BoxSize = new(640, 620);

    public static UiCanvas_CodeNotEnough Build()
    {
        var canvas = PanelFrame.Canvas(CanvasName, SortingOrders.CoinShortagePanel);
        var box = PanelFrame.Box(canvas, BoxSize, "金币不足", "Need coins");
        var close = PanelFrame.CloseButton(box, "CloseBtn");
        PanelFrame.Line(box, "TxtOffer", new Vector2(0.5f, 0.55f), new Vector2(540, 160), "看一段视频，获得 300 金币。", "Watch a video for 300 coins.");
        var watch = PanelFrame.Button(box, "AdBtn", new Vector2(0.5f, 0.2f), "看视频", "Watch");
        // Has to come before the panel's own behaviour is added, as PanelFrame.Transition
        // requires.
        PanelFrame.Transition(canvas, box);
        return canvas.AddComponent<UiCanvas_CodeNotEnough>(p =>
        {
            // Each button goes in twice, so swapping one means changing both of its assignments.
            p.CloseBtn = close;
            p.AdBtn = watch;
            p.canvasScaler = canvas.GetComponent<Engine.CanvasScaler>();
            p.CloseControl = close;
            p.MainControl = watch;
        });
    }
}
