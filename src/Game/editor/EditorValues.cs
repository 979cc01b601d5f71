using Game.Content;
using D = Game.Content.LevelDefaults;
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

    static readonly EditorValue[] Player =
    [
        new("speedMovement", D.PlayerSpeed, L.CharacterSpeed, 0.5f, "units/s"),
        new("distanceCheckObstacle", D.DistanceCheckObstacle, L.StopDistance, 0.05f, "units"),
        new("maxHP", D.MaxHP, L.Health, 25f),
    ];

    static readonly EditorValue[] Guard =
    [
        new("viewDistance", D.ViewDistance, L.ViewDistance, 0.5f, "units"),
        new("viewAngle", D.ViewAngle, L.ViewAngle, 5f, "degrees"),
        new("speedMovement", D.GuardSpeed, L.WalkSpeed, 0.25f, "units/s"),
        new("distanceToNextPoint", D.DistanceToNextPoint, L.Reach, 0.05f, "units"),
        new("waitingStayTime", D.WaitingStayTime, L.WaitSeconds, 0.25f, "s"),
        new("rotationSpeed", D.RotationSpeed, L.TurnDegreesPerFrame, 1f, "degrees/frame"),
        new("reloadTime", D.ReloadTime, L.ReloadSeconds, 0.05f, "s"),
        new("bulletImpulse", D.BulletImpulse, L.BulletImpulse, 0.5f),
        new("bulletDamage", D.BulletDamage, L.Damage, 5f),
    ];

    static readonly EditorValue[] Trap = [new("damage", D.TrapDamage, L.Damage, 5f)];

    static readonly EditorValue[] Saw =
    [
        new("speedMovement", D.TrapSpeed, L.WalkSpeed, 0.25f, "units/s"),
        new("distanceToNextPoint", D.DistanceToNextPoint, L.Reach, 0.05f, "units"),
        new("damage", D.TrapDamage, L.Damage, 5f),
    ];

    static readonly EditorValue[] Exit = [new(NextLevel, 0, NextLevelRange, 1f)];

    static readonly EditorValue[] CameraTrigger =
    [
        new(SizeX, D.CameraTriggerSize, L.TriggerSide, 0.5f, "units"),
        new(SizeY, D.CameraTriggerSize, L.TriggerSide, 0.5f, "units"),
    ];

    public static IReadOnlyList<EditorValue> Of(EditorObjectKind kind) => kind switch
    {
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
