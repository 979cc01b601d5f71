namespace Quillstep.Tests;

/// <summary>Linked into the test projects that play a stored solution later than its level's frame 0 (a level started from the menu).</summary>
static class ScriptLines
{
    /// <summary>The lines with every frame number moved on by <paramref name="frames"/>; comments stay as they are.</summary>
    public static IEnumerable<string> Shifted(IEnumerable<string> lines, int frames) => lines.Select(line =>
    {
        var parts = line.Trim().Split(' ', 2);
        return parts.Length == 2 && int.TryParse(parts[0], out var frame) ? $"{frame + frames} {parts[1]}" : line;
    });
}
