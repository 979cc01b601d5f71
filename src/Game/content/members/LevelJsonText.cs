using System.Globalization;
using System.Numerics;
using System.Text;

namespace Game.Content;

/// <summary>The pieces of JSON a level file is written with: names, texts, numbers and points as a person would write them.</summary>
internal static class LevelJsonText
{
    public static void Name(StringBuilder text, string name)
    {
        String(text, name);
        text.Append(": ");
    }

    public static void String(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\t': text.Append("\\t"); break;
                case < ' ': text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: text.Append(c); break;
            }
        }
        text.Append('"');
    }

    /// <summary>The shortest text that reads back as the same float.</summary>
    public static void Number(StringBuilder text, float value) => text.Append(value.ToString(CultureInfo.InvariantCulture));

    public static void Point(StringBuilder text, Vector2 point)
    {
        text.Append('[');
        Number(text, point.X);
        text.Append(", ");
        Number(text, point.Y);
        text.Append(']');
    }

    /// <summary>A list, inline or an entry a line (indented under a member of the file).</summary>
    public static void List<TItem>(StringBuilder text, IReadOnlyList<TItem> items, bool asBlock, Action<StringBuilder, TItem> write)
    {
        text.Append('[');
        for (var i = 0; i < items.Count; i++)
        {
            text.Append(asBlock ? (i == 0 ? "\n    " : ",\n    ") : (i == 0 ? "" : ", "));
            write(text, items[i]);
        }
        text.Append(asBlock && items.Count > 0 ? "\n  ]" : "]");
    }
}
