using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>A press on a button inside a scroll container: a tap clicks it, a drag scrolls and clicks nothing.</summary>
[Collection("Runtime")]
public sealed class ScrollPressTests
{
    readonly HeadlessRunner _run = new([]);
    readonly List<string> _clicks = [];
    readonly ScrollView _view;

    public ScrollPressTests()
    {
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<UiRect>(r => r.Fill());
        // A 400-high view in the middle of the screen (y 760 to 1160) over rows of buttons 100 high.
        var view = new Entity("View", canvas);
        view.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(400, 400));
        view.AddComponent<Image>();
        var content = new Entity("Content", view);
        var contentRect = content.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = new Vector2(400, 1000);
        });
        for (var row = 0; row < 10; row++) Row(content, row);
        // A button outside any scroll container, below the view.
        Button(canvas, "Outside", new Vector2(0.5f, 0.5f), new Vector2(0, -500));
        _view = view.AddComponent<ScrollView>(s => s.Content = contentRect);
        _run.Step();
    }

    void Row(Entity content, int row) => Button(content, "Row" + row, new Vector2(0.5f, 1f), new Vector2(0, -50f - 100f * row));

    void Button(Entity parent, string name, Vector2 anchor, Vector2 at)
    {
        var entity = new Entity(name, parent);
        entity.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = anchor;
            r.AnchoredPosition = at;
            r.SizeDelta = new Vector2(400, 90);
        });
        entity.AddComponent<Image>();
        entity.AddComponent<Button>().OnClick.AddListener(() => _clicks.Add(name));
    }

    void Stroke(float x, float y, float dy, int steps)
    {
        _run.Touch(1, TouchPhase.Began, x, y);
        _run.Step();
        for (var i = 1; i <= steps; i++)
        {
            _run.Touch(1, TouchPhase.Moved, x, y + dy * i / steps);
            _run.Step();
        }
        _run.Touch(1, TouchPhase.Ended, x, y + dy);
        _run.Step();
    }

    [Fact]
    public void Dragging_the_list_from_a_button_scrolls_it_and_presses_nothing()
    {
        // The finger starts on row 1 and the row travels with it, so it ends on row 1 again.
        Stroke(540, 1010, 150, 5);

        Assert.Equal(150f, _view.Position, 0.01f);
        Assert.Empty(_clicks);
    }

    [Theory]
    [InlineData(0f, "Row1")]
    [InlineData(10f, "Row1")]
    public void A_tap_or_a_small_wobble_on_a_button_in_the_list_still_clicks_it(float wobble, string clicked)
    {
        Stroke(540, 1010, wobble, 1);

        Assert.Equal([clicked], _clicks);
    }

    [Fact]
    public void A_button_outside_any_list_is_clicked_however_the_finger_wanders()
    {
        _run.Touch(1, TouchPhase.Began, 540, 460);
        _run.Step();
        _run.Touch(1, TouchPhase.Moved, 700, 480);
        _run.Step();
        _run.Touch(1, TouchPhase.Ended, 560, 470);
        _run.Step();

        Assert.Equal(["Outside"], _clicks);
    }
}
