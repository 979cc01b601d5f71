/*
 * Where lines sit across their rectangle; Center is the zero value.
 */
namespace Engine;

public enum TextAlign
{
    Center,
    Left,
    Right,
}
