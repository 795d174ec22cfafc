/*
 * Checks that the content kinds named by type tags are known once PortRegistration.Install has
 * run. The first test loads no game: it walks the content folder, gathers the tags with Tags and
 * tries to resolve them. The other two open the map, one offline and one after a login to a
 * development server started by the test, and search the log for dropped entries.
 */
using System.Text.Json.Nodes;
using Mirecove.Engine.Content;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Analytics;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Tests.Content;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>The kinds the shipped data names by "$type" are known from the world's start, so no entry of a settings
/// asset is dropped however early it is read: offline and after a login to the back-end.</summary>
public sealed class ContentKindsAtStartTests
{
    [Fact]
    public void EveryKindTheShippedContentNamesResolvesFromTheStart()
    {
        using var host = HeadlessHost.Create();
        PortRegistration.Install(host.Runtime);
        var types = ContentTypes.Of(host.Runtime);

        var unknown = new List<string>();
        foreach (string file in Directory.EnumerateFiles(RepoContent.PathOf(), "*", SearchOption.AllDirectories))
        {
            // Skips files that are not JSON. A remaining file that contains the tag member is
            // parsed, and text that is not JSON makes the parser throw, so a new format that
            // mentions it has to be listed here.
            if (Path.GetExtension(file) is ".png" or ".wav" or ".ogg" or ".ttf" or ".xml" or ".csv") continue;
            string text = File.ReadAllText(file);
            if (!text.Contains(ContentTypes.TagMember, StringComparison.Ordinal)) continue;
            foreach (string tag in Tags(JsonNode.Parse(text)))
                if (!types.TryResolve(tag, out _)) unknown.Add(Path.GetRelativePath(RepoContent.PathOf(), file) + ": " + tag);
        }

        Assert.True(unknown is [], "kinds named in the content that the start does not know:\n" + string.Join("\n", unknown));
    }

    [Fact]
    public void TheMapOpenedOfflineReadsEveryEntry()
    {
        using var world = new MapWorld();

        Assert.DoesNotContain(world.Logs, IsDroppedEntry);
        // Catches a pack that ended up empty without any log line saying so.
        Assert.NotEmpty(world.Game.Quests!.EventPacks["harvest"].Conditions);
    }

    [Fact]
    public void TheMapOpenedAfterALoginReadsEveryEntry()
    {
        DevServer.DevServer? started = null;
        var logs = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var world = new StartupWorld(host =>
        {
            // Attached first, so that messages logged during the registration below are collected
            // as well.
            host.Runtime.LogHub.MessageLogged += e => logs.Enqueue(e.Message);
            // Port 0 lets the system pick a free port, so the address is known only after Start
            // and is handed to the runtime afterwards.
            started = DevServer.DevServer.Start(new DevServer.DevServerOptions
            {
                Port = 0, DatabasePath = ":memory:", CatalogFolder = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"),
            });
            host.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            PortRegistration.Install(host.Runtime);
            ServerAddress.Use(host.Runtime, started.BaseUrl);
        });
        // Declared after the world, so it is disposed before it.
        using var server = started!;
        var runtime = world.Host.Runtime;

        // As the program's "--map --server=" starts: the content, the login, then the map scene.
        runtime.Scenes.Register("SplashScreen", _ => { });
        LocationScene.Register(runtime);
        runtime.Scenes.LoadAsync("SplashScreen");
        ShippedContent.Start(runtime, _ => BackendStart.Run(runtime, () => MapOption.Open(runtime, hud: true)));
        // Waits for the quests as well as the locations, since checking the log before the quests
        // are read would miss their dropped entries.
        world.StepUntilReplied(() => GameController.Instance?.Locations?.IsReady == true && GameController.Instance.Quests is { IsRead: true });

        Assert.DoesNotContain(logs, IsDroppedEntry);
        Assert.NotEmpty(GameController.Instance!.Quests!.EventPacks["harvest"].Conditions);
    }

    /// <summary>
    /// Matches the wording of two log messages. If that wording changes, this must follow, or the
    /// tests pass without noticing a dropped entry.
    /// </summary>
    private static bool IsDroppedEntry(string line) =>
        line.Contains("Unknown type tag", StringComparison.Ordinal) || line.Contains("Not found eventPack", StringComparison.Ordinal);

    /// <summary>
    /// Walks the tree depth first and yields an object's own tag before those inside it: an object
    /// tagged A holding an array with an object tagged B gives A, then B. Nulls and plain values
    /// yield nothing, and a tag that is not a string is passed over.
    /// </summary>
    private static IEnumerable<string> Tags(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                if (obj[ContentTypes.TagMember] is JsonValue value && value.TryGetValue<string>(out var tag)) yield return tag;
                foreach (var (_, child) in obj)
                    foreach (string inner in Tags(child)) yield return inner;
                break;
            case JsonArray array:
                foreach (var child in array)
                    foreach (string inner in Tags(child)) yield return inner;
                break;
        }
    }
}
