using System.Text.Json;

namespace Desktop.Tests.Support;

/// <summary>An entity as a --dump file lists it: its path, whether it is active, its position as written.</summary>
public sealed record DumpedEntity(string Path, bool Active, string Position)
{
    /// <summary>Every entity of every scene of the dump, in the dump's order.</summary>
    public static List<DumpedEntity> ReadAll(string dumpFile)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(dumpFile));
        return [.. dump.RootElement.GetProperty("scenes").EnumerateArray()
            .SelectMany(scene => scene.GetProperty("entities").EnumerateArray())
            .Select(e => new DumpedEntity(e.GetProperty("path").GetString()!, e.GetProperty("active").GetBoolean(), e.GetProperty("position").GetRawText()))];
    }

    /// <summary>The name of the dump's first scene, the one loaded.</summary>
    public static string? ActiveScene(string dumpFile)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(dumpFile));
        return dump.RootElement.GetProperty("scenes")[0].GetProperty("name").GetString();
    }
}
