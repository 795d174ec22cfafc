/*
 * Checks that a start with damaged content or a failing download ends in UILoadFailedPopup and not
 * in an endless loading screen. World prepares a start whose downloads go to a local test server,
 * Apply then damages the files, and only after that does GameStartup.Start run, because the start
 * reads those files. One test checks the logged cause and the Quit button; the other presses Retry
 * with the file still damaged and again once it is whole.
 */
using System.Text.Json.Nodes;
using Mirecove.Engine.Json;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Tests.Backend.Network;
using Mirecove.Game.Tests.Content;
using Mirecove.Game.Tests.Content.Bundles;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>Shipped content damaged, or a download that cannot be had: the loading screen gives way to a message with
/// Retry and Quit, never stays up for ever.</summary>
public sealed class DamagedContentTests
{
    /// <summary>
    /// The first six values damage files that ship with the game. The last three leave those alone
    /// and make the start download a package that arrives badly.
    /// </summary>
    public enum Damage
    {
        PackageByteFlipped, CatalogCrcWrong, CatalogGarbage, CatalogEmptyFile, CatalogWithoutBundles, EntrySizePastAnInt,
        DownloadTooLarge, DownloadTooSlow, DownloadedCrcWrong,
    }

    // The package the start needs that each case damages.
    private const string Needed = "settings";

