namespace Game.Content;

/// <summary>
/// A level as its file describes it (see <see cref="LevelFileReader"/>). Members left out of the file
/// hold the values of <see cref="LevelDefaults"/>.
/// </summary>
public sealed class LevelFile
{
    public string Name { get; init; } = "";

    /// <summary>Rows from the top; '#' wall, '.' floor.</summary>
    public required string[] Map { get; init; }

    public LevelInputChecker InputChecker { get; init; } = new();

    public required LevelPlayer Player { get; init; }

    public LevelGuard[] Guards { get; init; } = [];

    public LevelTrap[] Traps { get; init; } = [];

    public LevelPatrolTrap[] PatrolTraps { get; init; } = [];

    public LevelExit[] Exits { get; init; } = [];

    public LevelCameraTrigger[] CameraTriggers { get; init; } = [];

    public LevelCamera Camera { get; init; } = new();

    /// <summary>Scripted-input lines that win the level, frames counted from its first frame.</summary>
    public string[] Solution { get; init; } = [];
}
