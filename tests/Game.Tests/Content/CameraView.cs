using System.Numerics;
using Game.Building;
using Game.Content;

namespace Game.Tests.Content;

/// <summary>What a camera at rest shows of the map on the portrait screen, and where the HUD covers it.</summary>
readonly record struct CameraView(Vector2 Centre, float Size)
{
    // A cell around each point must be in view, not just its centre.
    const float HalfCell = 0.5f;
    const float ReferenceHeight = 1920f;

    float HalfWidth => Size * LevelDefaults.ScreenAspect;

    float Hud => 2 * Size * HudBuilder.Reach / ReferenceHeight;

    /// <summary>The cell around the point is on the screen and clear of the HUD.</summary>
    public bool Shows(Vector2 point) =>
        InColumns(point) && point.Y - HalfCell >= Centre.Y - Size && point.Y + HalfCell <= Centre.Y + Size - Hud;

    /// <summary>Some of the cell around the point is on the screen under the HUD's band at its top.</summary>
    public bool HidesUnderHud(Vector2 point) =>
        point.X + HalfCell > Centre.X - HalfWidth && point.X - HalfCell < Centre.X + HalfWidth
        && point.Y + HalfCell > Centre.Y + Size - Hud && point.Y - HalfCell < Centre.Y + Size;

    bool InColumns(Vector2 point) => point.X - HalfCell >= Centre.X - HalfWidth && point.X + HalfCell <= Centre.X + HalfWidth;

    /// <summary>Where the camera rests: at the end of its opening, and where the camera triggers send it.</summary>
    public static IEnumerable<CameraView> Resting(LevelFile level)
    {
        var map = new LevelMap(level.Map);
        var size = level.Camera.EndSize ?? map.FittingSize();
        var end = level.Camera.EndPos ?? map.Centre;
        yield return new CameraView(end, size);
        if (level.CameraTriggers.Length > 0) yield return new CameraView(level.Camera.NextPos ?? end, size);
    }

}
