/*
 * Checks where the toast comes to rest by comparing canvas rectangles once the runner has stepped.
 * ShownControls collects the visible areas of buttons and toggles, AssertClearOfControls fails
 * with the paths of those the toast overlaps, and the tests raise a toast through the store, the
 * success panel or a direct Show. The rectangles can be compared across canvases because
 * ShownControls also asserts that the controls it considers use the default reference size.
 */
using Engine;
using Game.Progress;
using Game.Settings;
using Game.Tests.Progress;
using Game.Tests.Skins;

namespace Game.Tests.Settings;

/// <summary>A toast keeps clear of the panels open under it: off their controls, and never across a panel box's edge.</summary>
[Collection("Runtime")]
public sealed class ToastPlacementTests : IDisposable
{
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    static Entity ToastPanel => Scenes.Survivors.Entities.Single(e => e.Name == "ToastPanel");

    static Rect ToastRect()
    {
        // A hidden toast may still have a rectangle, so without this check a placement test could
        // pass with nothing on screen.
        Assert.True(ToastPanel.ActiveInHierarchy);
        return ToastPanel.GetComponent<UiRect>()!.GetCanvasRect();
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: one ending at
    /// 100 and one starting at 100 give 100 &lt; 100, which is false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>Every button and tick box that shows under the toast (inside its scroll container, if any), all in the 1080 x 1920 space the toast's canvas uses.</summary>
    static IEnumerable<(string Path, Rect Shown)> ShownControls()
    {
        foreach (var entity in Scenes.Loaded.SelectMany(s => s.Entities))
        {
            if (!entity.ActiveInHierarchy || (entity.GetComponent<Button>() == null && entity.GetComponent<Toggle>() == null)) continue;
            // Leaves out the toast itself, controls without a canvas, and canvases at order 1000
            // or above, which do not lie under the toast.
            if (entity.Name == "ToastPanel" || CanvasSpace.CanvasOf(entity.GetComponent<UiRect>()!) is not { } canvas || canvas.SortingOrder >= 1000) continue;
            Assert.Equal(CanvasScaler.DefaultReference, CanvasSpace.ReferenceOf(entity.GetComponent<UiRect>()!));
            var shown = entity.GetComponent<UiRect>()!.GetCanvasRect();
            // Every scroll view among the ancestors clips the rectangle in turn. A control
            // scrolled wholly out of view ends up empty and is not reported.
            for (var t = entity.Transform.Parent; t != null; t = t.Parent)
                if (t.Entity.GetComponent<ScrollView>() != null) shown = shown.Intersect(t.Entity.GetComponent<UiRect>()!.GetCanvasRect());
            if (!shown.IsEmpty) yield return (entity.Path, shown);
        }
    }

    static void AssertClearOfControls(Rect toast)
    {
        var covered = ShownControls().Where(c => Overlap(c.Shown, toast)).Select(c => c.Path).ToList();
        Assert.True(covered.Count == 0, "the toast covers " + string.Join(", ", covered));
    }

    [Fact]
    public void A_toast_over_the_stores_grid_keeps_clear_of_every_cards_buttons_and_tick_boxes()
    {
        var store = new StoreScene();
        store.Open();

        store.Press(store.Item(1).BtnCoin);
        store.Runner.Step(2);

        // Confirms that the toast being measured is the one for missing coins, so the purchase was
        // really refused.
        Assert.Equal("金币不足！", StoreScene.ToastText);
        AssertClearOfControls(ToastRect());
    }

    [Fact]
    public void The_success_panels_coin_toast_keeps_clear_of_its_buttons_and_does_not_lie_across_the_panels_edge()
    {
        var run = new PanelRun(level: 1);
        run.Win();
        Assert.True(run.Runner.Click("BtnTry"));
        PanelRun.VideoEnds("1");
        run.Runner.Step(2);

        var toast = ToastRect();
        AssertClearOfControls(toast);
        var box = Scenes.FindEntity(Game.Building.PanelBuilders.ResultPanels.SuccessCanvasName)!.Find("Panel")!.GetComponent<UiRect>()!.GetCanvasRect();
        // Only the vertical extent decides whether the toast is inside. Otherwise it must not
        // overlap the box at all, which rules out lying across its top or bottom edge.
        var inside = toast.Y >= box.Y && toast.Y + toast.Height <= box.Y + box.Height;
        Assert.True(inside || !Overlap(toast, box), $"the toast {toast} lies across the edge of the panel {box}");
    }

    [Fact]
    public void A_toast_with_nothing_under_it_stays_at_its_place_and_the_next_toast_starts_there_again()
    {
        var store = new StoreScene();
        var home = ToastRectAfterShowing(store, "一");

        store.Open();
        store.Press(store.Item(1).BtnCoin);
        store.Runner.Step(2);
        // Shows that the open store did move the toast. Without this the last check would also
        // pass for a toast that had simply stayed at home.
        Assert.NotEqual(home, ToastRect());

        // With the store hidden there is nothing to avoid, so the next toast must return to its
        // starting place and not keep the shifted one.
        store.Store.Entity.SetActive(false);
        Assert.Equal(home, ToastRectAfterShowing(store, "二"));
    }

    static Rect ToastRectAfterShowing(StoreScene store, string text)
    {
        ToastMgr.Instance.Show(text, null);
        store.Runner.Step(2);
        return ToastRect();
    }
}
