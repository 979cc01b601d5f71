/*
 * Checks how a store item's tick box takes over the shared flag GameTool.IsstoreSkinSelected after
 * a short wait, and how clicks act before and after that moment. Build makes a scene with one item
 * and hands back the helper and the entities it switches; the tests then set the flag, let time
 * pass and compare the helper's state with what is shown.
 */
using Engine;
using Game.Progress;
using Game.Settings;

namespace Game.Tests.Settings;

[Collection("Runtime")]
public sealed class ToogleHelperTests
{
    /// <summary>
    /// The locals are filled by the scene's build action, which runs in the first step. Returning
    /// before that step would hand out nulls despite the null-forgiving marks.
    /// </summary>
    static (HeadlessRunner Run, ToogleHelper Helper, Entity Claim, Entity Close, Entity Sign) Build()
    {
        ToogleHelper? helper = null;
        Entity? claim = null, close = null, sign = null;
        var run = new HeadlessRunner([new SceneDefinition("Store", _ =>
        {
            var item = new Entity("Item");
            claim = new Entity("BtnClaim", item);
            close = new Entity("BtnCloseItem", item);
            sign = new Entity("ObjSign", item);
            var box = new Entity("BtnToggle", item).AddComponent<Button>();
            helper = item.AddComponent<ToogleHelper>(t =>
            {
                t.BtnClaim = claim;
                t.BtnClose = close;
                t.BtnToggle = box;
                t.ObjSign = sign;
            });
        })]);
        // The scene is built in the first frame.
        run.Step();
        return (run, helper!, claim!, close!, sign!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tick_follows_the_stores_flag_only_after_its_wait_and_overrides_an_early_click(bool flag)
    {
        var (run, helper, claim, close, sign) = Build();
        GameTool.IsstoreSkinSelected = flag;
        run.Step();
        // An early click turns the tick on at once, but reading the flag overwrites it: with the
        // flag false the tick goes off again after 0.35 s. A click after that moment holds.
        Assert.True(run.Click("BtnToggle"));
        Assert.True(helper.GetIsSelected());
        run.StepSeconds(0.35f);

        Assert.Equal(flag, helper.GetIsSelected());
        Assert.Equal(flag, claim.ActiveSelf);
        Assert.Equal(!flag, close.ActiveSelf);
        Assert.Equal(flag, sign.ActiveSelf);

        Assert.True(run.Click("BtnToggle"));
        Assert.Equal(!flag, helper.GetIsSelected());
        Assert.Equal(!flag, claim.ActiveSelf);
    }

    [Theory]
    // The flag is read after 0.3 s of game time: not at 0.25 s, and not while the game stands still.
    [InlineData(0.25f, 1f, false)]
    [InlineData(0.35f, 1f, true)]
    [InlineData(1f, 0f, false)]
    public void The_tick_reads_the_stores_flag_after_three_tenths_of_a_second_of_game_time(float seconds, float timeScale, bool read)
    {
        var (run, helper, _, close, _) = Build();
        // The flag is set to true because the helper reports false until it has read it, so the
        // two outcomes can be told apart.
        GameTool.IsstoreSkinSelected = true;
        Time.TimeScale = timeScale;

        run.StepSeconds(seconds);

        Assert.Equal(read, helper.GetIsSelected());
        // Until the flag is read the close button keeps the state it had (shown).
        Assert.Equal(!read, close.ActiveSelf);
    }
}
