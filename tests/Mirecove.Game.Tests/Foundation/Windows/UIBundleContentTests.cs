using Mirecove.Engine.Content;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.ReferenceSO;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.Foundation.Windows;

public sealed class UIBundleContentTests
{
    private static AssetData Read(params string[] path) =>
        new(string.Join('/', path), File.ReadAllBytes(RepoContent.PathOf(["packages", "uibundle", .. path])));

    [Fact]
    public void TheShippedDatabaseListsTheServiceWindowsAndThePackagedNamePopup()
    {
        using var world = new WindowWorld();
        var data = Read("Assets", "SettingsBundles", "UI", "PopupDatabase.asset");

        var database = Assert.IsType<PopupDatabase>(AssetDecoders.Of(world.Host.Runtime).Decode(data, typeof(PopupDatabase)));

        var names = database.popups.Select(e => e!.name).ToArray();
        Assert.Subset(names.ToHashSet(), ServiceWindowTemplates.Names.ToHashSet());
        var userInput = Assert.IsType<BundleReferenceWindow>(database.Find(WindowNames.UserInput));
        Assert.Equal(UIMainController.UI_BUNDLE, userInput.asset.bundleName);
        foreach (var name in ServiceWindowTemplates.Names)
            Assert.NotNull(database.GetWindow<UIBaseWindow>(name, out _));
        Assert.All(names, n => Assert.Contains(n, WindowNames.All));
    }

    [Fact]
    public void TheNamePopupFileBringsItsSpritesAndYieldsTheTemplate()
    {
        using var world = new WindowWorld();
        var database = (PopupDatabase)AssetDecoders.Of(world.Host.Runtime).Decode(Read("Assets", "SettingsBundles", "UI", "PopupDatabase.asset"), typeof(PopupDatabase))!;
        var entry = (BundleReferenceWindow)database.Find(WindowNames.UserInput)!;
        string[] path = entry.asset.bundlePath.Split('/');

        var template = AssetDecoders.Of(world.Host.Runtime).Decode(Read(path), typeof(SceneObject));

        var window = Assert.IsType<UIUserInputWindow>(Assert.IsAssignableFrom<SceneObject>(template).GetComponent<UIBaseWindow>());
        Assert.Equal(WindowNames.UserInput, window.nameId);
        Assert.True(SpriteLibrary.Current.Contains("UserInputPanel"));
        Assert.Null(WindowTemplates.Of(world.Host.Runtime).Get(WindowNames.UserInput));   // packaged: not reachable by name alone
    }
}
