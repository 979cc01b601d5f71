namespace Game.Content;

/// <summary>
/// The lines that introduce each kind of thing, in the order they take precedence. The first shipped
/// level that holds a kind shows its line as it opens, at most one line a level: the first kind of the
/// table that no earlier level holds. Computed from the levels themselves, so renumbering needs no list.
/// </summary>
public static class IntroLines
{
    public static readonly IReadOnlyList<IntroLine> All =
    [
        new("guard", l => l.File.Guards.Any(g => !g.Walks),
            "撞上守卫就能击倒它，别走进它的视野。", "Run into a guard to take it down; keep out of its cone."),
        new("patrol", l => l.File.Guards.Any(g => g.Walks),
            "巡逻的守卫：趁它背对你时出手。", "A walking guard: strike while its back is turned."),
        new("spikes", l => l.File.Traps.Any(t => !t.IsHeavy),
            "每次跑过尖刺都会受伤：能绕就绕。", "Spikes hurt each time you run over them: go round."),
        new("heavySpikes", l => l.File.Traps.Any(t => t.IsHeavy),
            "红底尖刺伤得更重：千万别踩。", "Spikes on a red plate hit hard: keep off them."),
        new("saw", l => l.File.PatrolTraps.Length > 0,
            "锯片沿着凹槽移动：等它过去再冲。", "A saw follows its groove: go once it has passed."),
        new("doorOn", l => l.HasExit(ExitWay.Next),
            "进门就去下一关；打倒所有守卫才算过关。", "A door moves you on; only striking every guard wins."),
        new("doorAhead", l => l.HasExit(ExitWay.Ahead),
            "金色的门能跳到后面的关卡。", "A gold door skips ahead to a later level."),
        new("doorBack", l => l.HasExit(ExitWay.Back),
            "紫色的门会带你回到前面的关卡。", "A violet door leads back to an earlier level."),
        new("tallMap", l => l.File.CameraTriggers.Length > 0,
            "地图很高：往上跑，镜头会跟着你。", "A tall map: run up and the camera follows."),
        new("oneShot", l => l.File.Guards.Any(g => g.IsOneShot),
            "红衣守卫一枪毙命：千万别进它的视野。", "A red coat kills with one shot: never cross its cone."),
        new("quickGun", l => l.File.Guards.Any(g => g.HasQuickGun && !g.IsOneShot),
            "紫衣守卫开枪很快：别在它眼前停留。", "A purple coat fires fast: don't linger in its sight."),
        new("pad", l => l.File.Pads.Length > 0,
            "停止垫会让你停在上面：用它在半路停下。", "A stop pad halts you on it: use it to stop mid-run."),
        new("portal", l => l.File.Portals.Length > 0,
            "跑进传送门，会从另一扇门出来，方向不变。", "Run into a portal to come out of its twin, still running."),
    ];

    /// <summary>The line a level shows as it opens after the levels before it in the build list (level 1 first); none when it holds nothing new.</summary>
    public static IntroLine? For(NumberedLevel level, IEnumerable<NumberedLevel> earlier)
    {
        var before = earlier.ToList();
        return All.FirstOrDefault(line => line.Holds(level) && !before.Any(line.Holds));
    }
}
