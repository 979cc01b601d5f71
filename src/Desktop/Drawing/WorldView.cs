using System.Numerics;

namespace Desktop.Drawing;

/// <summary>
/// The orthographic camera's view onto a picture of the given pixel size: world units (y up) to
/// picture pixels (y down), centred on the camera, with the visible height twice the camera's size.
/// </summary>
internal readonly record struct WorldView(Vector2 Centre, float PixelsPerUnit, int Width, int Height)
{
    public static WorldView Of(Engine.Camera camera, int width, int height)
    {
        var position = camera.Transform.Position;
        var size = camera.OrthographicSize > 0 ? camera.OrthographicSize : 1f;
        return new WorldView(new Vector2(position.X, position.Y) + camera.DrawOffset, height / (2f * size), width, height);
    }

    public Vector2 ToPicture(Vector3 world) => ToPicture(new Vector2(world.X, world.Y));

    public Vector2 ToPicture(Vector2 world) =>
        new(Width / 2f + (world.X - Centre.X) * PixelsPerUnit, Height / 2f - (world.Y - Centre.Y) * PixelsPerUnit);
}
