namespace Engine;

/// <summary>The game's log: information and error lines, kept for tests and handed to the host.</summary>
public static class Log
{
    // Enough for any test or a long play session; older lines fall off so memory stays bounded.
    const int KeptLines = 20000;

    /// <summary>Raised for each line as it is written; the host prints it.</summary>
    public static event Action<LogLine>? LineWritten;

    /// <summary>A copy of the kept lines, so a reader never meets a list that a worker thread is writing.</summary>
    public static IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (WriteLock) return Runtime.Current.LogLines.ToArray();
        }
    }

    public static void Info(string text) => Write(new LogLine(LogLevel.Info, text));

    public static void Error(string text) => Write(new LogLine(LogLevel.Error, text));

    /// <summary>An error line that names a failure; the failure itself, stack trace and all, goes with it as the line's detail.</summary>
    public static void Error(string text, Exception failure) => Write(new LogLine(LogLevel.Error, text, failure.ToString()));

    public static bool Contains(string text) => Count(text) > 0;

    public static int Count(string text)
    {
        lock (WriteLock)
        {
            var n = 0;
            foreach (var line in Runtime.Current.LogLines)
                if (line.Text == text) n++;
            return n;
        }
    }

    // Lines may come from worker threads (a failed file write, a queued toast).
    static readonly object WriteLock = new();

    static void Write(LogLine line)
    {
        lock (WriteLock)
        {
            var run = Runtime.Current;
            var lines = run.LogLines;
            if (lines.Count >= KeptLines) lines.RemoveRange(0, KeptLines / 10);
            lines.Add(line);
            if (!run.Quiet) LineWritten?.Invoke(line);
        }
    }
}
