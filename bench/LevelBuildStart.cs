namespace Bench;

/// <summary>What a process has run before level 12's first build is timed.</summary>
public enum LevelBuildStart
{
    Nothing,
    AfterMenu,
    AfterLevel1,
}
