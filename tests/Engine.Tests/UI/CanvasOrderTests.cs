/*
 * Checks the order in which canvases are drawn and that touches follow it, the canvas drawn last
 * being asked first. MakeCanvas builds a full-size canvas with a given sorting order, at the top
 * level or inside another entity. The tests read the order and the touch target from the static Ui
 * class, so a new run is started before any canvas is made.
 */
using System.Numerics;

namespace Engine.Tests.UI;

[Collection("Runtime")]
public sealed class CanvasOrderTests
{
    static Canvas MakeCanvas(string name, int order, Entity? parent = null)
    {
        var entity = new Entity(name, parent);
        entity.AddComponent<UiRect>(r => r.Fill());
        return entity.AddComponent<Canvas>(c => c.SortingOrder = order);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_the_active_scene_before_the_survivors_then_creation_order()
    {
        var run = new HeadlessRunner();
        var kept = MakeCanvas("Kept", 0);
        // Takes Kept out of the active scene, so it comes after A and B although it was created
        // first.
        kept.Entity.DontDestroyOnLoad();
        var top = MakeCanvas("Top", 10);
        var a = MakeCanvas("A", 0);
        var below = MakeCanvas("Below", -5);
        var b = MakeCanvas("B", 0);
        var off = MakeCanvas("Off", 0);
        // A disabled canvas and one on an inactive entity are both left out of the order.
        off.Enabled = false;
        var hidden = MakeCanvas("Hidden", 0);
        hidden.Entity.SetActive(false);

        Assert.Equal(["Below", "A", "B", "Kept", "Top"], Ui.DrawOrder.Select(c => c.Name));
        Assert.Equal(["Below", "A", "B", "Kept", "Top"], Ui.CanvasesInDrawOrder().Select(c => c.Name));

        top.SortingOrder = -10;
        // Off comes back at its place by creation, after B, and not at the end.
        off.Enabled = true;
        Assert.Equal(["Top", "Below", "A", "B", "Off", "Kept"], Ui.DrawOrder.Select(c => c.Name));
    }

    [Fact]
    public void A_canvas_inside_a_canvas_takes_touches_in_its_own_turn()
    {
        var run = new HeadlessRunner();
        var outer = MakeCanvas("Outer", 0);
        var button = new Entity("Play", outer.Entity);
        button.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(200, 100));
        var clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // Drawn before the outer canvas, so its full-screen panel lies under the button.
        var inner = MakeCanvas("Inner", -1, outer.Entity);
        var panel = new Entity("Panel", inner.Entity);
        panel.AddComponent<UiRect>(r => r.Fill());
        panel.AddComponent<Image>();

        // The point is the centre of the 1080 x 1920 screen, covered by both the button and the
        // panel.
        Assert.Same(button.GetComponent<Button>(), Ui.TargetAt(new Vector2(540, 960)));
        run.Touch(0, TouchPhase.Began, 540, 960);
        run.Touch(0, TouchPhase.Ended, 540, 960);
        run.Step();
        Assert.Equal(1, clicks);

        inner.SortingOrder = 1;
        // The panel now lies on top and takes the touch, and having no button it leaves no target.
        Assert.Null(Ui.TargetAt(new Vector2(540, 960)));
    }

    [Fact]
    public void Find_all_into_a_kept_list_clears_it_first()
    {
        var run = new HeadlessRunner();
        var found = new List<Canvas> { MakeCanvas("Stale", 0) };
        // An inactive canvas is not found, so Stale could only stay in the result if the list were
        // not cleared.
        found[0].Entity.SetActive(false);
        var live = MakeCanvas("Live", 0);

        Scenes.FindAll(found);

        Assert.Equal([live], found);
    }
}
