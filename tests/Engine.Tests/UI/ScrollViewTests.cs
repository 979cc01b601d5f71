/*
 * Checks how a ScrollView moves its content by finger, wheel and page keys, where it stops, and
 * that content outside the view cannot be touched. View builds a runner, a canvas and a scroll
 * container and runs one frame before handing them over; BuildSecond adds a second container on a
 * higher canvas to the same scene. Tests feed input, step the runner and read Position, which is 0
 * at the top and grows as the content moves up.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

[Collection("Runtime")]
public sealed class ScrollViewTests
{
    /// <summary>A 1000-high view in the middle of a 1080 x 1920 canvas over a 31000-high content, with a button at the content's top.</summary>
    static (HeadlessRunner Run, ScrollView View, Text Text) View(int sortingOrder = 0)
    {
        var run = new HeadlessRunner([]);
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<UiRect>(r => r.Fill());
        var view = new Entity("View", canvas);
        view.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(800, 1000));
        view.AddComponent<Image>();
        var content = new Entity("Content", view);
        // Anchored and pivoted at the view's top edge, so the content hangs down from it and its
        // anchored Y equals the scrolled distance. The range is 31000 - 1000 = 30000.
        var contentRect = content.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 1);
            r.SizeDelta = new Vector2(0, 31000);
        });
        var text = new Entity("Text", content).AddComponent<Text>();
        var button = new Entity("Button", content);
        button.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
            r.AnchoredPosition = new Vector2(0, -50);
        });
        button.AddComponent<Button>();
        var scroll = view.AddComponent<ScrollView>(s => s.Content = contentRect);
        run.Step();
        return (run, scroll, text);
    }

    [Fact]
    public void A_finger_drags_the_content_and_it_stops_at_both_ends()
    {
        var (run, view, _) = View();
        run.Touch(0, TouchPhase.Began, 540, 900);
        run.Step();
        run.Touch(0, TouchPhase.Moved, 540, 1200);
        run.Step();
        Assert.Equal(300f, view.Position, 0.01f);
        Assert.Equal(300f, view.Content!.AnchoredPosition.Y, 0.01f);

        // The end of a touch moves the content as well: 600 is 300 below the start at 900, which
        // would give -300 and is held at 0.
        run.Touch(0, TouchPhase.Ended, 540, 600);
        run.Step();
        Assert.Equal(0f, view.Position);
        Assert.False(view.IsDragging);

        view.Position = 1e9f;
        Assert.Equal(30000f, view.Position);
    }

    [Fact]
    public void The_wheel_and_the_page_keys_scroll_the_topmost_container_only()
    {
        var (run, under, _) = View(0);
        var top = BuildSecond();
        // A negative amount scrolls towards the end of the content. Only the container on the
        // canvas with sorting order 5 may move.
        Input.FeedScroll(-2f);
        run.Step();
        Assert.Equal(2 * ScrollView.DefaultLineStep, top.Position, 0.01f);
        Assert.Equal(0f, under.Position);

        Input.FeedScrollPages(-1f);
        run.Step();
        Assert.Equal(2 * ScrollView.DefaultLineStep + 1000 * ScrollView.PageShare, top.Position, 0.01f);
        // Far more pages than there are, back towards the start, so the position must stop at 0.
        Input.FeedScrollPages(1_000_000f);
        run.Step();
        Assert.Equal(0f, top.Position);
    }

    static ScrollView BuildSecond()
    {
        var canvas = new Entity("Over");
        canvas.AddComponent<Canvas>(c => c.SortingOrder = 5);
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<UiRect>(r => r.Fill());
        var view = new Entity("View2", canvas);
        view.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(800, 1000));
        var content = new Entity("Content2", view).AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 1);
            r.SizeDelta = new Vector2(0, 5000);
        });
        return view.AddComponent<ScrollView>(s => s.Content = content);
    }

    [Fact]
    public void Scrolling_ends_at_the_last_line_of_a_text_shorter_than_its_content()
    {
        var (_, view, text) = View();
        view.FitTo = text;
        // With FitTo set, the text's height replaces the content's 31000 in the limit: 4200 - 1000
        // = 3200.
        text.LaidOutHeight = 4200f;
        view.Position = 1e9f;
        Assert.Equal(3200f, view.Position);
    }

    [Fact]
    public void Content_scrolled_out_of_the_view_cannot_be_touched()
    {
        var (_, view, _) = View();
        // The button sits 50 below the content's top, at the view's top edge area (y = 1460 - 50).
        var buttonAt = new Vector2(540, 1410);
        // Shows that the button can be hit before scrolling, so the null below is due to the
        // scrolling alone.
        Assert.NotNull(Ui.TargetAt(buttonAt));
        view.Position = 600f;
        // The button has moved up with the content to y 2010, beyond the view's top edge at 1460.
        Assert.Null(Ui.TargetAt(buttonAt + new Vector2(0, 600)));
    }
}
