/*
 * Checks that a ScrollRect follows a finger, stops at its ends and decides between a drag and a
 * click on the rows inside it. The constructor builds a viewport over ten button rows that note
 * their names in _clicks. Drag and Tap then play touches with a frame after each event, and the
 * tests compare Offset and the noted clicks. Offset is 0 at the top of the list and grows as the
 * finger moves up.
 */
using System.Numerics;

namespace Engine.Tests.UI;

[Collection("Runtime")]
public sealed class ScrollRectTests
{
    // A 400 x 400 viewport in the middle of the 1080 x 1920 screen (y 760 to 1160) over a list 1000 high.
    const float ViewportBottom = 760f;
    const float ViewportTop = 1160f;

    /// <summary>
    /// Field initialisers run before the constructor body, so the run exists before the first
    /// entity is made.
    /// </summary>
    readonly HeadlessRunner _run = new();
    readonly ScrollRect _scroll;
    readonly List<string> _clicks = [];

    public ScrollRectTests()
    {
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<UiRect>(r => r.Fill());
        var viewport = new Entity("Viewport", canvas);
        viewport.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(400, 400));
        viewport.AddComponent<Image>();
        var content = new Entity("Content", viewport);
        var contentRect = content.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(400, 1000));
        // Rows of 100: row 0 at the top of the list.
        for (var row = 0; row < 10; row++)
        {
            // Declared inside the loop so that each click listener captures its own name; the loop
            // variable is shared by all rounds.
            var name = "Row" + row;
            var item = new Entity(name, content);
            // The centre of the row measured from the top of the list: row 2 sits at -250. At 90
            // high, the rows leave gaps of 10.
            var y = -50f - 100f * row;
            item.AddComponent<UiRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
                r.AnchoredPosition = new Vector2(0, y);
                r.SizeDelta = new Vector2(400, 90);
            });
            item.AddComponent<Image>();
            item.AddComponent<Button>().OnClick.AddListener(() => _clicks.Add(name));
        }
        _scroll = viewport.AddComponent<ScrollRect>(s => s.Content = contentRect);
        // The list has to start at its top, as the positions in the tests are counted from there;
        // the frame after it applies the layout.
        _scroll.ScrollTo(0);
        _run.Step();
    }

    /// <summary>
    /// Moves in equal parts, one per frame. From 900 to 1050 in 4 steps the finger passes 937.5,
    /// 975 and 1012.5 and is at 1050 before it lifts.
    /// </summary>
    void Drag(float x, float fromY, float toY, int steps = 4)
    {
        _run.Touch(1, TouchPhase.Began, x, fromY);
        _run.Step();
        for (var i = 1; i <= steps; i++)
        {
            _run.Touch(1, TouchPhase.Moved, x, fromY + (toY - fromY) * i / steps);
            _run.Step();
        }
        _run.Touch(1, TouchPhase.Ended, x, toY);
        _run.Step();
    }

    void Tap(float x, float y)
    {
        _run.Touch(1, TouchPhase.Began, x, y);
        _run.Step();
        _run.Touch(1, TouchPhase.Ended, x, y);
        _run.Step();
    }

    [Fact]
    public void Dragging_up_scrolls_the_list_with_the_finger_and_the_drag_clicks_nothing()
    {
        Drag(540, 900, 1050);

        Assert.Equal(150f, _scroll.Offset, 3);
        Assert.Empty(_clicks);
        // Row 2 now sits at the viewport's top: 50 + 200 - 150 below it.
        Tap(540, ViewportTop - 100);
        Assert.Equal(["Row2"], _clicks);
    }

    /// <summary>
    /// The list can travel 1000 - 400 = 600. The first row drags 1000 up and stops at 600; the
    /// second drags 300 down from the top and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(900f, 1900f, 600f)]
    [InlineData(1100f, 800f, 0f)]
    public void The_list_stops_at_its_ends(float fromY, float toY, float expectedOffset)
    {
        Drag(540, fromY, toY, steps: 8);

        Assert.Equal(expectedOffset, _scroll.Offset, 3);
    }

    [Fact]
    public void A_short_wobble_is_still_a_click()
    {
        _run.Touch(1, TouchPhase.Began, 540, ViewportTop - 50);
        _run.Step();
        // Moves 5 across and 10 up, too little to count as a drag, so the offset must stay exactly
        // 0.
        _run.Touch(1, TouchPhase.Moved, 545, ViewportTop - 40);
        _run.Step();
        _run.Touch(1, TouchPhase.Ended, 545, ViewportTop - 40);
        _run.Step();

        Assert.Equal(["Row0"], _clicks);
        Assert.Equal(0f, _scroll.Offset);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_cannot_be_touched()
    {
        // Row 4 lies at 400 to 490 below the list's top: just under the viewport.
        Tap(540, ViewportBottom - 30);

        Assert.Empty(_clicks);
    }
}
