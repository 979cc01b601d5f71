namespace Engine;

/// <summary>
/// One run at a time writes a data folder. The first run to use it holds a lock on it until the run
/// ends; a second run on the same folder (the player started the game twice) reads it but writes
/// nothing there, and says so in one line, so neither run's writes are undone by the other's stale copy.
/// </summary>
internal static class DataFolderLock
{
    static readonly Lock Gate = new();
    static string? _folder;
    static FolderLock? _held;
    static bool _readOnly;

    /// <summary>Before a read: takes the lock when the folder is there (reading creates nothing).</summary>
    public static void BeforeRead()
    {
        lock (Gate)
        {
            Follow();
            if (_held == null && !_readOnly && Directory.Exists(_folder)) Take();
        }
    }

    /// <summary>Before a write: false when another run holds the folder and this one must write nothing there.</summary>
    public static bool MayWrite()
    {
        lock (Gate)
        {
            Follow();
            if (_held == null && !_readOnly && TryCreate(_folder!)) Take();
            return !_readOnly;
        }
    }

    /// <summary>Whether this run writes nothing to its data folder because another run holds it.</summary>
    public static bool ReadOnly
    {
        get
        {
            lock (Gate)
            {
                Follow();
                return _readOnly;
            }
        }
    }

    /// <summary>A new data folder (a test's, or --data-dir) starts afresh: the old one's lock is let go.</summary>
    static void Follow()
    {
        var folder = DataFolder.Path;
        if (folder == _folder) return;
        _held?.Dispose();
        _held = null;
        _readOnly = false;
        _folder = folder;
    }

    static void Take()
    {
        try
        {
            _held = FolderLock.TryTake(_folder!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No lock to be had (a read-only medium, no right): the writes go on and tell of their own failures.
            return;
        }
        if (_held != null) return;
        _readOnly = true;
        Log.Error($"Another run of the game is using the data folder {_folder}: this run reads it but saves nothing there");
    }

    static bool TryCreate(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write that follows fails on the same ground and says so.
            return false;
        }
    }
}
