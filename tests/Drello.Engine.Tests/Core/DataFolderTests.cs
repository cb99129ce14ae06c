/*
 * Checks how DataFolder.Choose picks the data folder from an override and an XDG value, both
 * passed in as arguments. A non-blank override wins, then an absolute XDG path with Drello
 * appended, then a folder under the user's home.
 */
using Drello.Engine.Storage;

namespace Drello.Engine.Tests.Core;

public class DataFolderTests
{
    private static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    [Theory]
    [InlineData(null, "/xdg/data", "/xdg/data/Drello")]
    [InlineData(null, null, "~/.local/share/Drello")]
    [InlineData(null, "", "~/.local/share/Drello")]
    [InlineData(null, "relative/dir", "~/.local/share/Drello")]
    [InlineData("/tmp/my-drello", "/xdg/data", "/tmp/my-drello")]
    [InlineData("  ", "/xdg/data", "/xdg/data/Drello")]
    public void OnLinuxTheFolderFollowsXdgUnlessOverridden(string? overridePath, string? xdg, string expected)
    {
        // On other systems the test returns early and counts as passed, since the expected paths
        // are Linux ones.
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(expected.Replace("~", Home), DataFolder.Choose(overridePath, xdg));
    }

    [Fact]
    public void ARelativeOverrideIsMadeAbsolute()
    {
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), DataFolder.Choose("saves", null));
    }
}
