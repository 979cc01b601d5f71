namespace Game.Content;

/// <summary>
/// What a level file may hold. The shipped levels use a fraction of each limit (maps up to 9 x 20,
/// 5 guards, 2 traps, 10 solution lines, 1 KB); within all of them a level still runs at 60 frames a
/// second, its map picture stays small, and no arithmetic overflows.
/// </summary>
public static class LevelLimits
{
    /// <summary>Bytes of a level file; a 100 x 100 map with every list full fits with room to spare.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>Lists and objects nested deeper than a level ever needs are refused before they are read.</summary>
    public const int MaxDepth = 8;

    public const int MinMapSide = 3;
    public const int MaxMapSide = 100;

    public const int MaxGuards = 50;
    public const int MaxTraps = 200;
    public const int MaxPatrolTraps = 50;
    public const int MaxPatrolPoints = 32;
    public const int MaxExits = 20;
    public const int MaxCameraTriggers = 20;
    public const int MaxPads = 50;
    /// <summary>Pairs of portals; each pair is told apart by a colour of its own, and there are this many.</summary>
    public const int MaxPortals = 10;
    public const int MaxSolutionLines = 500;

    public const int MaxNameLength = 100;
    public const int MaxSolutionLineLength = 100;

    /// <summary>A level number no build list reaches; the build list's own length bounds it further.</summary>
    public const int MaxLevelNumber = 10_000;

    /// <summary>
    /// The longest move a body may make in one physics step: half a cell. A stopped character then
    /// never reaches a wall's face before the stop test sees it, and no contact band (at least 0.36
    /// units wide for a bullet and the smallest character) is stepped over.
    /// </summary>
    public const float MaxStepUnits = 0.5f;

    /// <summary>25 units/s: half a cell a physics step (the character runs 12).</summary>
    public static readonly NumberRange CharacterSpeed = new(0, MaxStepUnits / Engine.Time.FixedDeltaTime, AboveMin: true);

    /// <summary>
    /// The character's radius is the stop distance less half a cell; at least 0.1 units of body, and
    /// at most half a cell so it fits a corridor one cell wide.
    /// </summary>
    public static readonly NumberRange StopDistance = new(0.6, 1.0);

    public static readonly NumberRange Health = new(0, 1_000_000, AboveMin: true);
    public static readonly NumberRange Damage = new(0, 1_000_000);
    public static readonly NumberRange SwipePixels = new(1, 1000);

    /// <summary>Guards and patrolling traps walk with MoveTowards, which never overshoots; half a cell a step keeps them seen to move.</summary>
    public static readonly NumberRange WalkSpeed = new(0, MaxStepUnits / Engine.Time.FixedDeltaTime);

    public static readonly NumberRange Reach = new(0, 10);
    public static readonly NumberRange ViewDistance = new(0, 50);
    public static readonly NumberRange ViewAngle = new(0, 360);
    public static readonly NumberRange WaitSeconds = new(0, 3600);
    public static readonly NumberRange TurnDegreesPerFrame = new(0, 360);

    /// <summary>At least a tenth of a second between shots, so a level's bullets stay few.</summary>
    public static readonly NumberRange ReloadSeconds = new(0.1, 3600);

    /// <summary>
    /// The bullet's speed in units/s for its mass of 1: at least 2, so a missed bullet crosses even the
    /// largest map and ends on a wall within a minute (bullets in flight stay a few thousand), at most
    /// 15 (0.3 units a step) so it never steps over the smallest character and bullet (0.36 units).
    /// </summary>
    public static readonly NumberRange BulletImpulse = new(2, 15);

    /// <summary>Every coordinate of a point (places on the map are checked against the map besides): near enough to keep a float's precision.</summary>
    public static readonly NumberRange Coordinate = new(-1000, 1000);

    public static readonly NumberRange CameraSize = new(0, 500, AboveMin: true);
    public static readonly NumberRange CameraSeconds = new(0, 3600);
    public static readonly NumberRange CameraSpeed = new(0, 1000);
    public static readonly NumberRange TriggerSide = new(0, MaxMapSide, AboveMin: true);
}
