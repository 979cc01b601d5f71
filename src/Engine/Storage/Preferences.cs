namespace Engine;

/// <summary>
/// Stored key-value preferences (integers, floats and strings) in preferences.json in the data
/// folder. Loaded on first use in a run; written whole by <see cref="Save"/>. A value read as
/// another kind than it was stored with gives the default.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    public static int GetInt(string key, int defaultValue = 0) =>
        Store.TryGet(key, out var value) && value is int i ? i : defaultValue;

    public static void SetInt(string key, int value) => Store.Set(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Store.TryGet(key, out var value) && value is float f ? f : defaultValue;

    public static void SetFloat(string key, float value)
    {
        // JSON has no NaN or infinity; refusing them keeps the file readable for the next run.
        if (!float.IsFinite(value))
        {
            Log.Error($"Preferences: {value} cannot be stored under \"{key}\"; only finite floats can");
            return;
        }
        Store.Set(key, value);
    }

    public static string GetString(string key, string defaultValue = "") =>
        Store.TryGet(key, out var value) && value is string s ? s : defaultValue;

    public static void SetString(string key, string value) => Store.Set(key, value);

    public static bool HasKey(string key) => Store.TryGet(key, out _);

    public static void DeleteKey(string key) => Store.Delete(key);

    public static void DeleteAll() => Store.Clear();

    /// <summary>Writes every preference to disk at once; a failure is logged and the values stay in memory.</summary>
    public static void Save() => Store.Save();

    internal static string FilePath => System.IO.Path.Combine(DataFolder.Path, FileName);

    static PreferenceStore Store => Runtime.Current.Prefs;
}
