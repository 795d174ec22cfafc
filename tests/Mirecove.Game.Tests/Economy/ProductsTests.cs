/*
 * Checks how product packs are found, granted, drawn and reported. One group of tests uses the
 * shipped registry of a started game: a pack's Use changes the game state and its Track sends
 * movement records, which Listen collects. The other group reads the small Registry text below and
 * checks lookups, weighted draws, A/B variants and chests. Branch and level key live in the
 * world's LevelLoadController and shape the records, so tests set them before the tracked action.
 */
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Economy;

/// <summary>Packs found by key in the shipped registry and granted against the game state, with their movement records.</summary>
public sealed class ProductsTests
{
    /// <summary>
    /// Keeps movement records in the order they are sent, which the tests compare with the order of
    /// products in a pack.
    /// </summary>
    private sealed class Records : IProductHandler
    {
        public readonly List<TrackProductData> All = [];

        public void ProductMovements(TrackProductData data) => All.Add(data);
    }

    /// <summary>
    /// Called once the game is started and before the action under test, so the list holds that
    /// action's records.
    /// </summary>
    private static Records Listen()
    {
        var records = new Records();
        ProductTracking.Handlers.Add(records);
        return records;
    }

    [Fact]
    public void ADayRewardPackGrantsCoinsBoostersAndUnlimitedLivesAndReportsEachProduct()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        var records = Listen();
        var pack = game.ProductPackStorage.GetPack<ProductsPack>("chapter1Day2Reward")!;

        // Granting comes before tracking, because the record carries the balance at the time of
        // Track: 300 starting coins plus 200 from the pack make 500.
        pack.Use();
        pack.Track(ProductTracking.Received);

