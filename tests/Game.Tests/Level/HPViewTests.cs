/*
 * Checks how a health bar shrinks its fill after a hit, shows itself and hides again. Setting the
 * health starts a run that takes 0.01 off the fill width per step towards its share of 0.7, the
 * full width. The tests step frames and read the fill's scale and the sprite's visibility.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level;

[Collection("Runtime")]
public sealed class HPViewTests
{
    readonly HeadlessRunner _run = new();

    /// <summary>
    /// The bar starts hidden and full: 100 health at a width of 0.7.
    /// </summary>
    static (HPView View, Transform Fill, SpriteRenderer Sprite) MakeBar(float showTime = 0.5f)
    {
        var bar = new Entity("HPBar");
        var sprite = bar.AddComponent<SpriteRenderer>(s => s.Enabled = false);
        var fill = new Entity("Fill", bar);
        fill.Transform.LocalScale = new Vector3(0.7f, 0.1f, 1);
        var view = bar.AddComponent<HPView>(v =>
        {
            v._maxHP = 100;
            v._hpGO = fill.Transform;
            v._sprite = sprite;
            v._showTime = showTime;
        });
        return (view, fill.Transform, sprite);
    }

    [Fact]
    public void A_hit_shrinks_the_bar_one_step_each_hundredth_of_a_second_and_hides_it_after_the_show_time()
    {
        var (view, fill, sprite) = MakeBar(showTime: 0.5f);
        _run.Step();

        // The target is 0.7 * 70 / 100 = 0.49. The first step is taken inside this call, so the
        // width is 0.69 before any frame runs.
        view.SetCurrentHp(70);
        Assert.True(sprite.Enabled);
        var widths = new List<float> { fill.LocalScale.X };
        while (widths.Count < 40)
        {
            _run.Step();
            widths.Add(fill.LocalScale.X);
        }

        Assert.Equal(0.69f, widths[0], 4);
        // A frame is longer than a hundredth of a second, yet takes one step. The check stops near
        // the target, where rounding may allow one step more.
        for (var i = 1; i < widths.Count && widths[i] > 0.4901f; i++) Assert.Equal(widths[i - 1] - 0.01f, widths[i], 4);
        Assert.InRange(widths[^1], 0.48f, 0.49f);
        Assert.Equal(0.1f, fill.LocalScale.Y);
        // Resizing the fill writes 0 to its depth scale, which began as 1.
        Assert.Equal(0f, fill.LocalScale.Z);

        // The last step landed about 22 frames in; the bar stays 0.5 s after it.
        Assert.True(sprite.Enabled);
        _run.StepSeconds(0.5f);
        Assert.False(sprite.Enabled);
    }

    [Fact]
    public void Overlapping_runs_each_take_their_own_steps_off_the_shared_fill()
    {
        var (view, fill, _) = MakeBar();
        _run.Step();

        view.SetCurrentHp(90);
        view.SetCurrentHp(80);
        _run.StepSeconds(1);

        // The first run goes from 0.7 to 0.63 and the second from 0.69 to 0.56; each also takes its
        // steps off the shared fill, which ends about 0.2 lower than where it started.
        Assert.InRange(view.FillingZoneCurrent, 0.475f, 0.505f);
        Assert.InRange(fill.LocalScale.X, 0.549f, 0.561f);
    }

    [Fact]
    public void Set_max_HP_sets_both_the_maximum_and_the_shown_health()
    {
        var (view, _, _) = MakeBar();
        view.SetMaxHP(250);

        Assert.Equal(250, view._maxHP);
        Assert.Equal(250, view.CurrentHp);
    }
}
