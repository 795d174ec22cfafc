/*
 * Checks that economy state belongs to one game world even while another world is current. Most
 * tests build two worlds side by side, act on one, switch the current world with MakeCurrent, and
 * then compare both sides. The static Current properties follow the world made current last, while
 * products, games and shop items keep to the world they came from. So the order of MakeCurrent
 * calls is part of what each test proves, and moving one changes its meaning.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Story.Customization;
using Mirecove.Game.Story.Rewards;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Economy;

/// <summary>
/// The wallet, the hearts and the product catalog belong to one world's game state: parallel worlds keep apart, and
/// once the game state is gone its economy is gone with it (the callers' no-game answers hold again).
/// </summary>
public sealed class EconomyServicesTests
{
    /// <summary>
    /// Runs in two phases. First a change in one world is compared with the other world's untouched
    /// totals, then the first game's scene object is destroyed and the economy lookups must come
    /// back empty there but not in the second world.
    /// </summary>
    [Fact]
    public void EachWorldKeepsItsOwnEconomyAndLosesItWithItsGameState()
    {
        using var first = GameWorld.Create();
        var firstGame = first.StartGame();
        using var second = GameWorld.Create();
        var secondGame = second.StartGame();
        // Taken before anything changes, so the later comparison shows that the second world kept
        // its totals.
        int secondCoins = secondGame.GetCoins(), secondHearts = secondGame.GetHearts();

        // Starting the second game may have left that world current, so the first is selected
        // before the static lookups are read.
        first.Host.Runtime.MakeCurrent();
        var wallet = Wallet.Current!;
        var hearts = HeartBank.Current!;
        var heard = new List<int>();
        // Collects the new balance of each change event; a single AddCoins must leave exactly one
        // entry equal to the wallet's balance.
        firstGame.OnCurrencyChanged += (_, change) => heard.Add(change.New);
        wallet.AddCoins(40, ignoreSave: true);
        hearts.RemoveOneHeart();

        Assert.Equal(firstGame.GetCoins(), wallet.GetCoins());
        Assert.Equal([wallet.GetCoins()], heard);
        Assert.Equal(firstGame.GetHearts(), hearts.GetHearts());
        second.Host.Runtime.MakeCurrent();
        Assert.NotSame(wallet, Wallet.Current);
        Assert.Equal((secondCoins, secondHearts), (secondGame.GetCoins(), secondGame.GetHearts()));

        first.Host.Runtime.MakeCurrent();
        firstGame.SceneObject.Destroy();
        // The services are looked up after one stepped frame, which gives the destruction time to
        // take effect.
        first.Host.StepFrames(1);
        Assert.Null(Wallet.Current);
        Assert.Null(HeartBank.Current);
        Assert.Null(ProductCatalog.Current);
        // With no game in the current world the story rewards answer 0 coins instead of failing.
        Assert.Equal(0, StoryRewards.Coins);
        second.Host.Runtime.MakeCurrent();
        Assert.NotNull(Wallet.Current);
    }

    // A product of one world's catalog, used while another world is current, grants to its own world's player only;
    // its balance for analytics is read there too, and its movement goes to that world's analytics.
    [Theory]
    [InlineData("Coins", 30)]
    [InlineData("Stars", 5)]
    [InlineData("Lives", 1)]
    [InlineData("Iron", 2)]
    public void AProductGrantsToTheWorldWhoseCatalogReadIt(string source, int count)
    {
        using var first = GameWorld.Create();
        var firstGame = first.StartGame();
        using var second = GameWorld.Create();
        var secondGame = second.StartGame();
        // Lives are refused at full hearts, so both worlds lose one. That gives the "Lives" row
        // room to grant, and would also let a wrong grant show up in the second world.
        firstGame.RemoveOneHeart();
        secondGame.RemoveOneHeart();
        var product = new Product(count, firstGame.ProductPackStorage.GetSource(source)!);
        // Maps the source id to the matching total. The last arm serves the "Iron" row, so a new
        // row with another id needs its own arm.
        int Held(GameController game) => source switch
        {
            "Coins" => game.GetCoins(),
            "Stars" => game.GetStars(),
            "Lives" => game.GetHearts(),
            _ => game.GetBoosterCount(Game.Foundation.Core.BoosterType.Iron),
        };
        int firstBefore = Held(firstGame), secondBefore = Held(secondGame);

        var firstHeard = Movements.Listen(first.Host.Runtime);
        var secondHeard = Movements.Listen(second.Host.Runtime);

        // The other world is made current on purpose: a grant or record that went by the current
        // world would land in the second game and fail the checks below.
        second.Host.Runtime.MakeCurrent();
        product.Use();
        product.Track(ProductTracking.Received);

        Assert.Equal((firstBefore + count, secondBefore), (Held(firstGame), Held(secondGame)));
        Assert.Equal(Held(firstGame), product.Source!.GetProductBalance());
        // The balance in the record is the one after the grant, because Use runs before Track. For
        // 30 coins the record holds 30 and the old balance plus 30.
        Assert.Equal([(count, Held(firstGame))], firstHeard.All.Select(r => (r.amount, r.product_balance)));
        Assert.Empty(secondHeard.All);
    }

    /// <summary>
    /// Keeps the movement records that one world's analytics controller hands out, in order of
    /// arrival.
    /// </summary>
    private sealed class Movements : Game.Analytics.IProductHandler
    {
        public readonly List<Game.Analytics.TrackProductData> All = [];

        public void ProductMovements(Game.Analytics.TrackProductData data) => All.Add(data);

        public static Movements Listen(Engine.Core.Runtime runtime)
        {
            var movements = new Movements();
            Game.Analytics.AnalyticsController.Of(runtime).AddHandler(movements);
            return movements;
        }
    }

    // Each world's hearts and coin statistics run by that world's clock, whichever world is current.
    [Fact]
    public void HeartsRecoverByTheClockOfTheirOwnWorld()
    {
        // Two clocks are moved separately: half the wait passes in the second world and must not
        // shorten the first heart's recovery, then 10 pass in the first world and must shorten it
        // by exactly 10.
        using var first = GameWorld.Create();
        var firstGame = first.StartGame();
        using var second = GameWorld.Create();
        second.StartGame();
        first.Host.Runtime.MakeCurrent();
        firstGame.RemoveOneHeart();
        long wait = firstGame.GetHeartRecoveryTimeLeft();

        second.Advance(wait / 2);
        // Reading the first game's time while the second world is current shows that the clock is
        // not picked by the current world.
        second.Host.Runtime.MakeCurrent();
        Assert.Equal(wait, firstGame.GetHeartRecoveryTimeLeft());
        first.Advance(10);
        Assert.Equal(wait - 10, firstGame.GetHeartRecoveryTimeLeft());
    }

    [Fact]
    public void AWardrobeItemDressesThroughItsOwnWorldsCustomizationOnly()
    {
        using var dressed = HeadlessHost.Create();
        var controller = CharactersCustomizationController.Create(dressed.Runtime, new CharacterCustomizationAssetsStorage
        {
            assets = [new() { Key = "Sun", CharacterName = "Bexarine", ShopItemType = CharacterCustomizationShopItemType.BexarineDress }],
        });
        using var plain = HeadlessHost.Create();

        // The current world does not matter: an item dresses in the world its shop bound it to.
        dressed.Runtime.MakeCurrent();
        // Precondition for the next step: this world has no wardrobe at all, so dressing there
        // must do nothing, and must not fall back to the current world's wardrobe.
        Assert.Null(plain.Runtime.Services.Find<IWardrobe>());
        new CharacterCustomizationShopItem { customizeKey = "Sun", World = plain.Runtime }.DressUp("Sun");
        Assert.Empty(controller.GetAppliedSkins());

        plain.Runtime.MakeCurrent();
        new CharacterCustomizationShopItem { customizeKey = "Sun", World = dressed.Runtime }.DressUp("Sun");
        Assert.Equal(["Sun"], controller.GetAppliedSkins());
    }
}
