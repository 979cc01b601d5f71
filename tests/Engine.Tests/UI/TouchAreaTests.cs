using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>Where the UI under a sorting order catches touches, as a toast or a hint would need to know.</summary>
[Collection("Runtime")]
public sealed class TouchAreaTests
{
    /// <summary>A canvas with a 400 x 200 box (an image that catches touches) at its centre, and a 100 x 100 button in the box.</summary>
    static (Entity Canvas, Entity Box, Entity Button) Panel(int sortingOrder)
    {
        var canvas = new Entity("Canvas" + sortingOrder);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<UiRect>(r => r.Fill());
        var box = new Entity("Box", canvas);
        box.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(400, 200));
        box.AddComponent<Image>();
        var button = new Entity("Button", box);
        button.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(100, 100));
        button.AddComponent<Button>();
        return (canvas, box, button);
    }

    static List<TouchArea> Areas(int sortingOrder)
    {
        var areas = new List<TouchArea>();
        Ui.FindTouchAreas(sortingOrder, areas);
        return areas;
    }

    [Fact]
    public void The_box_and_its_button_are_told_apart_in_screen_pixels_and_only_under_the_sorting_order()
    {
        var run = new HeadlessRunner();
        Input.SetScreenSize(540, 960);
        Panel(10);
        run.Step();

        Assert.Equal([new TouchArea(new Rect(170, 430, 200, 100), false), new TouchArea(new Rect(245, 455, 50, 50), true)], Areas(11));
        Assert.Empty(Areas(10));
    }

    [Fact]
    public void A_faded_or_hidden_panel_catches_nothing_and_an_image_that_lets_touches_through_is_not_an_area()
    {
        var run = new HeadlessRunner();
        var (canvas, box, button) = Panel(10);
        canvas.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        run.Step();
        Assert.Empty(Areas(11));

        canvas.GetComponent<CanvasGroup>()!.Alpha = 1f;
        box.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Equal([true], Areas(11).Select(a => a.IsControl));
        button.SetActive(false);
        Assert.Empty(Areas(11));
    }

    [Fact]
    public void A_control_inside_a_scroll_container_counts_only_as_far_as_the_container_shows_it()
    {
        var run = new HeadlessRunner();
        var (_, box, button) = Panel(10);
        box.AddComponent<ScrollView>();
        // Half the button lies below the box: it spans 810 to 910 of the 1920-high screen, the box begins at 860.
        button.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -100);
        run.Step();

        Assert.Equal(new Rect(490, 860, 100, 50), Areas(11).Single(a => a.IsControl).Screen);
        button.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -300);
        Assert.DoesNotContain(Areas(11), a => a.IsControl);
    }
}
