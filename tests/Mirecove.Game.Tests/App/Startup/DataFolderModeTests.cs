using System.Runtime.Versioning;
using Mirecove.Engine.Platform;
using Mirecove.Engine.Storage;
using Mirecove.Game.Analytics;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>What the game writes in the player's data folder is the user's alone, also in a folder others may read.</summary>
public sealed class DataFolderModeTests
{
    private const UnixFileMode OpenFolder = PrivateFile.FolderMode | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
                                            | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void EveryFileOfAPlayedSessionInAnExistingOpenFolderIsTheUsersAlone()
    {
        if (OperatingSystem.IsWindows()) return;
        using var world = new StartupWorld(h =>
        {
            h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            AnalyticsSetup.WriteToDataFolder(h.Runtime);   // as the program does
        });
        File.SetUnixFileMode(world.DataFolder, OpenFolder);   // the folder --data= names exists, 0755
        world.Restart();

        world.BootToMap();
        _ = new DesktopPlatformInfo(world.DataFolder).DeviceId;
        GameController.Instance!.AddCoins(5, ignoreSave: false);
        world.Host.Runtime.App.RaisePause(true);             // the reminders' schedule and a save
        world.Host.StepFrames(3);
        world.Restart();                                     // the quit path

        var files = Directory.EnumerateFiles(world.DataFolder, "*", SearchOption.AllDirectories).ToList();
        foreach (string expected in new[] { "data.json", "prefs.json", "analytics.jsonl", "device_id", "notifications.json", Path.Combine("Logs", "log0.txt") })
            Assert.Contains(Path.Combine(world.DataFolder, expected), files);
        Assert.Empty(files.Where(f => File.GetUnixFileMode(f) != PrivateFile.Mode).Select(f => $"{f}: {File.GetUnixFileMode(f)}"));
        var folders = Directory.EnumerateDirectories(world.DataFolder, "*", SearchOption.AllDirectories);
        Assert.Empty(folders.Where(d => File.GetUnixFileMode(d) != PrivateFile.FolderMode).Select(d => $"{d}: {File.GetUnixFileMode(d)}"));
        Assert.Equal(OpenFolder, File.GetUnixFileMode(world.DataFolder));   // the player's own folder keeps its mode
    }
}
