/*
 * Checks where the data folder lies: by default it follows XDG_DATA_HOME and HOME, and an override
 * takes their place.
 */
namespace Engine.Tests.Storage;

[Collection("Runtime")]
public sealed class DataFolderTests : IDisposable
{
    readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    readonly string? _home = Environment.GetEnvironmentVariable("HOME");

    public DataFolderTests() => _ = new HeadlessRunner();

    /// <summary>
    /// The variables hold for the whole process, so the values read before the test are put back,
    /// where null unsets one.
    /// </summary>
    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
        Environment.SetEnvironmentVariable("HOME", _home);
        DataFolder.Override(null);
    }

    [Theory]
    [InlineData("/data/xdg", "/home/player", "/data/xdg/Quillstep")]
    [InlineData(null, "/home/player", "/home/player/.local/share/Quillstep")]
    [InlineData("relative/xdg", "/home/player", "/home/player/.local/share/Quillstep")]
    public void The_default_folder_follows_the_XDG_rules(string? xdg, string home, string expected)
    {
        // On Windows the rows pass without checking anything, since the XDG rules are for
        // Unix-like systems.
        if (OperatingSystem.IsWindows()) return;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        Environment.SetEnvironmentVariable("HOME", home);

        Assert.Equal(expected, DataFolder.Path);
    }

    [Fact]
    public void An_override_is_made_absolute_and_outlives_a_new_run()
    {
        DataFolder.Override("some/relative/dir");

        _ = new HeadlessRunner();

        Assert.Equal(Path.GetFullPath("some/relative/dir"), DataFolder.Path);
        // Choosing a folder, or asking for its path, does not create it.
        Assert.False(Directory.Exists(DataFolder.Path));
    }
}
