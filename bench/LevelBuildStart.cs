namespace Bench;

/// <summary>What a process has run before the busiest level's first build is timed.</summary>
public enum LevelBuildStart
{
    Nothing,
    AfterMenu,
    AfterLevel1,
}
