/*
 * Covers how the window database read from the UI package is merged into the one the game runs on.
 * The first test boots to the map and compares the live database with the packaged one; the second
 * calls Take on small hand-made databases to pin slots, order and null entries.
 */
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.ReferenceSO;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Foundation.Windows;

/// <summary>The UI package's window database taking over from the built-in one.</summary>
public sealed class PackageWindowDatabaseTests
{
    [Fact]
    public void AtStartThePackagesEntriesAreUsedAndTheWindowsBuiltInCodeStay()
    {
        using var world = new StartupWorld();
        world.BootToMap();

        var package = AssetBundlesLoader.Instance!.GetBundleAssetByName<PopupDatabase>(UIMainController.UI_BUNDLE, PopupDatabase.NAME, true)!;
        var database = UIMainController.Instance!.popupDatabase;
        // The controller keeps its own database object and takes over the package's entries by
        // reference, which is why the entries are the same while the databases differ.
        Assert.NotSame(package, database);
        foreach (var entry in package.popups.OfType<ReferenceWindow>())
            Assert.Same(entry, database.Find(entry.name));
        Assert.IsType<BundleReferenceWindow>(database.Find(UIConstants.POPUP_USER_INPUT));
        Assert.NotNull(database.Find(UIConstants.WINDOW_GAME_UI));           // registered in code, not in the package
        Assert.NotNull(UIMainController.Instance.GetWindow<UIBaseWindow>(UIConstants.WINDOW_GAME_UI));
    }

    [Fact]
    public void TakingAPackageReplacesEntriesByNameInTheirSlotsAndLeavesThePackageAsItWas()
    {
        var own = new DirectReferenceWindow { name = "Hint", asset = "Hint" };
        var database = new PopupDatabase { popups = [new DirectReferenceWindow { name = "Shop", asset = "Shop" }, own, null] };
        var hint = new DirectReferenceWindow { name = "Hint", asset = "PackagedHint" };
        var extra = new DirectReferenceWindow { name = "Extra", asset = "Extra" };
        var package = new PopupDatabase { popups = [null, hint, extra] };

        database.Take(package);

        // "Hint" is found by name and replaced in slot 1, "Shop" and the null slot stay put, the
        // package's null is skipped, and "Extra" has no match and goes to the end.
        Assert.Equal(["Shop", "Hint", null, "Extra"], database.popups.Select(e => e?.name));
        Assert.Same(hint, database.popups[1]);
        Assert.Equal(3, package.popups.Count);
    }
}
