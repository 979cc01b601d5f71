namespace Game.Content;

/// <summary>A level file that cannot be played: the message names the file and what is wrong with it.</summary>
public sealed class LevelFileException(string file, string problem, Exception? inner = null)
    : Exception($"{file}: {problem}", inner)
{
    public string File { get; } = file;

    public string Problem { get; } = problem;
}
