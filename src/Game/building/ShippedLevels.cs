using Game.Content;

namespace Game.Building;

/// <summary>
/// The shipped levels as a level's intro line needs those before it: each read once, when first needed.
/// One that does not read holds nothing here; its own scene says what is wrong with it when it is reached.
/// </summary>
internal sealed class ShippedLevels(string[] paths)
{
    readonly LevelFile?[] _levels = new LevelFile?[paths.Length];

    /// <summary>The levels before level <paramref name="number"/>, level 1 first.</summary>
    public IEnumerable<LevelFile> Before(int number)
    {
        for (var i = 0; i < Math.Min(number - 1, paths.Length); i++) yield return _levels[i] ??= Read(paths[i]);
    }

    static LevelFile Read(string path)
    {
        try
        {
            return LevelFileReader.Load(path);
        }
        catch (LevelFileException)
        {
            return new LevelFile();
        }
    }
}
