using System.Text;
using Engine;

namespace Desktop.Hosting;

/// <summary>Prints every log line on standard output, one line an entry, and also into the --log file when there is one.</summary>
internal sealed class LogPrinter : IDisposable
{
    readonly TextWriter _console;
    readonly StreamWriter? _file;

    LogPrinter(TextWriter console, StreamWriter? file)
    {
        _console = console;
        _file = file;
        Log.LineWritten += Write;
    }

    /// <summary>Starts printing; a log file that cannot be created is a usage error.</summary>
    public static LogPrinter Open(TextWriter console, string? logFile)
    {
        StreamWriter? file = null;
        if (logFile != null)
        {
            try
            {
                file = new StreamWriter(logFile, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                throw new Launch.UsageException($"cannot write the log file {logFile}: {e.Message}");
            }
        }
        return new LogPrinter(console, file);
    }

    /// <summary>A line break inside a log text would split one entry over two lines.</summary>
    public static string Format(LogLine line) =>
        line.ToString().Replace("\r\n", " ").Replace('\n', ' ').Replace('\r', ' ');

    void Write(LogLine line)
    {
        var text = Format(line);
        _console.WriteLine(text);
        _file?.WriteLine(text);
    }

    public void Dispose()
    {
        Log.LineWritten -= Write;
        _console.Flush();
        _file?.Dispose();
    }
}
