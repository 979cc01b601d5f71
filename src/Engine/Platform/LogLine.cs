namespace Engine;

/// <summary>One log entry; <see cref="Detail"/> is the whole failure behind an error (its stack trace), for the log file only.</summary>
public readonly record struct LogLine(LogLevel Level, string Text, string? Detail = null)
{
    public override string ToString() => Level == LogLevel.Info ? $"[info] {Text}" : $"[error] {Text}";
}
