using System.Globalization;
using Engine;
using Game.Content.Art;

// Writes the game's icon as a PNG for the packages: Icon FILE [SIDE].
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: Icon FILE.png [SIDE]");
    return 2;
}
var side = GameIcon.Side;
if (args.Length == 2 && (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out side) || side < 16 || side > 1024))
{
    Console.Error.WriteLine($"Icon: the side must be a whole number from 16 to 1024, not '{args[1]}'");
    return 2;
}
File.WriteAllBytes(args[0], TextureEncoding.EncodeToPNG(GameIcon.Paint(side)));
return 0;
