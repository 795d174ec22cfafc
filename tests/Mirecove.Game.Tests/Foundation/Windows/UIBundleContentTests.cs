/*
 * Checks the UI package's files in the repository against the code that uses them. Read loads a
 * file's bytes, the world's decoders turn them into a database or a window template, and the tests
 * compare names, bundle references and sprites with the constants and templates in code. A renamed
 * window or a moved package file therefore fails here.
 */
using Mirecove.Engine.Content;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.ReferenceSO;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.Foundation.Windows;

public sealed class UIBundleContentTests
{
    // Every window name the game's code knows is a constant of UIConstants.
    private static readonly string[] KnownWindowNames =
        [.. typeof(UIConstants).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!)];

    /// <summary>
    /// The path is relative to the package's root folder; joined with slashes, it also becomes the
    /// asset's name.
    /// </summary>
    private static AssetData Read(params string[] path) =>
        new(string.Join('/', path), File.ReadAllBytes(RepoContent.PathOf(["packages", "uibundle", .. path])));

    [Fact]
    public void TheShippedDatabaseListsTheServiceWindowsAndThePackagedNamePopup()
    {
        using var world = new WindowWorld();
        var data = Read("Assets", "SettingsBundles", "UI", "PopupDatabase.asset");

        var database = Assert.IsType<PopupDatabase>(AssetDecoders.Of(world.Host.Runtime).Decode(data, typeof(PopupDatabase)));

        var names = database.popups.Select(e => e!.name).ToArray();
        // The first argument is the superset: the file may list more than the service windows, but
        // none of those may be missing.
        Assert.Subset(names.ToHashSet(), ServiceWindowTemplates.Names.ToHashSet());
        var userInput = Assert.IsType<BundleReferenceWindow>(database.Find(UIConstants.POPUP_USER_INPUT));
        Assert.Equal(UIMainController.UI_BUNDLE, userInput.asset.bundleName);
        foreach (var name in ServiceWindowTemplates.Names)
            Assert.NotNull(database.GetWindow<UIBaseWindow>(world.Host.Runtime, name, out _));
        // Every name in the file must also be a string constant in UIConstants, so a misspelt
        // entry fails.
        Assert.All(names, n => Assert.Contains(n, KnownWindowNames));
    }

    [Fact]
    public void TheNamePopupFileBringsItsSpritesAndYieldsTheTemplate()
    {
        using var world = new WindowWorld();
        var database = (PopupDatabase)AssetDecoders.Of(world.Host.Runtime).Decode(Read("Assets", "SettingsBundles", "UI", "PopupDatabase.asset"), typeof(PopupDatabase))!;
        var entry = (BundleReferenceWindow)database.Find(UIConstants.POPUP_USER_INPUT)!;
        // The entry's own path is followed, not one written here, so an entry pointing to a
        // missing file fails on reading.
        string[] path = entry.asset.bundlePath.Split('/');

        var template = AssetDecoders.Of(world.Host.Runtime).Decode(Read(path), typeof(SceneObject));

        var window = Assert.IsType<UIUserInputWindow>(Assert.IsAssignableFrom<SceneObject>(template).GetComponent<UIBaseWindow>());
        Assert.Equal(UIConstants.POPUP_USER_INPUT, window.nameId);
        // Decoding the popup must also leave its sprite in the current library, since the window
        // draws with it.
        Assert.True(SpriteLibrary.Current.Contains("UserInputPanel"));
        Assert.Null(WindowTemplates.Of(world.Host.Runtime).Get(UIConstants.POPUP_USER_INPUT));   // packaged: not reachable by name alone
    }
}
