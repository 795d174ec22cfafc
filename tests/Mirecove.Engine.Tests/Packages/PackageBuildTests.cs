/*
 * Checks what PackageBuilder produces from the small content tree of PackageFixture: the catalog,
 * repeatable package bytes, refused folder names and the assets found after opening. Ship
 * registers the settings classes and builds into the host's shipped folder, so a test calls it
 * before it reads files there or loads through PackageStore. A load finishes on a stepped frame,
 * not in the call that starts it.
 */
using System.Text.Json.Nodes;
using Mirecove.Engine.Content;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Packages;

namespace Mirecove.Engine.Tests.Packages;

public sealed class PackageBuildTests
{
    [Fact]
    public void TheCatalogListsEveryPackageWithItsVersionSizeAndCrc()
    {
        using var host = HeadlessHost.Create();
        using var content = new PackageFixture();
        // The major number ends up in the catalog's file name, hence bundles_254.json below.
        var built = content.Ship(host, major: 254);

        string folder = PackageStore.Of(host.Runtime).ShippedFolder;
        var catalog = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "bundles_254.json")))!;
        Assert.Equal("ok", (string?)catalog["status"]);
        var settings = catalog["data"]!["settings"]!;
        byte[] file = File.ReadAllBytes(Path.Combine(folder, "settings"));
        Assert.Equal(3, (int)settings["v"]!);
        Assert.Equal(file.Length, (long)settings["fs"]!);
        // The CRC is stored as text, while the size and version are stored as numbers.
        Assert.Equal(Crc32.Compute(file).ToString(), (string?)settings["crc"]);
        Assert.True((bool)settings["isExist"]!);
        Assert.Equal(1, (int)catalog["data"]!["audio"]!["v"]!);   // no manifest: version 1
        Assert.True((bool)catalog["extra"]!["settings"]!["s"]!);
        Assert.Equal("LocScene", (string?)catalog["extra"]!["settings"]!["sn"]);
        // Extra data comes from the manifest, and audio has none.
        Assert.Null(catalog["extra"]!["audio"]);
        Assert.Equal(["audio", "settings"], built.Select(b => b.Name));
    }

    [Fact]
    public void TheSameFilesPackToTheSameBytes()
    {
        using var host = HeadlessHost.Create();
        using var content = new PackageFixture();
        uint first = content.Ship(host).Single(p => p.Name == "settings").Crc;
        // Builds into another folder, so the match also shows that the output path does not enter
        // the bytes.
        var again = PackageBuilder.Build(Path.Combine(content.PackagesRoot, "settings"), Path.Combine(content.PackagesRoot, "..", "copy"));
        Assert.Equal(first, again.Crc);

        // One more file in the source tree must be enough to change the CRC.
        content.Write("settings/Assets/SettingsBundles/Levels/st002.xml", "<level/>");
        Assert.NotEqual(first, content.Ship(host).Single(p => p.Name == "settings").Crc);
    }

    [Theory]
    [InlineData("Settings")]
    [InlineData("ui-main")]
    [InlineData("a b")]
    public void AFolderWithABadNameFailsTheBuild(string name)
    {
        using var content = new PackageFixture();
        content.Write($"{name}/x.txt", "x");
        // The fixture's two valid packages are present as well: a single bad name fails the whole
        // build.
        Assert.Throws<ArgumentException>(() => PackageBuilder.BuildAll(content.PackagesRoot, Path.Combine(content.PackagesRoot, "..", "out"), 1));
    }

    [Fact]
    public void AShippedPackageOpensAndAnswersLookups()
    {
        using var host = HeadlessHost.Create();
        using var content = new PackageFixture();
        var built = content.Ship(host).Single(p => p.Name == "settings");
        var store = PackageStore.Of(host.Runtime);

        var request = store.LoadShipped("settings", built.Crc, built.Size);
        // The result is handed over by the next frame, so a caller cannot use the package straight
        // after asking for it.
        Assert.False(request.IsDone);
        host.StepFrames(1);
        Assert.True(request.IsSuccess);
        var package = store.Get("settings")!;

        var board = package.LoadAsset<BoardSettings>("Assets/SettingsBundles/BoardSettings.asset")!;
        // The asset takes its name from the file name without the extension.
        Assert.Equal((25, "Берег", "BoardSettings"), (board.moves, board.title, board.Name));
        Assert.Equal([0, 2, 4], board.colors);
        Assert.Same(board, package.LoadAsset<BoardSettings>("assets/settingsbundles/boardsettings.asset"));   // cached; any case
        Assert.Null(package.LoadAsset<OtherSettings>("Assets/SettingsBundles/BoardSettings.asset"));          // another kind
        Assert.Equal(7, package.LoadAsset<BoardSettings>("Assets/SettingsBundles/Plain.asset")!.moves);        // untagged: as asked
        Assert.Contains("<moves>20</moves>", package.LoadAssetByName<TextAsset>("st001")!.Text);
        // The size is read from the picture's header; the fixture's file holds no pixels.
        Assert.Equal((4, 2), (package.LoadAssetByName<ImageAsset>("icon")!.Width, package.LoadAssetByName<ImageAsset>("icon")!.Height));
        // Plain.asset has no $type, so it is not counted here, although it loaded above when asked
        // for as BoardSettings.
        Assert.Single(package.LoadAllAssets<BoardSettings>());
        // One BoardSettings found through the base class plus one OtherSettings gives 2; the
        // untagged file adds nothing here either.
        Assert.Equal(2, package.LoadAllAssets<Asset>().OfType<BoardSettings>().Count() + package.LoadAllAssets<OtherSettings>().Length);
        Assert.Equal(["Assets/Scenes/LocScene.unity"], package.Scenes);
        Assert.Equal(3, package.Version);
        Assert.DoesNotContain(".hidden", package.AssetPaths);
    }
}
