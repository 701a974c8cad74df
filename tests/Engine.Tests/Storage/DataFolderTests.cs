/*
 * Checks how the data folder is chosen: an explicit folder first, then XDG_DATA_HOME if it is an
 * absolute path, then .local/share under HOME. The tests change variables of the whole process, so
 * the old values are kept in fields and put back by Dispose.
 */
using Xunit;

namespace Hullbreaker.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly string _savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string _savedHome = Environment.GetEnvironmentVariable("HOME");

    public void Dispose()
    {
        // A variable that was unset was saved as null, and setting null removes it again.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _savedXdg);
        Environment.SetEnvironmentVariable("HOME", _savedHome);
        _folder.Dispose();
    }

    [Theory]
    [InlineData("xdg", "xdg/hullbreaker")]
    [InlineData("relative", "home/.local/share/hullbreaker")]
    [InlineData(null, "home/.local/share/hullbreaker")]
    public void Without_an_explicit_folder_the_environment_decides(string xdg, string expected)
    {
        Environment.SetEnvironmentVariable("HOME", Path.Combine(_folder.Path, "home"));
        // A relative path is to be ignored: "some/relative/dir" must lead to the same folder under
        // HOME as no variable at all.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg switch
        {
            null => null,
            "relative" => "some/relative/dir",
            _ => Path.Combine(_folder.Path, xdg),
        });
        // Must follow the variables, so that the next read of Path resolves the folder from them.
        DataFolder.Reset();

        var resolved = DataFolder.Path;

        Assert.Equal(Path.Combine(_folder.Path, expected), resolved);
        Assert.True(Directory.Exists(resolved), "the data folder should be created on first use");
    }

    [Fact]
    public void An_explicit_folder_wins_over_the_environment()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(_folder.Path, "xdg"));
        var chosen = Path.Combine(_folder.Path, "chosen");
        DataFolder.Use(chosen);

        Assert.Equal(Path.Combine(chosen, "prefs.json"), DataFolder.FileIn("prefs.json"));
        Assert.True(Directory.Exists(chosen), "the chosen data folder should be created on first use");
    }
}
