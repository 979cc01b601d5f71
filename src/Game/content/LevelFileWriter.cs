namespace Game.Content;

/// <summary>Writes a level as a level file: each member that differs from its default, laid out as the shipped files are.</summary>
public static class LevelFileWriter
{
    public static string Write(LevelFile level)
    {
        var text = new System.Text.StringBuilder();
        LevelFile.Kind.WriteBlock(text, level);
        return text.ToString();
    }
}
