/*
 * Checks the components that put bundle assets into views and take them out again. The list and
 * group tests use a journal component to see which references are loaded and in what order. The
 * sprite, button and shape tests first load a fake uibundle into a LoaderWorld and step frames,
 * because a reference resolves its asset from a loaded bundle. The last test needs no bundle and
 * watches the draw backend to see when a picture's texture is released.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.UI.Assets;

namespace Mirecove.Game.Tests.Content.Bundles;

public sealed class UIAssetReferenceTests
{
    /// <summary>
    /// Stands in for a real reference and writes each call with its object's name, so that order
    /// and repeats can be compared as a list.
    /// </summary>
    private sealed class Counting : BaseAssetReference
    {
        public List<string>? Journal;
        public override AssetType GetAssetType() => AssetType.Sprite;
        public override void LoadObject() => Journal?.Add("load " + SceneObject.Name);
        public override void Clear() => Journal?.Add("clear " + SceneObject.Name);
    }

    /// <summary>
    /// Version 7 here has to match the Url("uibundle", 7) keys under which the tests put their
    /// packages.
    /// </summary>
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
        // A is listed twice on purpose: a group loads its entries as listed and does not drop
        // duplicates.
        group.references = [a.AddComponent(new Counting { Journal = journal }), b.AddComponent(new Counting { Journal = journal }), a.GetComponent<Counting>()!];
        var references = window.AddComponent(new UIAssetReferences { references = [group, b.GetComponent<Counting>()!] });

        references.LoadAssets();
        references.LoadAssets();

        // The group gives A, B, A and the outer list adds B, which makes four entries. The second
        // LoadAssets adds nothing, since the list is already loaded.
        Assert.Equal(["load A", "load B", "load A", "load B"], journal);
        references.Clear();
        // Clear resets the loaded state that made the second LoadAssets do nothing.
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
        // An inactive child is easily missed by a component search, so its reference is the one
        // that has to show up in the journal.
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
        // Only the hidden child's reference is collected: the placeholder on the item and the text
        // style on the label are not listed.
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
        // The load is completed by stepping frames, so the bundle is ready only after these.
        world.Host.StepFrames(2);
        var icon = new UIElement("Icon");
        var image = icon.AddComponent<Image>();
        var reference = icon.AddComponent(new UISpriteAssetReference { asset = new() { bundleName = "uibundle", bundlePath = "Assets/Art/star.png" } });

        reference.LoadObject();
        // The same sprite object as in the bundle is expected, not an equal copy.
        Assert.Same(star, image.Sprite);
        reference.Clear();
        Assert.Null(image.Sprite);

        int loads = bundle.Loads;
        // This element has no Image, and its path is missing from the bundle too. The logged error
        // must be about the image, which shows that the target is checked before the asset is
        // looked up.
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
        // Only the pressed state has a sprite of its own, and that is the state whose bundle path
        // below leads nowhere.
        var button = element.AddComponent(new Button { SpriteState = new SpriteState(Pressed: authoredPressed) });
        var reference = element.AddComponent(new UIButtonAssetReference
        {
            highLightedAsset = new() { bundleName = "uibundle", bundlePath = "Assets/Art/hover.png" },
            pressedAsset = new() { bundleName = "uibundle", bundlePath = "Assets/Art/missing.png" },
            disabledAsset = new() { bundleName = "uibundle", bundlePath = "Assets/Art/off.png" },
        });

        reference.LoadObject();

        // The found sprites replace their states, while the unresolved one leaves authored_pressed
        // in place instead of emptying it.
        Assert.Equal(("hover", "authored_pressed", "off"), (button.SpriteState.Highlighted?.Name, button.SpriteState.Pressed?.Name, button.SpriteState.Disabled?.Name));
        reference.Clear();
        // Clear empties all three states, including the pressed sprite that did not come from a
        // bundle.
        Assert.Equal(new SpriteState(), button.SpriteState);
    }

    [Fact]
    public void APrimitiveShapeTakesItsBundleSpriteAndTheListBecomesItsWindows()
    {
        var store = new FakeBundleStore();
        using var world = World(store);
        var rope = new Sprite("rope", new SpriteRecipe());
        store.Files[LoaderWorld.Url("uibundle", 7)] = new FakeBundle("uibundle", ("Assets/Art/rope.png", rope));
        world.Loader.LoadAssetBundle("uibundle", false);
        world.Host.StepFrames(2);
        var window = new UIElement("Window");
        var panel = window.AddComponent(new Game.Foundation.Windows.UISimpleWindow());
        var path = new UIElement("Path");
        path.SetParent(window, worldPositionStays: false);
        var line = path.AddComponent(new UILine());
        path.AddComponent(new UIPrimitiveAssetReference { asset = new() { bundleName = "uibundle", bundlePath = "Assets/Art/rope.png" } });
        // This element is not under the window, so it stays out of the window's list. It has no
        // shape to fill and must log the error without throwing.
        new UIElement("Empty").AddComponent(new UIPrimitiveAssetReference()).LoadObject();

        var list = window.AddComponent<UIAssetReferences>();
        // The test never fills the list itself. Reset ties it to the window on the same element,
        // and the reference on the Path child is found from there.
        list.Reset();
        Assert.Same(list, panel.assetReferences);
        list.LoadAssets();

        Assert.Same(rope, line.Sprite);
        Assert.Equal(BaseAssetReference.AssetType.Primitive, Assert.Single(list.references).GetAssetType());
        Assert.True(world.Logged(LogType.Error, "image component is null"));
        list.Clear();
        Assert.Null(line.Sprite);
    }

    /// <summary>
    /// Wraps the host's backend and passes every call on, so drawing works as before while released
    /// textures are noted in order.
    /// </summary>
    private sealed class Releases : IDrawBackend
    {
        private readonly IDrawBackend _inner;
        public readonly List<Texture> Released = [];
        public Releases(IDrawBackend inner) => _inner = inner;
        public Engine.Text.ITextMeasurer TextMeasurer => _inner.TextMeasurer;
        public void Present(DrawFrame frame) => _inner.Present(frame);
        public void RenderToTexture(RenderTexture target, DrawFrame frame) => _inner.RenderToTexture(target, frame);
        public PixelImage ReadPixels(RenderTexture target) => _inner.ReadPixels(target);
        public PixelImage CaptureScreen() => _inner.CaptureScreen();
        public void ReleaseTexture(Texture texture) { Released.Add(texture); _inner.ReleaseTexture(texture); }
    }

    [Fact]
    public void APictureIsFreedWhenItsViewIsSwitchedOff()
    {
        using var host = Engine.Hosting.HeadlessHost.Create();
        // The present backend has to be read before it is replaced, as the wrapper forwards to it.
        var backend = new Releases(host.Graphics.Backend);
        host.Graphics.Backend = backend;
        var texture = new PixelTexture("avatar", new PixelImage(4, 4));
        var avatar = new UIElement("Avatar");
        var image = avatar.AddComponent(new Image { Sprite = Sprite.Create(texture, new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f)) });
        var unload = avatar.AddComponent(new UnloadTextureOnDisable { image = image });
        var empty = new UIElement("Empty");
        // An Image without a sprite has no texture, so switching it off must neither fail nor add
        // a release.
        empty.AddComponent(new UnloadTextureOnDisable { image = empty.AddComponent<Image>() });

        avatar.SetActive(false);
        empty.SetActive(false);
        avatar.SetActive(true);
        unload.Enabled = false;

        // Two releases: one when the object is deactivated and one when the component is disabled
        // after reactivation. Switching the view on adds none, and neither does the empty image.
        Assert.Equal([texture, texture], backend.Released);
    }
}
