namespace Desktop.Tests.Support;

/// <summary>Preferences in which every skin is owned, so the try-a-skin offer never freezes a level.</summary>
static class EverySkinOwned
{
    const int LastUnlockableSkin = 22;

    /// <summary>Writes those preferences into the data folder <paramref name="path"/>, made if missing.</summary>
    public static void WriteInto(string path)
    {
        Directory.CreateDirectory(path);
        var skins = string.Join(", ", Enumerable.Range(1, LastUnlockableSkin).Select(i => $"\"Index{i}\": 1"));
        File.WriteAllText(Path.Combine(path, "preferences.json"), $"{{{skins}}}");
    }
}