        Assert.Equal(500, game.GetCoins());
        Assert.Equal(2, game.GetBoosterCount(BoosterType.TwoCoil));
        Assert.True(game.IsInfiniteLives);
        Assert.Equal(["Coins", "TwoCoil", "UnlimitedLives"], records.All.Select(r => r.productName));
        Assert.All(records.All, r => Assert.Equal(("chapter1Day2Reward", "Day", 6, true), (r.triggerId, r.movement_source_id, r.movement_source_type_id, r.isReward)));
        Assert.Equal(500, records.All[0].product_balance);   // read after the grant
        Assert.Equal([200, 2, 1800], records.All.Select(r => r.amount));
    }

    [Fact]
    public void AWonLevelIsPaidThroughTheLevelRewardPack()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        // The branch is set before the level is saved, so the reward is paid as that of an
        // ordinary level.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = Match3Type.Default;
        var records = Listen();

        game.SaveMatch3Level([new LevelReward { type = SoftCurrencyType.Coins, count = 40 }, new LevelReward { type = SoftCurrencyType.Stars, count = 1 }]);

        // The new game starts with 300 coins and no stars, so 40 coins and 1 star give 340 and 1.
        Assert.Equal((340, 1), (game.GetCoins(), game.GetStars()));
        Assert.Equal([("Coins", 40), ("Stars", 1)], records.All.Select(r => (r.productName, r.amount)));
        Assert.All(records.All, r => Assert.Equal(ProductsConstants.PACK_LEVEL_REWARD, r.triggerId));
    }

    [Fact]
    public void BoostersBoughtInThreesAreTheirPacksProductReportedAsCoinsSpent()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        // Sets the balance outright, enough to cover the price of three boosters.
        game.SetCurrency(1000, SoftCurrencyType.Coins);
        // Branch and level key are joined in the record's trigger source: Event and "Hallowen"
        // give "Event_Hallowen".
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = Match3Type.Event;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey = "Hallowen";
        var records = Listen();

        Assert.True(game.TryBuy3Boosters(BoosterType.Diamond, fromMatch3: true, boosterCount: 3));

        var spend = Assert.Single(records.All);
        // One record is sent for the coins spent and none for the boosters gained; the pack's key
        // in triggerId tells what was bought.
        Assert.Equal((1, "Coins", 16, "Match3", "Event_Hallowen", "Boosters3_Diamond"),
            (spend.productId, spend.productName, spend.product_action_id, spend.movement_source_id, spend.triggerSourceId, spend.triggerId));
        Assert.Equal(spend.amount, spend.priceCoins);
        Assert.Equal(3, game.GetBoosterCount(BoosterType.Diamond));
        // Puts branch and key back, so that the event settings do not outlast the test.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = Match3Type.Default;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey = "";
    }

    // branch played when the pack's product is tracked → its movement source type (the pack says "the branch played")
    [Theory]
    [InlineData(Match3Type.Default, 1)]
    [InlineData(Match3Type.Training, 16)]
    [InlineData(Match3Type.Business, 17)]
    public void ALevelPackStandingForTheBranchPlayedReportsTheBranchOfItsWorld(Match3Type branch, int sourceType)
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        var priced = new ProductsPackWithPrice { m_Key = "moves", m_Price = 1 };
        priced.m_Products.Add(new Product(5, game.ProductPackStorage.GetSource("Coins")!));
        // The source type -1 stands for the branch played and is resolved when the pack is
        // tracked, as the different results for the same pack show.
        var pack = new NestedMatch3ProductsPackWithPrice { m_Key = "moves", m_SourceTypeId = -1, m_ChildPacks = [priced] };
        // Called by hand once the fields are filled in, since this pack is put together in code
        // and not read from a registry.
        pack.OnEnable();
        LevelLoadController.Of(world.Host.Runtime).Match3Type = branch;
        var records = Listen();

        // Tracks without granting: the record does not depend on Use having run.
        pack.Track(ProductTracking.Received);

        Assert.Equal(sourceType, Assert.Single(records.All).movement_source_type_id);
        LevelLoadController.Of(world.Host.Runtime).Match3Type = Match3Type.Default;
    }

    /// <summary>
    /// The same product is refused at the heart limit and accepted one heart below it, so callers
    /// must ask CanBeUsed again after the hearts change.
    /// </summary>
    [Fact]
    public void LivesAreRefusedWhileTheHeartsAreFullAndGrantedBelow()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        var lives = new Product(1, game.ProductPackStorage.GetSource("Lives")!);
        Assert.True(game.IsHeartsLimitReached());
        Assert.False(lives.CanBeUsed());

        game.RemoveOneHeart();
        int hearts = game.GetHearts();
        Assert.True(lives.CanBeUsed());
        lives.Use();
        Assert.Equal(hearts + 1, game.GetHearts());
    }

    /// <summary>
    /// Each entry serves a case below: two packs share the key "Same", "Magic" has an unknown kind,
    /// "Zero" leaves out its weights, "AB" holds three variants, and "Chest" has two slots whose
    /// own source fields are left out.
    /// </summary>
    private const string Registry = """
    {
      "sources": [
        { "kind": "Currency", "id": "Coins", "productName": "Coins", "currency": 1 },
        { "kind": "Booster", "id": "Iron", "booster": "Iron" },
        { "kind": "Wand", "id": "Magic" }
      ],
      "packs": [
        { "kind": "WeightedProductsPack", "key": "Same", "products": [ { "source": "Coins", "count": 1 } ] },
        { "kind": "ProductsPack", "key": "Same", "products": [ { "source": "Coins", "count": 2 } ] },
        { "kind": "ProductsPack", "key": "Skips", "products": [ { "source": "Magic", "count": 2 }, { "source": "Iron", "count": 3 } ] },
        { "kind": "WeightedProductsPack", "key": "Zero", "products": [ { "source": "Coins", "count": 1 }, { "source": "Coins", "count": 2 }, { "source": "Iron", "count": 3 } ] },
        { "kind": "ABProductsPack", "key": "AB", "packId": "gifts", "packs": [
          { "kind": "ProductsPack", "key": "A", "sourceId": "first" }, { "kind": "ProductsPack", "key": "B" }, { "kind": "ProductsPack", "key": "C" } ] },
        { "kind": "NestedWeightedProductsPack", "key": "Chest", "sourceId": "Chests", "sourceTypeId": 9, "children": [
          { "kind": "WeightedProductsPack", "key": "Slot1", "products": [ { "source": "Coins", "count": 10, "weight": 1 }, { "source": "Coins", "count": 20, "weight": 1 } ] },
          { "kind": "WeightedProductsPack", "key": "Slot2", "products": [ { "source": "Iron", "count": 1, "weight": 1 } ] } ] }
      ]
    }
    """;

    [Fact]
    public void LookupsByKeyAndKindTakeTheFirstPackOfTheKeyOnly()
    {
        var storage = ProductsPackReader.Read(Registry);

        // The key picks the pack first and the kind is tested afterwards, so the second "Same",
        // which has the right kind, is not reached.
        Assert.Null(storage.GetPack<ProductsPack>("Same"));              // the first "Same" is weighted
        Assert.IsType<WeightedProductsPack>(storage.GetPack("Same"));
        // Keys are compared with case. The cast in the next line picks the overload that takes a
        // predicate, where null finds nothing.
        Assert.Null(storage.GetPack("same"));
        Assert.Null(storage.GetPack((Func<BaseProductsPack, bool>?)null));
        // An unknown source kind and a product of it are skipped, the rest reads.
        Assert.Equal([3], storage.GetPack<ProductsPack>("Skips")!.Products.Select(p => p.Count));
        Assert.Null(storage.GetSource("Magic"));
    }

    [Fact]
    public void AWeightedPackWhoseWeightsAreAllZeroGivesItsLastProduct()
    {
        using var world = GameWorld.Create();
        var pack = ProductsPackReader.Read(Registry).GetPack<WeightedProductsPack>("Zero")!;
        // Repeated because a draw may be random: with no weight to go by, the last of the three
        // products (count 3, index 2) must come out each time.
        for (int i = 0; i < 20; i++) Assert.Equal(3, pack.Draw().Count);
        Assert.Equal(2, pack.RandomIndex);
    }

    [Theory]
    [InlineData(null, "A")]     // no A/B controller yet
    [InlineData(5, "A")]        // a variant past the packs
    [InlineData(1, "B")]
    [InlineData(2, "C")]
    public void AnABPackActsAsItsVariantsPackAndOutOfRangeAsTheFirst(int? variant, string key)
    {
        using var world = GameWorld.Create();
        // An A/B pack answers to the key of its current variant.
        var pack = (ABProductsPack)ProductsPackReader.Read(Registry, world.Host.Runtime).GetPack(p => p is ABProductsPack)!;
        // The user lands in bucket 0, and Variant builds bounds that select index v: for 2 they
        // are [-1, -1, 0]. For 5 the chosen index lies past the three packs, so the first one is
        // used.
        var controller = variant is { } v ? new ABTestController { m_userId = 0, scenarios = [new ABTestController.Scenario { ID = "gifts", varians = Variant(v) }] } : null;
        world.Host.Runtime.Services.Set<Mirecove.Game.Foundation.Core.IABVariants>(new ControllerVariants(controller));

        // The inner pack and the outer key must agree, so a lookup by key finds the A/B pack under
        // its variant's name.
        Assert.Equal(key, pack.GetProductsPack().Key);
        Assert.Equal(key, pack.Key);
    }

    // The player's variants as a given A/B controller answers them (none: variant 0).
    private sealed class ControllerVariants(ABTestController? controller) : Mirecove.Game.Foundation.Core.IABVariants
    {
        /// <summary>
        /// Without a controller the answer is variant 0, which selects the first pack.
        /// </summary>
        public int Variant(string scenario) => controller?.GetVariant(scenario) ?? 0;
    }

    // Bounds for which the player's bucket 0 lands on variant v.
    private static int[] Variant(int v) => [.. Enumerable.Range(0, v + 1).Select(i => i < v ? -1 : 0)];

    [Fact]
    public void ChestDrawsReplayWithTheRightLengthAndDrawAnewOtherwise()
    {
        using var world = GameWorld.Create();
        var chest = ProductsPackReader.Read(Registry).GetPack<NestedWeightedProductsPack>("Chest")!;
        // The slots name no source of their own in the registry, so they take over the chest's.
        Assert.All(chest.ChildPacks, c => Assert.Equal(("Chests", 9), (c.SourceId, c.SourceTypeId)));

        // One index per slot replays an earlier draw. Index 1 of the first slot gives 20 coins;
        // index 5 of the second matches none of its products, so that slot adds nothing and the
        // array stays as it was.
        int[]? indexes = [1, 5];                    // the second slot's index lies past its products
        Assert.Equal([20], chest.GetWeightedProducts(ref indexes).Select(p => p.Count));
        Assert.Equal([1, 5], indexes!);

        // One index for two slots does not fit, so the chest draws afresh and replaces the array
        // through ref with one index per slot.
        int[]? wrong = [0];
        var drawn = chest.GetWeightedProducts(ref wrong);
        Assert.Equal(2, drawn.Count);
        Assert.Equal(2, wrong!.Length);
        // The new indexes must describe the new draw, or a later replay would give other products:
        // index 0 stands for 10 coins and index 1 for 20.
        Assert.Equal(drawn[0].Count, wrong[0] == 0 ? 10 : 20);
    }
}
