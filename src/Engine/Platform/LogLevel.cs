/*
 * Separates information from errors; LogLine.ToString prints anything but Info as [error].
 */
namespace Engine;

public enum LogLevel
{
    Info,
    Error,
}
