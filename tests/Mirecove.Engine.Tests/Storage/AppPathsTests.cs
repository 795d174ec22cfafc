/*
 * Checks where the program keeps its folders: under one root for tests, or in a data folder with
 * an optional profile for a user. Building the paths creates nothing the tests rely on;
 * EnsureCreated makes the writable folders. Every test works in a temporary folder of its own.
 */
using Mirecove.Engine.Storage;

namespace Mirecove.Engine.Tests.Storage;

public sealed class AppPathsTests
{
    [Fact]
    public void TestPathsLiveUnderTheirRootAndOnlyTheWritableOnesAreCreated()
    {
        using var folder = new TempFolder();
        var paths = AppPaths.ForTests(folder.Path);

        paths.EnsureCreated();

        foreach (string p in new[] { paths.PersistentDataPath, paths.StreamingAssetsPath, paths.ResourcesPath, paths.TemporaryCachePath })
            Assert.StartsWith(folder.Path, p);
        Assert.True(Directory.Exists(paths.PersistentDataPath));
        Assert.True(Directory.Exists(paths.TemporaryCachePath));
        Assert.False(Directory.Exists(paths.ResourcesPath));
    }

    /// <summary>
    /// No profile means the data folder itself, while a named one gets a folder under "profiles".
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("second", "profiles/second")]
    [InlineData("Bot_2-b", "profiles/Bot_2-b")]
    public void AProfileKeepsItsOwnFolders(string? profile, string under)
    {
        using var folder = new TempFolder();
        var paths = AppPaths.ForUser(profile, dataFolder: folder.Path);

        Assert.Equal(Path.GetFullPath(Path.Combine(folder.Path, under)), paths.PersistentDataPath);
        Assert.StartsWith(folder.Path, paths.TemporaryCachePath);
        Assert.NotEqual(paths.PersistentDataPath, paths.TemporaryCachePath);
        // The folders that are only read lie beside the program, so profile and data folder do not
        // move them.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"), paths.StreamingAssetsPath);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Resources"), paths.ResourcesPath);
    }

    /// <summary>
    /// An empty name is refused, although null is accepted as no profile.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData("with space")]
    public void ProfileNamesThatCouldNameOtherFoldersAreRejected(string profile)
    {
        using var folder = new TempFolder();
        Assert.Throws<ArgumentException>(() => AppPaths.ForUser(profile, dataFolder: folder.Path));
    }
}
