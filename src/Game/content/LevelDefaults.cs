namespace Game.Content;

/// <summary>
/// The values a level file may leave out. Where a component's own default would make an unplayable
/// level (speeds and distances of 0) the level takes these instead; every other value left out is the
/// component's own default.
/// <list type="bullet">
/// <item>name: "" (the scene is called "LevelN" whatever the name)</item>
/// <item>inputChecker: minDistanceForSwipe 25 screen pixels, detectSwipeOnlyAfterRelease false</item>
/// <item>player: speedMovement 12 units/s, distanceCheckObstacle 0.85 units, maxHP 100</item>
/// <item>guards: at = first patrol point, viewDistance 4 units, viewAngle 60 degrees, speedMovement 1.5 units/s,
/// distanceToNextPoint 0.05 units, waitingStayTime 1 s, rotationSpeed 5 degrees/frame, reloadTime 0.5 s,
/// bulletImpulse 7 (units/s for the bullet's mass of 1), bulletDamage 25</item>
/// <item>traps: damage 25</item>
/// <item>patrolTraps: start at the first patrol point, speedMovement 1.5 units/s, distanceToNextPoint 0.05 units, damage 25</item>
/// <item>exits: nextLevelNumber = the number of the level after this one</item>
/// <item>cameraTriggers: size [1, 1]</item>
/// <item>camera: startPos = the player's start, startSize 4, endPos = the map's centre, endSize = the size that shows
/// the whole map on a 9 x 16 screen (at least 8), delay 0.5 s, speedMoving 4, speedSizing 4 (the view settles about a second and a half after the start), nextPos = endPos, speed 4</item>
/// <item>solution: none</item>
/// </list>
/// </summary>
public static class LevelDefaults
{
    public const float MinDistanceForSwipe = 25f;
    public const bool DetectSwipeOnlyAfterRelease = false;

    public const float PlayerSpeed = 12f;
    public const float DistanceCheckObstacle = 0.85f;
    public const float MaxHP = 100f;

    public const float ViewDistance = 4f;
    public const float ViewAngle = 60f;
    public const float GuardSpeed = 1.5f;
    public const float DistanceToNextPoint = 0.05f;
    public const float WaitingStayTime = 1f;
    public const float RotationSpeed = 5f;
    public const float ReloadTime = 0.5f;
    public const float BulletImpulse = 7f;
    public const float BulletDamage = 25f;

    public const float TrapDamage = 25f;
    public const float TrapSpeed = 1.5f;

    public const float CameraTriggerSize = 1f;

    public const float CameraStartSize = 4f;
    public const float CameraDelay = 0.5f;
    // Shares per second of the way left: the opening settles in about a second and a half.
    public const float CameraSpeedMoving = 4f;
    public const float CameraSpeedSizing = 4f;
    public const float CameraSpeed = 4f;

    /// <summary>Orthographic size that shows a 9 x 16 screen; the end size is never smaller.</summary>
    public const float ScreenSize = 8f;

    /// <summary>Width over height of the portrait screen the levels are made for.</summary>
    public const float ScreenAspect = 9f / 16f;
}
