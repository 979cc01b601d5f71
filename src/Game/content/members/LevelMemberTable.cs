/*
 * Builds a Markdown table by walking the object kinds depth first from LevelFile.Kind, one row a
 * member.
 */
using System.Text;

namespace Game.Content;

/// <summary>The docs' table of every member of a level file, made from the members' declarations.</summary>
public static class LevelMemberTable
{
    public const string Header = "| member | kind | left out | range | unit | why |\n|---|---|---|---|---|---|\n";

    public static string Markdown()
    {
        var text = new StringBuilder(Header);
        Rows(text, LevelFile.Kind);
        return text.ToString();
    }

    static void Rows(StringBuilder text, ILevelObjectKind kind)
    {
        foreach (var member in kind.DocumentedMembers)
        {
            // The parent's path is not joined on, so a nested kind's Place must be complete in
            // itself: "guards[]" gives "guards[].name".
            var path = kind.Place.Length == 0 ? member.Name : $"{kind.Place}.{member.Name}";
            text.Append($"| `{path}` | {member.Kind} | {member.Default} | {member.Range} | {member.Unit} | {member.Why} |\n");
        }
        // A second pass keeps a kind's own rows together ahead of those it holds.
        foreach (var member in kind.DocumentedMembers)
            if (member.Holds is { } inner) Rows(text, inner);
    }
}
