namespace Game.Content;

/// <summary>
/// A level file that cannot be played. The message names the file and what is wrong with it, in one
/// line: values from the file are escaped and cut, and a long list of problems ends with a count.
/// </summary>
public sealed class LevelFileException : Exception
{
    /// <summary>Problems spelled out in one message; the rest are counted.</summary>
    public const int MaxProblemsNamed = 12;

    /// <summary>Characters of one problem; longer ones are cut.</summary>
    public const int MaxProblemLength = 240;

    /// <summary>Characters of the file's name as the message repeats it.</summary>
    public const int MaxFileLength = 200;

    public LevelFileException(string file, string problem, Exception? inner = null)
        : this(file, [problem], inner)
    {
    }

    public LevelFileException(string file, IReadOnlyList<string> problems, Exception? inner = null)
        : base($"{MessageText.Echo(file, MaxFileLength)}: {Join(problems)}", inner)
    {
        File = file;
        Problems = problems;
    }

    public string File { get; }

    public IReadOnlyList<string> Problems { get; }

    static string Join(IReadOnlyList<string> problems)
    {
        if (problems.Count == 0) return "not a playable level";
        var named = problems.Take(MaxProblemsNamed).Select(p => MessageText.Echo(p, MaxProblemLength));
        var rest = problems.Count - MaxProblemsNamed;
        return string.Join("; ", named) + (rest > 0 ? $"; and {rest} more problem{(rest == 1 ? "" : "s")}" : "");
    }
}
