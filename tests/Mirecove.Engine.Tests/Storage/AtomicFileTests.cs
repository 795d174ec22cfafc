using Mirecove.Engine.Storage;

namespace Mirecove.Engine.Tests.Storage;

public sealed class AtomicFileTests
{
    [Fact]
    public void AFileGivenAModeHasItFromItsFirstByte()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        string path = folder.File("secret.json");
        var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        UnixFileMode? modeBeforeRename = null;
        AtomicFile.BeforeReplace = temp => modeBeforeRename = OperatingSystem.IsWindows() ? null : File.GetUnixFileMode(temp);
        try { AtomicFile.WriteAllText(path, "{}", owner); }
        finally { AtomicFile.BeforeReplace = null; }

        Assert.Equal(owner, modeBeforeRename);
        Assert.Equal(owner, File.GetUnixFileMode(path));
    }

    [Fact]
    public void OnlyOldTemporaryFilesOfThatFileAreRemoved()
    {
        using var folder = new TempFolder();
        string old = folder.File($".data.json.{Guid.NewGuid():N}.tmp");
        string recent = folder.File($".data.json.{Guid.NewGuid():N}.tmp");
        string otherFile = folder.File($".prefs.json.{Guid.NewGuid():N}.tmp");
        string notOurs = folder.File(".data.json.mine.tmp");
        foreach (string f in new[] { old, recent, otherFile, notOurs })
        {
            File.WriteAllText(f, "half");
            if (f != recent) File.SetLastWriteTimeUtc(f, DateTime.UtcNow - AtomicFile.StaleAge - TimeSpan.FromMinutes(1));
        }

        Assert.Equal(1, AtomicFile.RemoveStale(folder.Path, "data.json"));

        Assert.False(File.Exists(old));
        Assert.True(File.Exists(recent));
        Assert.True(File.Exists(otherFile));
        Assert.True(File.Exists(notOurs));
    }
}
