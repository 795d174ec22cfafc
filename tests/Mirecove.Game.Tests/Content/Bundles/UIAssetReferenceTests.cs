using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Tests.Content.Bundles;

public sealed class UIAssetReferenceTests
{
    private sealed class Counting : BaseAssetReference
    {
        public List<string>? Journal;
        public override AssetType GetAssetType() => AssetType.Sprite;
        public override void LoadObject() => Journal?.Add("load " + SceneObject.Name);
        public override void Clear() => Journal?.Add("clear " + SceneObject.Name);
    }

    private static LoaderWorld World(FakeBundleStore store) => new(store, """{"data":{"uibundle":7}}""");

    [Fact]
    public void AWindowLoadsItsReferencesOnceInOrder()
    {
        using var world = World(new FakeBundleStore());
        var journal = new List<string>();
        var window = new SceneObject("Window");
        var a = new SceneObject("A");
        a.SetParent(window);
        var b = new SceneObject("B");
        b.SetParent(window);
        var group = window.AddComponent<UIGroupAssetReference>();
        group.references = [a.AddComponent(new Counting { Journal = journal }), b.AddComponent(new Counting { Journal = journal }), a.GetComponent<Counting>()!];
        var references = window.AddComponent(new UIAssetReferences { references = [group, b.GetComponent<Counting>()!] });

        references.LoadAssets();
        references.LoadAssets();

        Assert.Equal(["load A", "load B", "load A", "load B"], journal);
        references.Clear();
        Assert.False(references.IsLoaded);
    }

    [Fact]
    public void ClonedViewsLoadEveryReferenceBelowThemHiddenOnesTooButNotPlaceholders()
    {
        using var world = World(new FakeBundleStore());
        var journal = new List<string>();
        var item = new SceneObject("Item");
        var hidden = new SceneObject("Hidden");
        hidden.SetParent(item);
        hidden.SetActive(false);
        hidden.AddComponent(new Counting { Journal = journal });
        item.AddComponent<UINoneAssetReference>();
        var label = new Label("Caption");
        label.SetParent(item);
        label.AddComponent(new TextStyleComponent { textStyle = new TextStyleFontSize { fontSize = 50 } });

        AssetReferenceUtils.LoadAssets(item);

        Assert.Equal(["load Hidden"], journal);
        Assert.Equal(50, label.TextBlock.FontSize);
        var filled = item.AddComponent<UIAssetReferences>();
        filled.FillData();
        Assert.Single(filled.references);
    }

    [Fact]
    public void ASpriteReferencePutsItsBundleSpriteIntoTheImage()
    {
        var store = new FakeBundleStore();
        using var world = World(store);
        var star = new Sprite("star", new SpriteRecipe());
        var bundle = new FakeBundle("uibundle", ("Assets/Art/star.png", star));
        store.Files[LoaderWorld.Url("uibundle", 7)] = bundle;
        world.Loader.LoadAssetBundle("uibundle", false);
        world.Host.StepFrames(2);
        var icon = new UIElement("Icon");
        var image = icon.AddComponent<Image>();
        var reference = icon.AddComponent(new UISpriteAssetReference { asset = new() { bundleName = "uibundle", bundlePath = "Assets/Art/star.png" } });

        reference.LoadObject();
        Assert.Same(star, image.Sprite);
        reference.Clear();
        Assert.Null(image.Sprite);

        int loads = bundle.Loads;
        var broken = new UIElement("Broken").AddComponent(new UISpriteAssetReference { asset = new() { bundleName = "uibundle", bundlePath = "Assets/Art/none.png" } });
        broken.LoadObject();
        Assert.True(world.Logged(LogType.Error, "image component is null"));
        Assert.Equal(loads, bundle.Loads);   // the asset was never asked for
    }

    [Fact]
    public void AButtonKeepsItsOwnSpriteForAStateThatCannotBeResolved()
    {
        var store = new FakeBundleStore();
        using var world = World(store);
        Sprite Make(string name) => new(name, new SpriteRecipe());
        store.Files[LoaderWorld.Url("uibundle", 7)] = new FakeBundle("uibundle",
            ("Assets/Art/hover.png", Make("hover")), ("Assets/Art/off.png", Make("off")));
        world.Loader.LoadAssetBundle("uibundle", false);
        world.Host.StepFrames(2);
        var authoredPressed = Make("authored_pressed");
        var element = new UIElement("Play");
        var button = element.AddComponent(new Button { SpriteState = new SpriteState(Pressed: authoredPressed) });
        var reference = element.AddComponent(new UIButtonAssetReference
        {
            highLightedAsset = new() { bundleName = "uibundle", bundlePath = "Assets/Art/hover.png" },
            pressedAsset = new() { bundleName = "uibundle", bundlePath = "Assets/Art/missing.png" },
            disabledAsset = new() { bundleName = "uibundle", bundlePath = "Assets/Art/off.png" },
        });

        reference.LoadObject();

        Assert.Equal(("hover", "authored_pressed", "off"), (button.SpriteState.Highlighted?.Name, button.SpriteState.Pressed?.Name, button.SpriteState.Disabled?.Name));
        reference.Clear();
        Assert.Equal(new SpriteState(), button.SpriteState);
    }
}
