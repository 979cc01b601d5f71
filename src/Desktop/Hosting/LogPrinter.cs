using System.Text;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Prints every log line on standard output, one line an entry, and also into the --log file when
/// there is one; the file also gets the whole failure behind an error line (its stack trace), each
/// of its lines indented under the entry. A sink that fails (a full disk, a closed pipe) is said once on standard error and
/// then left out: the game goes on, and the other sink keeps the log.
/// </summary>
internal sealed class LogPrinter : IDisposable
{
    const string DetailIndent = "    ";

    readonly TextWriter _errors;
    readonly LogSink _console;
    readonly LogSink? _file;

    LogPrinter(TextWriter console, TextWriter errors, StreamWriter? file, string? logFile)
    {
        _errors = errors;
        _console = new LogSink(console, "standard output");
        _file = file == null ? null : new LogSink(file, $"the log file {logFile}");
        Log.LineWritten += Write;
    }

    /// <summary>Starts printing; a log file that cannot be created is a usage error.</summary>
    public static LogPrinter Open(TextWriter console, TextWriter errors, string? logFile)
    {
        StreamWriter? file = null;
        if (logFile != null)
        {
            Files.OutputFile.Check("the log file", logFile);
            try
            {
                // Written in place as the run goes, so a device or a link's target gets the lines.
                file = new StreamWriter(logFile, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                throw new Launch.UsageException($"cannot write the log file {logFile}: {e.Message}");
            }
        }
        return new LogPrinter(console, errors, file, logFile);
    }

    /// <summary>A line break inside a log text would split one entry over two lines.</summary>
    public static string Format(LogLine line) =>
        line.ToString().Replace("\r\n", " ").Replace('\n', ' ').Replace('\r', ' ');

    /// <summary>The failure behind a line as the log file shows it: its lines indented, so no line of it reads as an entry.</summary>
    public static string? FormatDetail(LogLine line) =>
        line.Detail == null ? null : string.Join(Environment.NewLine, line.Detail.ReplaceLineEndings("\n").Split('\n').Select(l => DetailIndent + l));

    void Write(LogLine line)
    {
        var text = Format(line);
        _console.WriteLine(text, _errors);
        if (_file == null) return;
        _file.WriteLine(text, _errors);
        if (FormatDetail(line) is { } detail) _file.WriteLine(detail, _errors);
    }

    public void Dispose()
    {
        Log.LineWritten -= Write;
        _console.Close(dispose: false, _errors);
        _file?.Close(dispose: true, _errors);
    }
}
