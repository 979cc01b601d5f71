/*
 * Checks that the level writer produces text which the reader accepts and which holds the same
 * level. One test takes the shipped levels through load, write and parse; the other pins the exact
 * text for a level built in code, including its layout and what is left out.
 */
using Game.Content;
using Game.Tests.Building;

namespace Game.Tests.Content;

public sealed class LevelFileWriterTests
{
    [Theory]
    [MemberData(nameof(LevelPlay.ShippedLevels), MemberType = typeof(LevelPlay))]
    public void A_shipped_level_written_out_reads_back_as_the_same_level(string file)
    {
        var level = LevelFileReader.Load(LevelPlay.Shipped(file));

        var written = LevelFileWriter.Write(level);
        var again = LevelFileReader.Parse(written, file);

        // Equal texts alone would not reveal a member the writer drops, as it would be missing
        // both times. That is why the asserts below compare with the level first loaded.
        Assert.Equal(written, LevelFileWriter.Write(again));
        Assert.Equal(level.Map, again.Map);
        Assert.Equal(level.Solution, again.Solution);
        Assert.Equal(level.Player, again.Player);
        Assert.Equal(level.Camera, again.Camera);
        Assert.Equal(level.Guards.Length, again.Guards.Length);
    }

    [Fact]
    public void Every_member_that_differs_from_its_default_is_written_and_only_those()
    {
        // Traps, the trigger's size and most numbers are left at their defaults and must not
        // appear in the text. The float 0.1f must come out as 0.1, without the extra digits it
        // would show as a double.
        var level = new LevelFile
        {
            Name = BilingualText.Both("Quote \" and \\ and 中文"),
            Map = ["#####", "#...#", "#####"],
            InputChecker = new LevelInputChecker { DetectSwipeOnlyAfterRelease = true },
            Player = new LevelPlayer { At = new(1.5f, 1.5f), MaxHP = 50 },
            Guards = [new LevelGuard { PatrolPoints = [new(3.5f, 1.5f), new(2.5f, 1.5f)], ViewAngle = 90, BulletDamage = 0.1f }],
            Exits = [new LevelExit { At = new(2.5f, 1.5f), NextLevelNumber = 3 }],
            CameraTriggers = [new LevelCameraTrigger { At = new(2.5f, 1.5f) }],
            Camera = new LevelCamera { EndSize = 9 },
            Solution = ["1 swipe right"],
        };

        // The literal takes its line endings from the source file, so they are set to \n, which
        // the writer must use on every platform. The empty line at the end stands for the final
        // line break.
        Assert.Equal("""
            {
              "name": "Quote \" and \\ and 中文",
              "map": [
                "#####",
                "#...#",
                "#####"
              ],
              "inputChecker": {"detectSwipeOnlyAfterRelease": true},
              "player": {"at": [1.5, 1.5], "maxHP": 50},
              "guards": [
                {"patrolPoints": [[3.5, 1.5], [2.5, 1.5]], "viewAngle": 90, "bulletDamage": 0.1}
              ],
              "exits": [
                {"at": [2.5, 1.5], "nextLevelNumber": 3}
              ],
              "cameraTriggers": [
                {"at": [2.5, 1.5]}
              ],
              "camera": {"endSize": 9},
              "solution": [
                "1 swipe right"
              ]
            }

            """.ReplaceLineEndings("\n"), LevelFileWriter.Write(level));
    }
}
