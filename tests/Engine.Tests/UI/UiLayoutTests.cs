/*
 * Checks the arithmetic that places UI rects on a canvas and maps canvas points to screen pixels
 * and back. Rects are computed when GetCanvasRect is called, from the chain of parents up to the
 * canvas, so these tests never step a frame. Coordinates start at the bottom left and y grows
 * upwards. CanvasSpace is tested directly with plain vectors.
 */
using System.Numerics;

namespace Engine.Tests.UI;

[Collection("Runtime")]
public sealed class UiLayoutTests
{
    /// <summary>
    /// The runner is made only for the engine state it sets up, and the reference is dropped
    /// because no test needs it.
    /// </summary>
    public UiLayoutTests() => _ = new HeadlessRunner();

    static Entity Canvas(float width = 1080, float height = 1920)
    {
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(width, height));
        return canvas;
    }

    /// <summary>
    /// The pivot sits at the anchor point plus the anchored position. In the second row that is
    /// (540 + 20, 960 - 30) = (560, 930), and half of 200 x 50 taken off gives (460, 905). Where
    /// the anchors lie apart, the size delta is added to the span between them: in the seventh row
    /// 1080 - 20 = 1060 and 1920 - 40 = 1880.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, anchored position, size delta -> x, y, width, height
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 100, 100, 490, 910, 100, 100)]
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 20, -30, 200, 50, 460, 905, 200, 50)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 200, 100, 10, 20, 200, 100)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -10, 100, 50, 970, 1860, 100, 50)]
    [InlineData(0, 1, 0, 1, 0, 1, 0, 0, 300, 80, 0, 1840, 300, 80)]
    [InlineData(0, 0, 1, 1, .5f, .5f, 0, 0, 0, 0, 0, 0, 1080, 1920)]
    [InlineData(0, 0, 1, 1, .5f, .5f, 0, 0, -20, -40, 10, 20, 1060, 1880)]
    [InlineData(0, 0, 1, 0, .5f, 0, 0, 50, 0, 200, 0, 50, 1080, 200)]
    [InlineData(.25f, .25f, .75f, .75f, 0, 0, 0, 0, 0, 0, 270, 480, 540, 960)]
    public void A_rect_is_placed_by_its_anchors_pivot_position_and_size(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float width, float height)
    {
        var canvas = Canvas();
        var rect = new Entity("R", canvas).AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(minX, minY);
            r.AnchorMax = new Vector2(maxX, maxY);
            r.Pivot = new Vector2(pivotX, pivotY);
            r.AnchoredPosition = new Vector2(posX, posY);
            r.SizeDelta = new Vector2(sizeX, sizeY);
        });

        Assert.Equal(new Rect(x, y, width, height), rect.GetCanvasRect());
    }

    [Fact]
    public void A_child_rect_is_placed_inside_its_parent_rect()
    {
        var canvas = Canvas();
        var panel = new Entity("Panel", canvas);
        panel.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(100, 200);
            r.SizeDelta = new Vector2(400, 300);
        });
        var filler = new Entity("Filler", panel).AddComponent<UiRect>(r => r.Fill());
        // Anchors and pivot at one pin the corner to the panel's top right, (100 + 400, 200 + 300)
        // = (500, 500). Taking off its own 50 x 50 gives (450, 450).
        var corner = new Entity("Corner", panel).AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.One;
            r.SizeDelta = new Vector2(50, 50);
        });
        // An entity without a rect in between passes the rect through.
        var plain = new Entity("Plain", panel);
        var deep = new Entity("Deep", plain).AddComponent<UiRect>(r => r.Fill());

        Assert.Equal(new Rect(100, 200, 400, 300), filler.GetCanvasRect());
        Assert.Equal(new Rect(450, 450, 50, 50), corner.GetCanvasRect());
        Assert.Equal(new Rect(100, 200, 400, 300), deep.GetCanvasRect());
    }

    [Fact]
    public void A_canvas_without_a_scaler_uses_the_1080_by_1920_reference()
    {
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>();
        var rect = new Entity("R", canvas).AddComponent<UiRect>(r => r.Fill());

        Assert.Equal(new Rect(0, 0, 1080, 1920), rect.GetCanvasRect());
        Assert.Equal(new Vector2(1080, 1920), CanvasSpace.ReferenceOf(rect));
        Assert.Same(canvas.GetComponent<Canvas>(), CanvasSpace.CanvasOf(rect));
    }

    /// <summary>
    /// The scale is the smaller of the two ratios of screen to reference, and the space left over
    /// is split evenly. For 2160 x 1920 the ratios are 2 and 1, so the scale is 1 and the offset is
    /// (2160 - 1080) / 2 = 540.
    /// </summary>
    [Theory]
    // screen width, height -> scale, offset x, offset y
    [InlineData(1080, 1920, 1, 0, 0)]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 1080, 0.5625f, 236.25f, 0)]
    [InlineData(2160, 1920, 1, 540, 0)]
    [InlineData(1080, 2400, 1, 0, 240)]
    public void The_reference_space_is_fitted_inside_the_screen_and_centred(float width, float height, float scale, float offsetX, float offsetY)
    {
        var reference = new Vector2(1080, 1920);
        var screen = new Vector2(width, height);

        var fit = CanvasSpace.Fit(reference, screen);

        Assert.Equal(scale, fit.Scale, 5);
        Assert.Equal(new Vector2(offsetX, offsetY), fit.Offset);
        var point = new Vector2(300, 1700);
        var onScreen = CanvasSpace.CanvasToScreen(point, reference, screen);
        // Going to the screen and back passes through a float multiplication and division, so the
        // point is compared with a tolerance.
        Assert.True(Vector2.Distance(point, CanvasSpace.ScreenToCanvas(onScreen, reference, screen)) < 1e-3f);
        Assert.Equal(new Vector2(offsetX, offsetY), CanvasSpace.CanvasToScreen(Vector2.Zero, reference, screen));
    }
}
