/*
 * Checks small view components that copy game state to the screen: a panel that fades to black, a
 * sprite that follows an animator state, and a fill that follows its frame's visibility. Each test
 * wires a view by hand through its underscore fields, changes the animator or renderer it watches,
 * and steps the headless runner so that the view can react.
 */
using Engine;
using Game.Content.Art;
using Game.Content.Views;

namespace Game.Tests.Content;

[Collection("Runtime")]
public sealed class ViewTests
{
    readonly HeadlessRunner _run = new();

    /// <summary>
    /// Without a fade time the view keeps its own default. The image starts as black with alpha 0,
    /// so fading changes nothing but the alpha.
    /// </summary>
    static (Image Image, Animator Animator) FadePanel(float? fadeSeconds = null)
    {
        var panel = new Entity("FadePanel");
        var image = panel.AddComponent<Image>(i => i.Color = Color.Black.WithAlpha(0));
        var anim = panel.AddComponent<Animator>();
        panel.AddComponent<FadePanelView>(v =>
        {
            v._animator = anim;
            v._image = image;
            if (fadeSeconds is { } seconds) v._fadeSeconds = seconds;
        });
        return (image, anim);
    }

    [Fact]
    public void The_fade_panel_stays_clear_until_fade_then_darkens_over_its_fade_time()
    {
        var (image, anim) = FadePanel(fadeSeconds: 0.8f);
        _run.StepSeconds(1);
        Assert.Equal(0f, image.Color.A);

        anim.SetTrigger("Fade");
        _run.StepSeconds(0.4f);
        // Half of the 0.8 seconds has passed, so alpha should be near 0.4 / 0.8 = 0.5; the margin
        // allows for whole frames.
        Assert.InRange(image.Color.A, 0.4f, 0.6f);
        _run.StepSeconds(0.5f);

        // After 0.9 seconds the fade is past its end, and alpha must stop at exactly 1 instead of
        // running beyond it.
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(Color.Black.WithAlpha(1), image.Color);
    }

    [Fact]
    public void The_fade_panel_holds_still_while_the_game_is_frozen()
    {
        var (image, anim) = FadePanel();
        anim.SetTrigger("Fade");
        _run.StepSeconds(0.2f);
        var alpha = image.Color.A;

        // The fade is already under way, so an unchanged alpha shows that it runs on game time,
        // which stands still at scale 0.
        Time.TimeScale = 0;
        _run.StepSeconds(2);

        Assert.Equal(alpha, image.Color.A);
    }

    [Fact]
    public void A_state_picture_shows_while_the_animator_is_in_its_state_and_none_hides_the_renderer()
    {
        var exit = new Entity("Exit");
        var renderer = exit.AddComponent<SpriteRenderer>(r => r.Sprite = LevelArt.Exit);
        var anim = exit.AddComponent<Animator>();
        exit.AddComponent<AnimatorStateSprite>(v =>
        {
            v._animator = anim;
            v._renderer = renderer;
            v._state = "Open";
            v._normal = LevelArt.Exit;
            v._stateSprite = LevelArt.ExitOpen;
        });
        var gun = exit.AddComponent<SpriteRenderer>(r => r.Sprite = GuardArt.Gun);
        // No _stateSprite is set for the gun, so entering "Open" has to disable its renderer. Both
        // views watch the same animator, and one trigger drives both.
        exit.AddComponent<AnimatorStateSprite>(v =>
        {
            v._animator = anim;
            v._renderer = gun;
            v._state = "Open";
            v._normal = GuardArt.Gun;
        });
        _run.Step();
        Assert.Same(LevelArt.Exit, renderer.Sprite);

        anim.SetTrigger("Open");
        _run.Step();

        Assert.Same(LevelArt.ExitOpen, renderer.Sprite);
        Assert.False(gun.Enabled);
    }

    [Fact]
    public void The_health_fill_shows_exactly_while_its_frame_does()
    {
        var bar = new Entity("HPBar");
        var frame = bar.AddComponent<SpriteRenderer>(r => r.Enabled = false);
        var fill = new Entity("Fill", bar).AddComponent<SpriteRenderer>();
        bar.AddComponent<MirrorEnabled>(m =>
        {
            m._source = frame;
            m._target = fill;
        });
        // The fill's renderer is not disabled by the test, so the view must turn it off to match
        // the frame.
        _run.Step();
        Assert.False(fill.Enabled);

        frame.Enabled = true;
        _run.Step();
        Assert.True(fill.Enabled);
        frame.Enabled = false;
        _run.Step();

        Assert.False(fill.Enabled);
    }
}
