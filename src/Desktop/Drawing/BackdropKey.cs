namespace Desktop.Drawing;

/// <summary>Everything a backdrop's pixels depend on: the map's quad, its texture's version, the background and the picture's size.</summary>
internal readonly record struct BackdropKey(SpriteQuad Map, int TextureVersion, Raylib_cs.Color Background, int Width, int Height);
