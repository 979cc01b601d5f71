/*
 * Keeps docs/levels.md in step with the code: the table generated from the member declarations
 * must appear there word for word, so a changed member needs a new table.
 */
using Game.Content;

namespace Game.Tests.Content;

public sealed class LevelMemberTableTests
{
    static string Repository()
    {
        // Climbs from the test binaries until a folder holds the solution file; above the root,
        // Parent is null and the search ends.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Quillstep.slnx"))) folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("the repository's folder is not above the tests");
    }

    [Fact]
    public void The_level_documentation_holds_the_table_made_from_the_member_declarations()
    {
        var docs = File.ReadAllText(Path.Combine(Repository(), "docs", "levels.md")).ReplaceLineEndings("\n");
        var table = LevelMemberTable.Markdown();

        Assert.Contains(table, docs);
    }
}
