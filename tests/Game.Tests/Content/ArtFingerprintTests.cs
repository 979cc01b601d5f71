using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Engine;
using Game.Content;
using Game.Content.Art;

namespace Game.Tests.Content;

/// <summary>
/// Every picture the game paints, compared pixel for pixel with the one it painted when these
/// fingerprints were recorded: a faster painter must paint the very same pictures.
/// </summary>
[Collection("Runtime")]
public sealed class ArtFingerprintTests
{
    // The levels whose maps the fingerprint was recorded with, by name and in the order they were hashed, wherever the level order puts them.
    static readonly string[] RecordedMaps =
    [
        "First strike", "The patrol", "Behind the wall", "Spikes", "Under fire", "Saw blade", "Three of them", "Serpent", "Way out",
        "The tower", "Blades", "All at once",
    ];

    static IEnumerable<Sprite> Group(string group) => group switch
    {
        "guards" => [GuardArt.Body, GuardArt.Down, GuardArt.Gun],
        "level objects" => [LevelArt.Bullet, LevelArt.Spikes, LevelArt.Saw, LevelArt.Exit, LevelArt.ExitOpen, LevelArt.Alarm,
            LevelArt.Hit, LevelArt.HealthFrame, LevelArt.HealthFill],
        "floor marks" => [LevelArt.Pad, .. Enumerable.Range(0, LevelLimits.MaxPortals).Select(LevelArt.Portal)],
        "menu and buttons" => [MenuArt.Coin, MenuArt.Gift, MenuArt.Gear, MenuArt.Bag, UiArt.Home, UiArt.Replay, UiArt.Spotlight],
        "skins" => Enumerable.Range(1, SkinLooks.Count).SelectMany(skin =>
        {
            var look = SkinLooks.Of(skin);
            var parts = CharacterArt.Draw(look);
            return new[] { parts.Body, parts.Leg, parts.Head, parts.Hands, CharacterArt.Figure(look) };
        }),
        // Levels added later do not change the painter.
        "maps" => RecordedMaps.Select(name => MapArt.Draw(LevelFileReader.Load(LevelFiles.Paths()[LevelFiles.NumberOf(name) - 1]).Map)),
        _ => throw new ArgumentException(group),
    };

    public static TheoryData<string, string> Recorded() => new()
    {
        { "guards", "D24A189CFE0AC404" },
        { "level objects", "E68556DB6532271D" },
        { "floor marks", "8941D5A02D3F09C7" },
        { "menu and buttons", "2D0EDAC1176AEEDC" },
        { "skins", "31C93304443977E1" },
        { "maps", "0E99E6A230A4022D" },
    };

    [Theory]
    [MemberData(nameof(Recorded))]
    public void Every_painted_picture_is_pixel_for_pixel_the_recorded_one(string group, string recorded)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var sprite in Group(group))
        {
            var texture = sprite.Texture;
            hash.AppendData(BitConverter.GetBytes(texture.Width));
            hash.AppendData(BitConverter.GetBytes(texture.Height));
            hash.AppendData(MemoryMarshal.AsBytes(texture.Pixels));
        }

        Assert.Equal(recorded, Convert.ToHexString(hash.GetHashAndReset())[..16]);
    }
}
