/*
 * Covers how asset references turn into objects, from built-in resources or from a loaded bundle,
 * and how the databases built on them search by name. Most tests fill a FakeBundleStore or the
 * host's resources, load ui_main where a bundle is needed, and then ask the reference. Found
 * assets must come back as the same object, while a miss gives null, in several cases with a
 * logged error. A reference that missed must be able to succeed later.
 */
using Mirecove.Engine.Content;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Tests.Content.Bundles;

public sealed class AssetReferenceTests
{
    public sealed class Badge { public string title = ""; }

    /// <summary>
    /// Closes the generic reference over Badge, so the tests can use it, and the database below,
    /// with a plain class in place of a real asset kind.
    /// </summary>
    private sealed class BadgeRef : AssetBundleObject<Badge>;

    private sealed class BadgeDataBase : AssetDataBase<Badge, BadgeRef>;

    private sealed class Marker : Component;

    private static LoaderWorld World(FakeBundleStore store) => new(store, """{"data":{"ui_main":3}}""");

    [Fact]
    public void AReferenceWithoutABundleResolvesThroughTheBuiltInReferenceAsset()
    {
        var store = new FakeBundleStore();
        using var world = World(store);
        // The lookup takes two hops: StarBadge is found under AssetReferences, and the record
        // there names Badges/Star, which holds the actual data.
        world.Host.Runtime.Resources.Register("AssetReferences/StarBadge", """{"asset":"Badges/Star"}""");
        world.Host.Runtime.Resources.Register("Badges/Star", """{"title":"Star"}""");
        var reference = new BadgeRef { bundlePath = "StarBadge" };

        Assert.Equal("Star", reference.GetSource()?.title);
        // Asking twice must give one object, so the parsed asset is kept and not read anew.
        Assert.Same(reference.GetSource(), reference.GetSource());
        // With no bundle name the reference must stay within built-in resources and send nothing
        // to the bundle store.
        Assert.Empty(store.Requests);

        Assert.Null(new BadgeRef { bundlePath = "Missing" }.GetSource());
        Assert.True(world.Logged(LogType.Error, "asset is null Missing"));
    }

    [Fact]
    public void AReferenceAskedBeforeItsBundleLoadsFindsTheAssetOnceItHas()
    {
        var store = new FakeBundleStore();
        using var world = World(store);
        var badge = new Badge { title = "Gold" };
        var reference = new BadgeRef { bundleName = "ui_main", bundlePath = "Assets/Badges/Gold.asset" };

        // The catalogue lists ui_main but it is not loaded yet, so this gives null. The reference
        // must not keep that answer, or the call after the load would fail too.
        Assert.Null(reference.GetSource());

        store.Files[LoaderWorld.Url("ui_main", 3)] = new FakeBundle("ui_main", ("Assets/Badges/Gold.asset", badge));
        world.Loader.LoadAssetBundle("ui_main", false);
        world.Host.StepFrames(2);
        Assert.Same(badge, reference.GetSource());
    }

    [Fact]
    public void EngineReferencesResolveThroughTheLoader()
    {
        var store = new FakeBundleStore();
        using var world = World(store);
        var badge = new Badge();
        store.Files[LoaderWorld.Url("ui_main", 3)] = new FakeBundle("ui_main", ("Assets/Badges/Gold.asset", badge));
        world.Loader.LoadAssetBundle("ui_main", false);
        world.Host.StepFrames(2);

        // The reference is given no loader, only a bundle name and a path, so it has to reach the
        // world's loader by itself.
        Assert.Same(badge, new AssetRef<Badge>("ui_main", "Assets/Badges/Gold.asset").Get());
    }

    [Fact]
    public void ADataBaseAnswersItsFirstEntryOfTheName()
    {
        using var world = World(new FakeBundleStore());
        world.Host.Runtime.Resources.Register("AssetReferences/A", """{"asset":"Badges/A"}""");
        world.Host.Runtime.Resources.Register("AssetReferences/B", """{"asset":"Badges/B"}""");
        world.Host.Runtime.Resources.Register("Badges/A", """{"title":"first"}""");
        world.Host.Runtime.Resources.Register("Badges/B", """{"title":"second"}""");
        // Both entries are called Star but lead to different titles, so the title shows which
        // entry was taken.
        var database = new BadgeDataBase { assetDatas = [new() { name = "Star", bundlePath = "A" }, new() { name = "Star", bundlePath = "B" }] };

        Assert.Equal("first", database.GetAsset("Star")?.title);
        Assert.Null(database.GetAsset("Moon"));
        Assert.True(world.Logged(LogType.Error, "Not found object Moon"));
    }

    [Fact]
    public void AComponentReferenceWhoseTemplateLacksTheComponentKeepsAsking()
    {
        var store = new FakeBundleStore();
        using var world = World(store);
        // The template is in the loaded bundle but carries no Marker yet, so the first lookup
        // finds the object and still has no component to return.
        var template = new SceneObject("Chest");
        store.Files[LoaderWorld.Url("ui_main", 3)] = new FakeBundle("ui_main", ("Assets/Chest.prefab", template));
        world.Loader.LoadAssetBundle("ui_main", false);
        world.Host.StepFrames(2);
        var reference = new AssetBundleComponent<Marker> { bundleName = "ui_main", bundlePath = "Assets/Chest.prefab" };

        Assert.Null(reference.GetSource());
        // Adding the component to the same template is enough for the next call to succeed, which
        // shows the earlier null was not cached.
        var marker = template.AddComponent<Marker>();
        Assert.Same(marker, reference.GetSource());
    }

    [Fact]
    public void SpritesAreFoundByNameAndAtlas()
    {
        using var world = World(new FakeBundleStore());
        Sprite Make(string name) => new(name, new SpriteRecipe());
        var roofs = new SpriteAssetData { atlass = new PixelTexture("Roofs", new PixelImage(4, 4)), m_Sprites = [Make("red"), Make("blue")] };
        // The empty slot stands before brick, so a search of Walls meets it first and does not get
        // as far as the match.
        var walls = new SpriteAssetData { atlass = new PixelTexture("Walls", new PixelImage(4, 4)), m_Sprites = [null, Make("brick")] };
        var database = new SpriteAssetDataBase { spriteAssetDatas = [roofs, walls] };

        Assert.Equal("blue", database.FindSprite("blue")?.Name);
        Assert.Equal("red", database.FindSprite("red", "Roofs")?.Name);
        Assert.Null(database.FindSprite("green", "Roofs"));
        Assert.True(world.Logged(LogType.Error, "Cant find sprite green"));
        // An unknown atlas is reported differently from an unknown sprite: here no set is called
        // Doors, while above Roofs was found but had no green.
        Assert.Null(database.FindSprite("red", "Doors"));
        Assert.True(world.Logged(LogType.Error, "Cant find sprite data base Doors"));
        Assert.Null(database.FindSprite("brick", "Walls"));   // an empty entry ends the search
        Assert.True(world.Logged(LogType.Error, "SpriterAssetDatabase exception in: Walls/brick"));
    }
}
