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

    /// <summary>
    /// Replaces the file for the key (creating the folder); a failed write is passed on and the old file
    /// stays. Nothing is written, nor "Saved" said, while another run holds the data folder.
    /// </summary>
    public static void Save<T>(T objectToSave, string key)
    {
        if (DataFile.Write(PathOf(key), RecordSerializer.Serialize(objectToSave))) Log.Info("Saved");
    }

    /// <summary>
    /// Reads the record for the key; a missing file, damage or another record type is passed on. What is
    /// no regular file of bounded size is kept aside (or, a folder, left alone) and reads as missing.
    /// </summary>
    public static T Load<T>(string key) => Load<T>(key, out _);

    /// <summary>As <see cref="Load{T}(string)"/>; <paramref name="inTheWay"/> tells that what stays at the path must not be written over.</summary>
    public static T Load<T>(string key, out bool inTheWay)
    {
        var bytes = DataFile.Read(PathOf(key), out inTheWay) ?? throw new FileNotFoundException($"no save file {PathOf(key)}", PathOf(key));
        var record = RecordSerializer.Deserialize<T>(bytes);
        Log.Info("Loaded");
        return record;
    }

    public static bool SaveExists(string key) => Path.Exists(PathOf(key)) || new FileInfo(PathOf(key)).LinkTarget != null;

    /// <summary>Empties the saves folder; a folder that does not exist yet is simply created. Nothing is deleted while another run holds the data folder.</summary>
    public static void DeleteAllSaveFiles()
    {
        if (!DataFile.MayWrite()) return;
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        Directory.CreateDirectory(Folder);
        Log.Info("Deleted files");
    }
}
