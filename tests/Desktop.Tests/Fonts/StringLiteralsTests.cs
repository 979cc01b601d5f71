/*
 * Pins down which texts StringLiterals.Of takes from C# source, which the font coverage check
 * relies on. Escapes and doubled quotes are decoded, interpolation holes stay as written, raw
 * strings keep their line breaks, and quotes in comments or character literals open no string.
 */
namespace Desktop.Tests.Fonts;

public sealed class StringLiteralsTests
{
    [Theory]
    [InlineData("var a = \"演示\";", new[] { "演示" })]
    [InlineData("Log.Info($\"第{n}关\");", new[] { "第{n}关" })]
    [InlineData("var p = @\"C:\\dir \"\"x\"\"\";", new[] { "C:\\dir \"x\"" })]
    [InlineData("var e = \"a\\\"b\\u4e2d\";", new[] { "a\"b中" })]
    [InlineData("var r = \"\"\"\n  原 \"q\" \n  \"\"\";", new[] { "\n  原 \"q\" \n  " })]
    [InlineData("var c = '\"'; var s = \"后\";", new[] { "后" })]
    [InlineData("// a \"comment\" with 注释\nvar s = \"真\";", new[] { "真" })]
    [InlineData("/* \"block\" 块 */ var s = $@\"x{y}\";", new[] { "x{y}" })]
    [InlineData("var none = 1;", new string[0])]
    public void Literals_are_found_and_comments_are_not(string source, string[] literals)
    {
        Assert.Equal(literals, StringLiterals.Of(source));
    }
}
