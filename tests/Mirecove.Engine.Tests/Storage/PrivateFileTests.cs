/*
 * Checks that files and folders made through PrivateFile are open to their user alone. Appending
 * also narrows an existing file, while CreateFolder leaves an existing folder's mode as it was.
 * Both tests return at once on Windows, which has no Unix file modes.
 */
using System.Runtime.Versioning;
using Mirecove.Engine.Storage;

namespace Mirecove.Engine.Tests.Storage;

public sealed class PrivateFileTests
{
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void AppendsMakeAPrivateFileWithoutAByteOrderMarkAndNarrowOneLeftOpen()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        string fresh = folder.File("analytics.jsonl"), old = folder.File("log0.txt");
        File.WriteAllText(old, "a\n");
        File.SetUnixFileMode(old, PrivateFile.Mode | UnixFileMode.GroupRead | UnixFileMode.OtherRead);   // an older build's

        PrivateFile.AppendAllText(fresh, "{}\n");
        // The second append goes to a file that already exists, so a mark written on each opening
        // would show up in the middle.
        PrivateFile.AppendAllText(fresh, "{}\n");
        PrivateFile.AppendAllText(old, "b\n");

        // Compared as bytes, because ReadAllText would silently drop a byte order mark.
        Assert.Equal("{}\n{}\n"u8.ToArray(), File.ReadAllBytes(fresh));
        Assert.Equal("a\nb\n", File.ReadAllText(old));
        Assert.All([fresh, old], f => Assert.Equal(PrivateFile.Mode, File.GetUnixFileMode(f)));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void FoldersMadeAreTheUsersAloneAndOnesThatExistKeepTheirMode()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        var open = PrivateFile.FolderMode | UnixFileMode.GroupRead | UnixFileMode.GroupExecute;
        File.SetUnixFileMode(folder.Path, open);

        PrivateFile.CreateFolder(folder.Path);
        PrivateFile.CreateFolder(folder.File(Path.Combine("Logs", "old")));

        Assert.Equal(open, File.GetUnixFileMode(folder.Path));
        // "Logs" was only made on the way to "old", yet it must be as private as the last folder.
        Assert.Equal(PrivateFile.FolderMode, File.GetUnixFileMode(folder.File("Logs")));
        Assert.Equal(PrivateFile.FolderMode, File.GetUnixFileMode(folder.File(Path.Combine("Logs", "old"))));
    }
}
