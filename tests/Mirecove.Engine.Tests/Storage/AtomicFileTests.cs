/*
 * Checks that AtomicFile writes through a temporary file that is private before it takes the real
 * name, and that leftovers of broken writes are cleared with care. The first test looks in through
 * the BeforeReplace hook; the second ages files by hand and calls RemoveStale.
 */
using System.Runtime.Versioning;
using Mirecove.Engine.Storage;

namespace Mirecove.Engine.Tests.Storage;

public sealed class AtomicFileTests
{
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void TheFileIsTheUsersAloneFromItsFirstByte()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        string path = folder.File("secret.json");
        File.WriteAllText(path, "old");
        File.SetUnixFileMode(path, PrivateFile.Mode | UnixFileMode.GroupRead | UnixFileMode.OtherRead);   // left by an older build
        UnixFileMode? modeBeforeRename = null;
        // The mode is read before the rename, because the final mode alone would not show whether
        // the temporary file had been readable by others.
        AtomicFile.BeforeReplace = temp => modeBeforeRename = File.GetUnixFileMode(temp);
        try { AtomicFile.WriteAllText(path, "{}"); }
        finally { AtomicFile.BeforeReplace = null; }

        Assert.Equal(PrivateFile.Mode, modeBeforeRename);
        Assert.Equal(PrivateFile.Mode, File.GetUnixFileMode(path));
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

        // Each survivor misses one condition: one is too young, one belongs to prefs.json, and one
        // has no GUID in its name.
        Assert.Equal(1, AtomicFile.RemoveStale(folder.Path, "data.json"));

        Assert.False(File.Exists(old));
        Assert.True(File.Exists(recent));
        Assert.True(File.Exists(otherFile));
        Assert.True(File.Exists(notOurs));
    }
}
