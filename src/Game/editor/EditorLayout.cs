using System.Numerics;
using Engine;

namespace Game.Editor;

/// <summary>
/// Where the editor puts things in the 1080 x 1920 reference space: the map in the upper part, fitted
/// whole, the tool bars and the panel of values below it. Also turns a screen point into a map cell.
/// </summary>
public sealed class EditorLayout
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    /// <summary>The map's area, reference pixels from the bottom.</summary>
    public const float MapBottom = 830f;
    public const float MapTop = 1830f;
    const float MapMargin = 20f;

    public const float ToolRowBottom = 730f;
    public const float ActionRowBottom = 630f;
    public const float EditRowBottom = 530f;
    public const float RowHeight = 90f;
    public const float PanelTop = 520f;

    public EditorLayout(int mapWidth, int mapHeight)
    {
        MapWidth = mapWidth;
        MapHeight = mapHeight;
        PixelsPerCell = MathF.Min((Width - 2 * MapMargin) / mapWidth, (MapTop - MapBottom - 2 * MapMargin) / mapHeight);
        var areaCentre = (MapBottom + MapTop) / 2f;
        CameraAt = new Vector2(mapWidth / 2f, mapHeight / 2f - (areaCentre - Height / 2f) / PixelsPerCell);
    }

    public int MapWidth { get; }

    public int MapHeight { get; }

    /// <summary>Reference pixels a cell spans.</summary>
    public float PixelsPerCell { get; }

    public Vector2 CameraAt { get; }

    /// <summary>Half the screen's height in world units.</summary>
    public float CameraSize => Height / 2f / PixelsPerCell;

    public Vector2 ToWorld(Vector2 screenPoint)
    {
        var canvas = CanvasSpace.ScreenToCanvas(screenPoint, new Vector2(Width, Height), Input.ScreenSize);
        return CameraAt + (canvas - new Vector2(Width, Height) / 2f) / PixelsPerCell;
    }

    /// <summary>The cell under the screen point, when the point lies in the map's area.</summary>
    public (int X, int Y)? CellAt(Vector2 screenPoint)
    {
        var canvas = CanvasSpace.ScreenToCanvas(screenPoint, new Vector2(Width, Height), Input.ScreenSize);
        if (canvas.Y < MapBottom || canvas.Y > MapTop) return null;
        var world = ToWorld(screenPoint);
        return ((int)MathF.Floor(world.X), (int)MathF.Floor(world.Y));
    }
}
