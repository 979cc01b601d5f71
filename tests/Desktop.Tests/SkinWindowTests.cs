using System.Numerics;
using Desktop.Tests.Support;
using Game.Content;
using Game.Content.Art;

namespace Desktop.Tests;

/// <summary>A skin chosen in the store is the one the character wears in a level, in a real window.</summary>
public sealed class SkinWindowTests(ITestOutputHelper output) : IDisposable
{
    // The camera has settled on the whole map, and the try-a-skin offer (at 4 s) has not come yet.
    const int Frames = 200;
    const int Astronaut = 4;
    const int Around = 5;
    const float Close = 0.1f;

    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_selected_skin_is_worn_in_the_level()
    {
        _folder.Write("preferences.json", $"{{\"Index{Astronaut}\": 1, \"GetCurrentSelectSkinIndex\": {Astronaut}}}");
        // A script, even an empty one, makes the window step a fixed frame time, so 200 frames are 200 / 60 s of play.
        var shot = LevelWindowShot.Take(_folder, output, "# no input", Frames);

        // The middle of the body, just below the character's centre (the skin stands at half size).
        var at = shot.Screen(shot.Level.Player.At + new Vector2(0, -0.03f));
        static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);
        var chosen = Rgb(SkinLooks.Of(Astronaut).Body);
        var plain = Rgb(CharacterLook.Default.Body);
        // Around the body's middle: the chosen skin's body colour shows, the default look's does not.
        var near = new List<Vector3>();
        for (var dy = -Around; dy <= Around; dy++)
            for (var dx = -Around; dx <= Around; dx++)
            {
                var (r, g, b) = shot.Pixel((int)at.X + dx, (int)at.Y + dy);
                near.Add(new Vector3(r, g, b) / 255f);
            }

        Assert.Contains(near, c => Vector3.Distance(c, chosen) < Close);
        Assert.DoesNotContain(near, c => Vector3.Distance(c, plain) < Close);
    }
}
