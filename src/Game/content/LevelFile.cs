/*
 * Holds a level as immutable data, together with the table that maps it to JSON. Each static
 * member ties a JSON name and its limits to a getter and to a setter that returns a changed copy,
 * and Kind gathers them. LevelFileReader.Parse has Kind read the root object, then passes the
 * result to LevelFileValidator for rules that span several members. Copies made by "with" share
 * their arrays, so changing an element in one changes it in the other.
 */
namespace Game.Content;

/// <summary>
/// A level as its file describes it (see <see cref="LevelFileReader"/>). Members left out of the file
/// hold their defaults, the initial values of the properties.
/// </summary>
public sealed record LevelFile
{
    public static readonly BilingualTextMember<LevelFile> NameMember = new("name", l => l.Name, (l, v) => l with { Name = v }, LevelLimits.MaxNameLength,
        "shown with the level's number as the level opens: one text in both languages, or each language its own");

    /// <summary>
    /// Rows and columns have the same upper limit. Rows are stored top first while FloorCell counts
    /// from the bottom, so in a map of 16 rows Map[0] is Y 15.
    /// </summary>
    public static readonly LinesMember<LevelFile> MapMember = new("map", l => l.Map, (l, v) => l with { Map = v }, LevelLimits.MaxMapSide,
        LevelLimits.MaxMapSide, required: true, "row", "rows top first, '#' a wall cell, '.' floor; at least 3 x 3, the edge all walls");

    public static readonly ObjectMember<LevelFile, LevelInputChecker> InputCheckerMember =
        new("inputChecker", LevelInputChecker.Kind, l => l.InputChecker, (l, v) => l with { InputChecker = v }, required: false);

    /// <summary>
    /// Required, so a file without a player is refused rather than played with the property's
    /// default.
    /// </summary>
    public static readonly ObjectMember<LevelFile, LevelPlayer> PlayerMember =
        new("player", LevelPlayer.Kind, l => l.Player, (l, v) => l with { Player = v }, required: true);

    public static readonly ListMember<LevelFile, LevelGuard> GuardsMember =
        new("guards", LevelGuard.Kind, l => l.Guards, (l, v) => l with { Guards = v }, LevelLimits.MaxGuards);

    public static readonly ListMember<LevelFile, LevelTrap> TrapsMember =
        new("traps", LevelTrap.Kind, l => l.Traps, (l, v) => l with { Traps = v }, LevelLimits.MaxTraps);

    public static readonly ListMember<LevelFile, LevelPatrolTrap> PatrolTrapsMember =
        new("patrolTraps", LevelPatrolTrap.Kind, l => l.PatrolTraps, (l, v) => l with { PatrolTraps = v }, LevelLimits.MaxPatrolTraps);

    public static readonly ListMember<LevelFile, LevelExit> ExitsMember =
        new("exits", LevelExit.Kind, l => l.Exits, (l, v) => l with { Exits = v }, LevelLimits.MaxExits);

    public static readonly ListMember<LevelFile, LevelCameraTrigger> CameraTriggersMember =
        new("cameraTriggers", LevelCameraTrigger.Kind, l => l.CameraTriggers, (l, v) => l with { CameraTriggers = v }, LevelLimits.MaxCameraTriggers);

    public static readonly ListMember<LevelFile, LevelPad> PadsMember =
        new("pads", LevelPad.Kind, l => l.Pads, (l, v) => l with { Pads = v }, LevelLimits.MaxPads);

    /// <summary>
    /// The rules in this note need the map and the other marks, so FloorMarkRules checks them on
    /// the finished level.
    /// </summary>
    public static readonly ListMember<LevelFile, LevelPortal> PortalsMember =
        new("portals", LevelPortal.Kind, l => l.Portals, (l, v) => l with { Portals = v }, LevelLimits.MaxPortals,
            "pairs; no cell holds two pads or portal ends, and no run through portals goes round for ever");

    public static readonly ObjectMember<LevelFile, LevelCamera> CameraMember =
        new("camera", LevelCamera.Kind, l => l.Camera, (l, v) => l with { Camera = v }, required: false);

    public static readonly LinesMember<LevelFile> SolutionMember = new("solution", l => l.Solution, (l, v) => l with { Solution = v },
        LevelLimits.MaxSolutionLines, LevelLimits.MaxSolutionLineLength, required: false, "line",
        "scripted-input lines that win the level, frames counted from its first frame");

    /// <summary>
    /// Must stay below the members it lists: static fields are initialised in textual order, and
    /// one declared later would still be null here. A new member has to be added to this list too,
    /// or the reader will not know its name.
    /// </summary>
    public static readonly LevelObjectKind<LevelFile> Kind = new("", NameMember, MapMember, InputCheckerMember, PlayerMember, GuardsMember, TrapsMember,
        PatrolTrapsMember, ExitsMember, CameraTriggersMember, PadsMember, PortalsMember, CameraMember, SolutionMember);

    public BilingualText Name { get; init; } = BilingualText.Empty;

    /// <summary>Rows from the top; '#' wall, '.' floor.</summary>
    public string[] Map { get; init; } = [];

    public LevelInputChecker InputChecker { get; init; } = new();

    public LevelPlayer Player { get; init; } = new();

    /// <summary>
    /// This and the other lists default to empty, not null, because code such as IntroLines and
    /// FloorMarks reads them without a null check.
    /// </summary>
    public LevelGuard[] Guards { get; init; } = [];

    public LevelTrap[] Traps { get; init; } = [];

    public LevelPatrolTrap[] PatrolTraps { get; init; } = [];

    public LevelExit[] Exits { get; init; } = [];

    public LevelCameraTrigger[] CameraTriggers { get; init; } = [];

    public LevelPad[] Pads { get; init; } = [];

    /// <summary>
    /// Each entry has two ends and so yields two floor marks: 2 pads and 3 portals make 8.
    /// </summary>
    public LevelPortal[] Portals { get; init; } = [];

    /// <summary>
    /// A camera left out still has its default speeds and sizes; its null positions stand for
    /// places such as the map's centre.
    /// </summary>
    public LevelCamera Camera { get; init; } = new();

    /// <summary>Scripted-input lines that win the level, frames counted from its first frame.</summary>
    public string[] Solution { get; init; } = [];
}
