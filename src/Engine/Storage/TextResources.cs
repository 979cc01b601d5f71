namespace Engine;

/// <summary>Text resources by name: the file &lt;name&gt;.txt in <see cref="Root"/>.</summary>
public static class TextResources
{
    public const string Extension = ".txt";

    /// <summary>The folder the texts are read from; setting null goes back to content/texts beside the program.</summary>
    public static string Root
    {
        get => Runtime.Current.TextRoot ?? DefaultRoot;
        set => Runtime.Current.TextRoot = value;
    }

    static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content", "texts");

    /// <summary>The text of the named resource, or null when it is missing, unreadable or the name is not a plain name.</summary>
    public static string? Load(string name)
    {
        if (!IsPlainName(name))
        {
            Log.Error($"Text resource name \"{name}\" refused: only letters, digits, '_', '-' and '.' are allowed");
            return null;
        }
        var path = Path.Combine(Root, name + Extension);
        if (!File.Exists(path)) return null;
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Text resource {path} could not be read: {e.Message}");
            return null;
        }
    }

    // The name never steers the path: no separators, no drive letters, no parent steps.
    static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && !name.Contains("..") && name.All(c => char.IsLetterOrDigit(c) || c is '_' or '-' or '.');
}