    // The damage, and what the log says went wrong (so each case shows the fault it is about).
    [Theory]
    [InlineData(Damage.PackageByteFlipped, "CRC mismatch")]
    [InlineData(Damage.CatalogCrcWrong, "CRC mismatch")]
    [InlineData(Damage.CatalogGarbage, "No bundle catalog is cached or shipped")]
    [InlineData(Damage.CatalogEmptyFile, "No bundle catalog is cached or shipped")]
    [InlineData(Damage.CatalogWithoutBundles, "No bundle catalog is cached or shipped")]
    [InlineData(Damage.EntrySizePastAnInt, "The catalog entry of the bundle settings cannot be read")]
    [InlineData(Damage.DownloadTooLarge, "settings failed: Reply too large")]
    [InlineData(Damage.DownloadTooSlow, "settings failed: Transfer too slow")]
    [InlineData(Damage.DownloadedCrcWrong, "CRC mismatch")]
    public void TheLoadingStopsWithAMessageWhoseQuitEndsTheGame(Damage damage, string logged)
    {
        // Only the two cases about a misbehaving transfer need this server; the others use the
        // loopback server below.
        using var server = damage switch
        {
            Damage.DownloadTooLarge => new HostileServer(Hostility.EndlessBody),
            Damage.DownloadTooSlow => new HostileServer(Hostility.SlowTrickle),
            _ => null,
        };
        // The package the server catalog names comes whole, but with other bytes than its checksum says.
        byte[]? served = null;
        // The handler looks at served on each request, so it can be filled in later, once the
        // world exists and the package's path is known. Until then, and in all the other cases,
        // the answer is 404.
        using var nowhere = new LoopbackServer(_ => served is null ? (404, []) : (200, served));
        using var world = World(server?.BaseUrl ?? nowhere.BaseUrl);
        if (damage == Damage.DownloadedCrcWrong) served = File.ReadAllBytes(PackagePath(world, Needed));
        Apply(world, damage);
        var logs = new List<Mirecove.Engine.Diagnostics.LogEntry>();
        world.Host.Runtime.LogHub.MessageLogged += e => { lock (logs) logs.Add(e); };

        GameStartup.Start(world.Host.Runtime);
        // The endless body is capped by its size, not by time: frames wait for the exchange, so a busy machine's slow
        // loopback is not taken for a stalled download first.
        if (damage is Damage.DownloadTooLarge or Damage.DownloadedCrcWrong) world.StepUntilReplied(() => Message(world) is { } shown && shown.IsWindowCompletelyOpen());
        var popup = WaitForMessage(world);

        lock (logs) Assert.Contains(logs, e => e.Message.Contains(logged, StringComparison.OrdinalIgnoreCase));
        // Shows that the package was really requested, so the logged mismatch concerns the
        // download and not the shipped copy.
        if (damage == Damage.DownloadedCrcWrong) Assert.Contains(nowhere.Paths, p => p.EndsWith("/" + Needed + ".bundle", StringComparison.Ordinal));
        Assert.False(GameController.GameStarted);
        Assert.True(world.Loader.SceneLoadingScreen!.IsWindowVisible());
        if (world.Loader.InitialBundlesLoader.HasTasks()) Assert.True(world.Loader.GetBundlesLoadingProgressValue() < 1f);   // never "100 %" with a package missing
        world.Host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);   // the back key does not take it away
        world.Host.StepFrames(30);
        Assert.True(popup.IsWindowVisible());
        // The event only sets a flag, so the test can see that the button asked the application to
        // quit.
        bool quit = false;
        world.Host.Runtime.App.QuitRequestedEvent += () => quit = true;
        world.Tap(popup.SceneObject.FindDeep("Quit")!);
        Assert.True(quit);
    }

    [Theory]
    [InlineData(Damage.PackageByteFlipped)]
    [InlineData(Damage.CatalogGarbage)]
    public void RetryTriesAgainAndOnceTheFileIsWholeAgainTheStartGoesOnToTheMap(Damage damage)
    {
        // All downloads are refused, so a Retry can succeed only through the file restored on
        // disk.
        using var nowhere = new LoopbackServer(_ => (404, []));
        using var world = World(nowhere.BaseUrl);
        string file = damage == Damage.CatalogGarbage ? CatalogPath(world) : PackagePath(world, Needed);
        // The bytes are kept before Apply damages the file, to be written back later.
        byte[] whole = File.ReadAllBytes(file);
        Apply(world, damage);
        GameStartup.Start(world.Host.Runtime);

        world.Tap(WaitForMessage(world).SceneObject.FindDeep("Retry")!);
        // The message has to be seen closing first. Otherwise WaitForMessage would at once return
        // the first showing, and the second Retry would prove nothing.
        world.StepUntil(() => Message(world) is { } again && !again.IsWindowVisible());
        var shownAgain = WaitForMessage(world);   // still damaged: asked again
        File.WriteAllBytes(file, whole);
        world.Tap(shownAgain.SceneObject.FindDeep("Retry")!);

        world.StepUntil(world.OnMap);
        Assert.False(shownAgain.IsWindowVisible());
    }

    /// <summary>
    /// Prepares the runtime before the start: the loader settings come from the shipped general
    /// settings, with only the download address replaced, and are put into the services for the
    /// loader to find.
    /// </summary>
    private static StartupWorld World(string downloadsFrom) => new(host =>
    {
        host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
        var general = JsonMapper.FromJson<GeneralSettings>(File.ReadAllText(RepoContent.PathOf("resources", "GeneralSettings.json")))!;
        var settings = BundleLoaderSettings.From(general);
        settings.BaseUrl = downloadsFrom;
        host.Runtime.Services.Set(settings);
    });

    /// <summary>
    /// The catalog is parsed before the damage is chosen, so it must still be whole when this is
    /// called. Cases that return have written their own file; cases that break have changed the
    /// parsed entries, which the last line writes over the shipped catalog.
    /// </summary>
    private static void Apply(StartupWorld world, Damage damage)
    {
        string catalog = CatalogPath(world);
        var entries = JsonNode.Parse(File.ReadAllText(catalog))!;
        var needed = entries["data"]![Needed]!;
        switch (damage)
        {
            case Damage.PackageByteFlipped:
                byte[] bytes = File.ReadAllBytes(PackagePath(world, Needed));
                // Flipping all bits of the middle byte is sure to change it and leaves the file's
                // length as it was, so only the checksum can tell.
                bytes[bytes.Length / 2] ^= 0xFF;
                File.WriteAllBytes(PackagePath(world, Needed), bytes);
                return;
            case Damage.CatalogCrcWrong:
                // Flipping the lowest bit always gives a different checksum, for example 10
                // becomes 11. The catalog keeps it as text, hence the parsing and formatting.
                needed["crc"] = ((uint.Parse(needed["crc"]!.GetValue<string>()) ^ 1u)).ToString();
                break;
            case Damage.CatalogGarbage:
                // The text stops in the middle of an entry, so it cannot be parsed as JSON.
                File.WriteAllText(catalog, "{\"data\":{\"settings\":{\"v\":1,\"fs\":");
                return;
            case Damage.CatalogEmptyFile:
                File.WriteAllText(catalog, "");
                return;
            case Damage.CatalogWithoutBundles:
                entries["data"] = new JsonObject();
                break;
            case Damage.EntrySizePastAnInt:
                // An int ends at 2,147,483,647, so this size does not fit one.
                needed["fs"] = 3_000_000_000L;
                break;
            case Damage.DownloadTooLarge or Damage.DownloadTooSlow or Damage.DownloadedCrcWrong:
                // The last server catalog names a newer package than the shipped one: it is downloaded.
                needed["crc"] = ((uint.Parse(needed["crc"]!.GetValue<string>()) ^ 1u)).ToString();
                needed["v"] = 2;
                // Written to the data folder under the same file name, so the shipped catalog
                // stays as it was.
                File.WriteAllText(Path.Combine(world.DataFolder, Path.GetFileName(catalog)), entries.ToJsonString());
                return;
        }
        File.WriteAllText(catalog, entries.ToJsonString());
    }

    private static string ShippedFolder(StartupWorld world) => Path.Combine(world.Host.Runtime.Paths.StreamingAssetsPath, AssetBundlesLoader.STREAMING_FOLDER);

    /// <summary>
    /// Single throws unless exactly one catalog matches, so a second one in the folder fails the
    /// test instead of leaving the choice to chance.
    /// </summary>
    private static string CatalogPath(StartupWorld world) => Directory.GetFiles(ShippedFolder(world), "bundles_*.json").Single();

    private static string PackagePath(StartupWorld world, string name) => Path.Combine(ShippedFolder(world), name);

    /// <summary>
    /// Null until the window controller exists and knows the popup. After that the window is
    /// returned even while hidden, so callers check its visibility themselves.
    /// </summary>
    private static UILoadFailedPopup? Message(StartupWorld world) =>
        Mirecove.Game.Foundation.Windows.UIMainController.Instance?.HasWindow(UILoadFailedPopup.WindowName) == true
            ? Mirecove.Game.Foundation.Windows.UIMainController.Instance.GetWindow<UILoadFailedPopup>(UILoadFailedPopup.WindowName)
            : null;

    private static UILoadFailedPopup WaitForMessage(StartupWorld world)
    {
        // Waits until the popup is completely open, not merely visible, because the tests go on to
        // tap its buttons.
        world.StepUntil(() => Message(world) is { } shown && shown.IsWindowCompletelyOpen(), maxSeconds: 60);
        return Message(world)!;
    }
}
