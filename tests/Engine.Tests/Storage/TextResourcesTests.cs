/*
 * Checks that TextResources.Load reads a .txt file under Root by its plain name, gives null for a
 * missing one, and gives null with a logged error for a name that is refused. The constructor sets
 * Root only after starting a run, because a new HeadlessRunner puts Root back to its default.
 */
namespace Engine.Tests.Storage;

[Collection("Runtime")]
public sealed class TextResourcesTests : IDisposable
{
    readonly TempFolder _root = new();

    public TextResourcesTests()
    {
        _ = new HeadlessRunner();
        Directory.CreateDirectory(_root.File("texts"));
        File.WriteAllText(_root.File("texts", "privacy_policy-huawei.v2.txt"), "隐私政策\nline two");
        // Really exists one level above the root, so "../secret" would find a file if the name
        // were simply joined to the path.
        File.WriteAllText(_root.File("secret.txt"), "outside the root");
        TextResources.Root = _root.File("texts");
    }

    public void Dispose() => _root.Dispose();

    [Fact]
    public void A_text_loads_by_its_name_without_the_extension()
    {
        Assert.Equal("隐私政策\nline two", TextResources.Load("privacy_policy-huawei.v2"));
    }

    [Fact]
    public void A_missing_text_is_null_without_an_error()
    {
        Assert.Null(TextResources.Load("agreement"));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("C:secret")]
    [InlineData("with space")]
    [InlineData("")]
    public void A_name_that_is_not_plain_is_refused_with_an_error(string name)
    {
        Assert.Null(TextResources.Load(name));

        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("refused"));
    }

    [Fact]
    public void The_root_goes_back_to_the_content_folder_beside_the_program_in_a_new_run()
    {
        // The constructor pointed Root at the temp folder; this second run must undo that.
        _ = new HeadlessRunner();

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content", "texts"), TextResources.Root);
    }
}
