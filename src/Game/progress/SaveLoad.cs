using Engine;

namespace Game.Progress;

/// <summary>
/// One record per key in the saves folder of the data folder. Writes go through a temporary file
/// and a rename, so a crash mid-save leaves the old file whole.
/// </summary>
public static class SaveLoad
{
    public static readonly string pathAdd = "/saves/";

    static string Folder => DataFolder.Path + pathAdd;

    internal static string PathOf(string key) => Folder + key + ".txt";

    /// <summary>Replaces the file for the key; a failed write is passed on and the old file stays.</summary>
    public static void Save<T>(T objectToSave, string key)
    {
        Directory.CreateDirectory(Folder);
        AtomicFile.WriteAllBytes(PathOf(key), RecordSerializer.Serialize(objectToSave));
        Log.Info("Saved");
    }

    /// <summary>Reads the record for the key; a missing file, damage or another record type is passed on.</summary>
    public static T Load<T>(string key)
    {
        var record = RecordSerializer.Deserialize<T>(File.ReadAllBytes(PathOf(key)));
        Log.Info("Loaded");
        return record;
    }

    public static bool SaveExists(string key) => File.Exists(PathOf(key));

    /// <summary>Empties the saves folder; a folder that does not exist yet is simply created.</summary>
    public static void DeleteAllSaveFiles()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        Directory.CreateDirectory(Folder);
        Log.Info("Deleted files");
    }
}
