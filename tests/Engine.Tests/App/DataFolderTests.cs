/*
 * Checks how DataFolder.Resolve picks a folder: the option if one is given, otherwise the
 * platform's own convention. Environment variables reach it through a delegate, so the rules of
 * all three platforms can be tested on one machine.
 */
namespace Cannonade.Engine.Tests;

public sealed class DataFolderTests
{
    /// <summary>
    /// An XDG_DATA_HOME that is empty or relative counts as unset and falls back to .local/share
    /// under the home folder.
    /// </summary>
    [Theory]
    [InlineData("Linux", "/home/ann", "/home/ann/xdg", null, "/home/ann/xdg/Cannonade")]
    [InlineData("Linux", "/home/ann", null, null, "/home/ann/.local/share/Cannonade")]
    [InlineData("Linux", "/home/ann", "", null, "/home/ann/.local/share/Cannonade")]
    [InlineData("Linux", "/home/ann", "relative/xdg", null, "/home/ann/.local/share/Cannonade")]
    [InlineData("MacOS", "/Users/ann", "/ignored", null, "/Users/ann/Library/Application Support/Cannonade")]
    [InlineData("Windows", "/home/ann", "/ignored", "/appdata/local", "/appdata/local/Cannonade")]
    public void The_data_folder_follows_the_platform_convention(string platform, string home, string? xdgDataHome, string? localAppData, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["LOCALAPPDATA"] = localAppData,
        };

        // A name missing from the dictionary gives null, just like an unset variable.
        var folder = DataFolder.Resolve(null, Enum.Parse<DesktopPlatform>(platform), name => environment.GetValueOrDefault(name));

        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void The_data_dir_option_wins_and_is_made_absolute()
    {
        // Each variable answers /home/ann, so a result under that folder would show the option
        // being passed over.
        var folder = DataFolder.Resolve("run-data", DesktopPlatform.Linux, _ => "/home/ann");

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "run-data"), folder);
    }
}
