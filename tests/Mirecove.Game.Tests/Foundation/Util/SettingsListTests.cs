/*
 * Checks how a SerializableID binds to a position in a list of names, and how settings assets,
 * constants and untyped arrays answer lookups. The binding tests call Initialize with a list and a
 * key, some from an already saved Ind and StringID, and compare the pair it leaves.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Json;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Tests.Foundation.Util;

public sealed class SettingsListTests
{
    private static StringArraySO Names(params string[] names) => new() { Array = names };

    [Fact]
    public void ANewRecordFindsItsKeyOrStaysUnbound()
    {
        var list = Names("house", "barn", "mill");
        var id = new SerializableID();

        id.Initialize(list, "tower");
        Assert.Equal((-1, null), (id.Ind, id.StringID));

        // The failed lookup leaves the record reusable: a second call with a listed key binds it.
        id.Initialize(list, "mill");
        Assert.Equal((2, "mill"), (id.Ind, id.StringID));
    }

    [Fact]
    public void ASavedPositionFollowsARenamedEntry()
    {
        var id = new SerializableID { Ind = 1, StringID = "barn" };

        // The key is gone from the list but position 1 is still in range, so the position wins and
        // StringID takes the new name.
        id.Initialize(Names("house", "big_barn", "mill"), "barn");

        Assert.Equal((1, "big_barn"), (id.Ind, id.StringID));
    }

    [Fact]
    public void APositionThatDisagreesWithItsKeyIsResolvedByTheKey()
    {
        var id = new SerializableID { Ind = 3, StringID = "mill" };

        // Position 3 holds "tower" while the key is found at 2, so Ind moves from 3 to 2.
        id.Initialize(Names("house", "barn", "mill", "tower"), "mill");

        Assert.Equal((2, "mill"), (id.Ind, id.StringID));
    }

    [Fact]
    public void APositionPastTheEndFallsBackToTheKey()
    {
        using var host = HeadlessHost.Create();
        var id = new SerializableID { Ind = 9, StringID = "barn" };

        id.Initialize(Names("house", "barn"), "barn");

        Assert.Equal((1, "barn"), (id.Ind, id.StringID));
    }

    [Fact]
    public void ObjectIdSettingsReadFromTheBuiltInResourceAndRetryWhenMissing()
    {
        using var host = HeadlessHost.Create();
        Assert.Null(ObjectIdSettings.Asset);

        host.Runtime.Resources.Register("ObjectIdSettings", """{"ShopItems":{"Array":["a","b"]}}""");

        // The earlier null was not kept, so this read finds the resource registered since; the
        // next line shows that a loaded asset is reused.
        Assert.Equal(["a", "b"], ObjectIdSettings.Asset!.ShopItems.Array);
        Assert.Same(ObjectIdSettings.Asset, ObjectIdSettings.Asset);
    }

    [Fact]
    public void ConstantsAndLookups()
    {
        var constant = new IntConstant();
        Assert.Equal(("none", -1), (constant.key, constant.value));
        Assert.Equal("""{"key":"match3","value":2}""", JsonMapper.ToJson(new IntConstant { key = "match3", value = 2 }));
        Assert.Equal(301, new FragmentSize(2, 1).FragmentType);

        var objects = new ObjectArraySO { array = ["text", 5] };
        Assert.Equal("text", objects.GetByIndex<string>(0));
        // One element of another type gives null, while asking for the whole array as strings
        // throws.
        Assert.Null(objects.GetByIndex<string>(1));
        Assert.Throws<InvalidCastException>(() => objects.GetArray<string>());
        Assert.Equal("GameUI", UIConstants.WINDOW_GAME_UI);
        Assert.Equal("TeamInfoPopup", UIConstants.POPUP_TEAM_INFO);
    }
}
