using Game.Content;
using L = Game.Content.LevelLimits;

namespace Game.Editor;

/// <summary>The numbers each kind of object shows when selected, in the order the level format lists them.</summary>
public static class EditorValues
{
    public const string NextLevel = "nextLevelNumber";
    public const string SizeX = "sizeX";
    public const string SizeY = "sizeY";

    /// <summary>An exit's next level of 0 stands for the member left out: the level after this one.</summary>
    public static readonly NumberRange NextLevelRange = new(0, L.MaxLevelNumber);

    // The names, defaults, ranges and units are the level format's own; the steps are the editor's.
    static readonly EditorValue[] Player =
    [
        EditorValue.Of(LevelPlayer.SpeedMovementMember, 0.5f),
        EditorValue.Of(LevelPlayer.DistanceCheckObstacleMember, 0.05f),
        EditorValue.Of(LevelPlayer.MaxHPMember, 25f),
    ];

    static readonly EditorValue[] Guard =
    [
        EditorValue.Of(LevelGuard.ViewDistanceMember, 0.5f),
        EditorValue.Of(LevelGuard.ViewAngleMember, 5f),
        EditorValue.Of(LevelGuard.SpeedMovementMember, 0.25f),
        EditorValue.Of(LevelGuard.DistanceToNextPointMember, 0.05f),
        EditorValue.Of(LevelGuard.WaitingStayTimeMember, 0.25f),
        EditorValue.Of(LevelGuard.RotationSpeedMember, 1f),
        EditorValue.Of(LevelGuard.ReloadTimeMember, 0.05f),
        EditorValue.Of(LevelGuard.BulletImpulseMember, 0.5f),
        EditorValue.Of(LevelGuard.BulletDamageMember, 5f),
    ];

    static readonly EditorValue[] Trap = [EditorValue.Of(LevelTrap.DamageMember, 5f)];

    static readonly EditorValue[] Saw =
    [
        EditorValue.Of(LevelPatrolTrap.SpeedMovementMember, 0.25f),
        EditorValue.Of(LevelPatrolTrap.DistanceToNextPointMember, 0.05f),
        EditorValue.Of(LevelPatrolTrap.DamageMember, 5f),
    ];

    static readonly EditorValue[] Exit = [new(NextLevel, 0, NextLevelRange, 1f)];

    static readonly EditorValue[] CameraTrigger =
    [
        new(SizeX, LevelCameraTrigger.SizeMember.DefaultValue.X, LevelCameraTrigger.SizeMember.Limits, 0.5f, LevelCameraTrigger.SizeMember.Unit),
        new(SizeY, LevelCameraTrigger.SizeMember.DefaultValue.Y, LevelCameraTrigger.SizeMember.Limits, 0.5f, LevelCameraTrigger.SizeMember.Unit),
    ];

    // A pad and a portal are places alone.
    static readonly EditorValue[] PlaceOnly = [];

    public static IReadOnlyList<EditorValue> Of(EditorObjectKind kind) => kind switch
    {
        EditorObjectKind.Pad or EditorObjectKind.Portal => PlaceOnly,
        EditorObjectKind.Player => Player,
        EditorObjectKind.Guard => Guard,
        EditorObjectKind.Trap => Trap,
        EditorObjectKind.Saw => Saw,
        EditorObjectKind.Exit => Exit,
        _ => CameraTrigger,
    };

    /// <summary>Every value of the kind at its default.</summary>
    public static Dictionary<string, float> Defaults(EditorObjectKind kind) => Of(kind).ToDictionary(v => v.Name, v => v.Default);
}
