/*
 * Pairs a text with its level; Log.Count matches on the text alone.
 */
namespace Engine;

public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => Level == LogLevel.Info ? $"[info] {Text}" : $"[error] {Text}";
}
