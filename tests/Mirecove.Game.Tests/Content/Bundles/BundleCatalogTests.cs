/*
 * Checks how a bundle catalog turns a JSON reply into its list of bundles, and what survives when
 * a reply or one of its entries cannot be read. The cases feed texts to Deserialize, StoreReply or
 * LoadFromFile and then look the entries up by name. Two storages are exercised: the server one
 * under the persistent data path, and the shipped one under the streaming assets path, which
 * counts only bundles marked as existing. The file cases use real files through GetFilePath, so
 * two storages made from the same host see the same catalog file.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Tests.Content.Bundles;

public sealed class BundleCatalogTests : IDisposable
{
    /// <summary>
    /// Goes into the address as gv254, into the file name as bundles_254.json and into fullVersion
    /// as version + Major * 100000, so version 7 gives 25400007.
    /// </summary>
    private const int Major = 254;
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so a host is not shared between
    /// cases, and Dispose releases it afterwards.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each call builds a fresh storage over the same path, which lets a case imitate a restart by
    /// calling it again. The base address is only joined into file names; no case here starts a
    /// download.
    /// </summary>
    private BundlesStorage Server() => new(_host.Runtime.Paths.PersistentDataPath, Major) { BaseUrl = "http://127.0.0.1:9/" };

    private StreamingBundlesStorage Shipped() => new(_host.Runtime.Paths.StreamingAssetsPath + "/AssetBundles", Major);

    /// <summary>
    /// A bare number or a numeric string is taken as the version alone; size, check value and the
    /// exists flag stay at 0, 0 and false.
    /// </summary>
    [Fact]
    public void ShortFormIsABareVersion()
    {
        var catalog = Server();
        Assert.True(catalog.Deserialize("""{"status":"ok","data":{"ui_main":7,"audio":"9"}}"""));

        var bp = catalog.GetBundleParams("ui_main");
        Assert.Equal((7, 0, 0u, false, 7 + Major * 100000), (bp.version, bp.filesize, bp.crc, bp.isExist, bp.fullVersion));
        Assert.Equal("http://127.0.0.1:9/v2-bundles/android/gv254/v7/ui_main.bundle", bp.fileName);
        Assert.Equal(9, catalog.GetBundleParams("audio").version);
    }

    /// <summary>
    /// The check value reads from a string or a number and must reach uint.MaxValue, which does not
    /// fit an int. Without "v" the version is 0, so fullVersion is just 254 * 100000 = 25400000.
    /// </summary>
    [Fact]
    public void LongFormReadsEveryMember()
    {
        var catalog = Server();
        Assert.True(catalog.Deserialize("""
            {"data":{"settings":{"v":12,"fs":4096,"crc":"4294967295","isExist":true},
                     "audio":{"fs":10,"crc":17}}}
            """));

        var settings = catalog.GetBundleParams("settings");
        Assert.Equal((12, 4096, uint.MaxValue, true), (settings.version, settings.filesize, settings.crc, settings.isExist));
        var audio = catalog.GetBundleParams("audio");
        Assert.Equal((0, 17u, false, Major * 100000), (audio.version, audio.crc, audio.isExist, audio.fullVersion));   // no "v"
        Assert.EndsWith("/gv254/v0/audio.bundle", audio.fileName);
    }

    /// <summary>
    /// Where a row has an entry, it is the only one, so once it is refused no bundle remains and
    /// the parse returns false. The check value must fit a uint: -1 and 4294967296 fall just
    /// outside its two ends.
    /// </summary>
    [Theory]
    [InlineData("""{"data":{"ui_main":0}}""")]                                   // 0 reads in the long form: no crc
    [InlineData("""{"data":{"ui_main":{"v":1,"crc":"-1"}}}""")]
    [InlineData("""{"data":{"ui_main":{"v":1,"crc":"abc"}}}""")]
    [InlineData("""{"data":{"ui_main":{"v":1,"crc":4294967296}}}""")]
    [InlineData("""{"data":{"ui_main":{"v":1}}}""")]
    [InlineData("""{"data":[]}""")]
    [InlineData("""{"status":"ok"}""")]
    [InlineData("not json")]
    [InlineData("")]
    public void ABadReplyFailsTheWholeParse(string reply) => Assert.False(Server().Deserialize(reply));

    [Fact]
    public void AFailedReplyLeavesTheLastCatalogWhole()
    {
        var catalog = Server();
        Assert.True(catalog.Deserialize("""{"data":{"music":5,"ui_main":2},"extra":{"music":{"s":true,"sn":"Intro"}}}"""));

        // Both entries are unreadable, a 0 and a long form without a crc, so nothing may replace
        // the catalog read before. The empty data in the next call is refused the same way.
        Assert.False(catalog.Deserialize("""{"data":{"audio":0,"ui_main":{"v":1}}}"""));
        Assert.False(catalog.Deserialize("""{"data":{}}"""));

        Assert.Equal(["music", "ui_main"], catalog.Bundles.Keys);
        Assert.False(catalog.IsContainsBundle("audio"));
        Assert.Equal(2, catalog.GetBundleParams("ui_main").version);
        Assert.Equal("Intro", Assert.Single(catalog.AdditionalBundles).sceneName);
    }

    // One entry that cannot be read, next to good ones: it is skipped and named, the catalog reads.
    [Theory]
    [InlineData("""{"v":1,"fs":3000000000,"crc":"17"}""")]    // a size past an int
    [InlineData("""{"v":99999999999,"crc":"17"}""")]
    [InlineData("""{"v":1,"fs":10,"crc":"1x7"}""")]            // a flipped digit
    [InlineData("""{"v":1,"fs":10}""")]
    [InlineData("\"garbage\"")]
    [InlineData("[1,2]")]
    public void ABadEntryIsSkippedAndNamedAndTheRestOfTheCatalogReads(string entry)
    {
        var catalog = Server();
        var logs = new List<Mirecove.Engine.Diagnostics.LogEntry>();
        _host.Runtime.LogHub.MessageLogged += logs.Add;

        // ENTRY is swapped for the row's JSON text, so the bad entry sits between two good ones
        // and reading must go on past it. The size 3000000000, for one, exceeds int.MaxValue,
        // 2147483647.
        Assert.True(catalog.Deserialize("""
            {"data":{"audio":{"v":3,"crc":"11"},"settings":ENTRY,"ui_main":2},
             "extra":{"audio":"x","ui_main":{"s":true}}}
            """.Replace("ENTRY", entry)));

        Assert.Equal(["audio", "ui_main"], catalog.Bundles.Keys);
        Assert.Equal(["settings"], catalog.BrokenBundles);
        Assert.False(catalog.IsContainsBundle("settings"));
        Assert.Equal(["ui_main"], catalog.AdditionalBundles.Select(a => a.name));   // a bad extra fact is skipped alone too
        // The warning has to name the bundle, since Deserialize itself still returns true.
        Assert.Contains(logs, e => e.Type == Mirecove.Engine.Diagnostics.LogType.Warning && e.Message.Contains("bundle settings"));

        Assert.True(catalog.Deserialize("""{"data":{"settings":{"v":4,"crc":"12"}}}"""));
        Assert.Empty(catalog.BrokenBundles);   // a later catalog names only its own
    }

    /// <summary>
    /// Data without a single bundle counts as a failed parse, so a storage that held nothing before
    /// stays unloaded.
    /// </summary>
    [Fact]
    public void AnEmptyDataIsNoCatalog()
    {
        var catalog = Server();
        Assert.False(catalog.Deserialize("""{"data":{}}"""));
        Assert.False(catalog.IsLoaded());
    }

    /// <summary>
    /// A name becomes part of the bundle's address, as in v7/ui_main.bundle. The good audio entry
    /// keeps the parse true, so the missing key shows that only the odd name was refused.
    /// </summary>
    [Theory]
    [InlineData("../evil")]
    [InlineData("UI_Main")]
    [InlineData("a b")]
    [InlineData("x/y")]
    public void NamesThatAreNotLowerCaseWordsAreRefused(string name)
    {
        var catalog = Server();
        Assert.True(catalog.Deserialize("{\"data\":{\"audio\":3,\"" + name + "\":5}}"));
        Assert.Equal(["audio"], catalog.Bundles.Keys);
    }

    /// <summary>
    /// The key "extra" inside data is read as facts about bundles, not as a bundle, and "gone" is
    /// dropped because data does not list it.
    /// </summary>
    [Fact]
    public void ExtraFactsAreKeptOnlyForListedBundlesAndNeverCountAsBundles()
    {
        var catalog = Server();
        Assert.True(catalog.Deserialize("""
            {"data":{"location_a":{"v":1,"crc":"5","isExist":true},"location_b":{"v":1,"crc":"6"},
                     "extra":{"location_a":{"s":true,"sn":"LocA"},"location_b":{"s":true},"gone":{"s":true}}}}
            """));
        Assert.Equal(["location_a", "location_b"], catalog.Bundles.Keys);
        Assert.Equal(["location_a", "location_b"], catalog.AdditionalBundles.Select(a => a.name));
        Assert.True(catalog.AdditionalBundles[0].scene);
        Assert.Equal("LocA", catalog.AdditionalBundles[0].sceneName);

        var shipped = Shipped();   // the shipped catalog keeps extras of shipped bundles only; a root "extra" reads too
        Assert.True(shipped.Deserialize("""
            {"data":{"location_a":{"v":1,"crc":"5","isExist":true},"location_b":{"v":1,"crc":"6"}},
             "extra":{"location_a":{"s":true},"location_b":{"s":true}}}
            """));
        Assert.Equal(["location_a"], shipped.AdditionalBundles.Select(a => a.name));
    }

    /// <summary>
    /// The audio entry carries the very value asked for, 77, yet EqualCRC is false because isExist
    /// is false. For settings, which exists, the value decides.
    /// </summary>
    [Fact]
    public void ShippedCatalogCountsOnlyEntriesThatExist()
    {
        var shipped = Shipped();
        Assert.True(shipped.Deserialize("""{"data":{"audio":{"v":2,"crc":"77","isExist":false},"settings":{"v":2,"crc":"78","isExist":true}}}"""));

        Assert.False(shipped.IsContainsBundle("audio"));
        Assert.False(shipped.EqualCRC("audio", 77));
        Assert.True(shipped.EqualCRC("settings", 78));
        Assert.False(shipped.EqualCRC("settings", 79));
    }

    [Fact]
    public void ServerCatalogWithoutAFileClearsTheDownloadCacheTheShippedOneDoesNot()
    {
        // The server callback adds 1 and the shipped one 100, so the final 2 means two server
        // clears and no shipped one.
        int clears = 0;
        var server = Server();
        server.ClearDownloadCache = () => clears++;
        var shipped = Shipped();
        shipped.ClearDownloadCache = () => clears += 100;

        Assert.False(server.LoadFromFile());
        Assert.False(shipped.LoadFromFile());
        File.WriteAllText(server.GetFilePath(), "{");
        Assert.False(server.LoadFromFile());   // a single byte counts as no file

        Assert.Equal(2, clears);
    }

    [Fact]
    public void ABadReplyNeverReplacesTheLastGoodFile()
    {
        var server = Server();
        Assert.EndsWith("/bundles_254.json", server.GetFilePath());
        const string good = """{"data":{"audio":{"v":3,"crc":"11"}}}""";
        Assert.True(server.StoreReply(good));

        // The reply has to be parsed before anything is written: its one entry is unreadable, so
        // StoreReply returns false and the file still holds the first text.
        Assert.False(server.StoreReply("""{"data":{"audio":0}}"""));
        Assert.Equal(good, File.ReadAllText(server.GetFilePath()));

        // A second storage over the same path plays the next start of the game and must find the
        // kept reply on disk.
        var restarted = Server();
        Assert.True(restarted.LoadFromFile());
        Assert.Equal(11u, restarted.GetBundleParams("audio").crc);
    }

    [Fact]
    public void ShippedCatalogReadsItsFile()
    {
        var shipped = Shipped();
        // WriteAllText does not create folders, so the catalog's folder has to exist first.
        Directory.CreateDirectory(shipped.Path);
        File.WriteAllText(shipped.GetFilePath(), """{"data":{"audio":{"v":3,"crc":"11","isExist":true}}}""");

        Assert.True(shipped.LoadFromFile());
        Assert.True(shipped.IsContainsBundle("audio"));
        // Asking for a bundle the catalog lacks throws instead of returning null or an empty
        // entry.
        Assert.Throws<KeyNotFoundException>(() => shipped.GetBundleParams("settings"));
    }
}
