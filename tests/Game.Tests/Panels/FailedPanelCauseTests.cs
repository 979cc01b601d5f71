/*
 * Plays tiny levels in which the character is killed by a shot, a trap or a saw, and checks that
 * the failed panel gives that cause. Each case writes its level to the temporary folder, plays it
 * through LevelPlay with its scripted swipes, and compares the panel's texts with
 * FailedPanelTexts.
 */
using Game.Level;
using Game.Skins;
using Game.Tests.Building;
using Game.Tests.Progress;

namespace Game.Tests.Panels;

[Collection("Runtime")]
public sealed class FailedPanelCauseTests : IDisposable
{
    const int FramesToDie = 240;

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Each row holds the level, the swipes, the expected cause and the English title. In the trap
    /// and saw rows the guard's patrol point lies away from the character, so it starts out looking
    /// the other way and the hazard in the character's path does the killing.
    /// </summary>
    public static TheoryData<string, string[], DeathCause, string> Deaths() => new()
    {
        // A guard one cell away faces the start and shoots at once.
        {
            """{"map": ["#######", "#.....#", "#######"], "player": {"at": [1.5, 1.5]}, "guards": [{"at": [3.5, 1.5], "patrolPoints": [[2.5, 1.5]], "bulletDamage": 100}]}""",
            [], DeathCause.Shot, "Spotted!"
        },
        {
            """{"map": ["######", "#....#", "######"], "player": {"at": [1.5, 1.5]}, "guards": [{"at": [3.5, 1.5], "patrolPoints": [[4.5, 1.5]]}], "traps": [{"at": [2.5, 1.5], "damage": 100}]}""",
            ["1 swipe right"], DeathCause.Trap, "Caught by spikes!"
        },
        {
            """{"map": ["#######", "#.....#", "#######"], "player": {"at": [1.5, 1.5]}, "guards": [{"at": [4.5, 1.5], "patrolPoints": [[5.5, 1.5]]}], "patrolTraps": [{"patrolPoints": [[2.5, 1.5], [3.5, 1.5]], "speedMovement": 1, "damage": 100}]}""",
            ["1 swipe right"], DeathCause.Saw, "Cut down by a saw!"
        },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void The_failed_panel_names_what_killed_the_character_in_both_languages(string level, string[] script, DeathCause cause, string english)
    {
        // LevelPlay takes a path, so the level text has to become a file first.
        var file = Path.Combine(_data.Path, "death.json");
        File.WriteAllText(file, level);
        var play = new LevelPlay(file, script);

        play.PlayToEnd(FramesToDie);

        // Checked before the panel is read: one failure shows that the character died, and did so
        // once.
        Assert.Equal(1, play.Failures);
        var panel = Engine.Scenes.FindFirst<UiCanvas_FailedPanel>()!;
        Assert.Equal(cause, play.Player!.LastHurtBy);
        // The literal title pins the wording itself. The comparisons below take their expected
        // values from the same table, so they prove that the panel uses the right entry but would
        // follow any change made to it.
        Assert.Equal(english, panel._title!.English);
        Assert.Equal(FailedPanelTexts.Title(cause), (panel._title.Chinese, panel._title.English));
        Assert.Equal(FailedPanelTexts.Hint(cause), (panel._hint!.Chinese, panel._hint.English));
    }
}
