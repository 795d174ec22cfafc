using Mirecove.Engine.Drawing;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events.Chests;

namespace Mirecove.Game.Tests.Events;

/// <summary>The animated chest on its own: one opening at a time, a claim that hurries the cards on, and the extra
/// copies its shower pack sends.</summary>
public sealed class ChestViewTests
{
    private static (EventFixture Fixture, UIAnimatedSendingChest Chest) Chest(string packKey, int products, bool line = false)
    {
        var f = new EventFixture();
        var game = f.World.StartGame();
        var pack = new ProductsPack { m_Key = packKey };
        for (int i = 0; i < products; i++) pack.m_Products.Add(new Product(10 + i, game.ProductPackStorage.GetSource("Coins")!));
        pack.OnEnable();
        var root = new UIElement("Popup") { Box = RectBox.Centered(900, 900) };
        UIAnimatedSendingChest chest = line ? ChestViews.BuildLine("Chest") : ChestViews.Build("Chest");
        chest.SceneObject.SetParent(root, worldPositionStays: false);
        chest.ProductsRoot = root;
        chest.Init(pack.Products);
        return (f, chest);
    }

    [Fact]
    public void ASecondOpenWhileTheLidOpensStartsNoSecondOpening()
    {
        var (f, chest) = Chest("Pack5", 1);
        using var _ = f;
        int opened = 0;
        chest.OnOpen += _ => opened++;

        chest.Open();
        f.World.Host.StepSeconds(0.1);
        chest.Open();
        f.World.Host.StepSeconds(2);

        Assert.Equal(1, opened);
        Assert.False(chest.isOpening);
    }

    [Fact]
    public void AClaimWhileTheCardsRestSendsThemAtOnceAndTheFlagIsClearedWhenTheyLeave()
    {
        var (f, chest) = Chest("Pack5", 3);
        using var _ = f;
        var events = new List<string>();
        chest.OnProductsShown += _ => events.Add("shown");
        chest.OnSendComplete += _ => events.Add("sent");
        chest.OnClose += _ => events.Add("closed");
        chest.waitTime = 100;

        chest.SendRewards();
        f.World.Host.StepSeconds(1.5);
        Assert.Equal(["shown"], events);
        Assert.Equal(3, chest.cards.Count);
        chest.SendRewards();                                 // a second deal while one runs is ignored
        f.World.Host.StepSeconds(0.1);
        Assert.Equal(3, chest.cards.Count);

        chest.isForceCompleteSend = true;
        f.World.Host.StepSeconds(0.5);
        Assert.Equal(["shown", "sent", "closed"], events);
        Assert.False(chest.isForceCompleteSend);
        Assert.Empty(chest.cards);
    }

    // the pack's key, its products, the pictures that fly out (a line step's chest)
    [Theory]
    [InlineData("Pack20", 3, 7)]          // four extra copies of the third product
    [InlineData("Pack20", 5, 9)]
    [InlineData("Pack20", 2, 2)]          // no third product: nothing extra, and no crash
    [InlineData("Pack20", 1, 1)]
    [InlineData("Pack21", 3, 3)]          // another pack sends its own products only
    public void TheShowerPackSendsFourExtraCopiesOfItsThirdProductWhenItHasOne(string key, int products, int flights)
    {
        var (f, chest) = Chest(key, products, line: true);
        using var _ = f;
        bool closed = false;
        chest.OnClose += _ => closed = true;
        chest.waitTime = 0;

        chest.SendRewards();
        f.World.Host.StepSeconds(3);

        Assert.True(closed);
        Assert.Equal(flights, chest.FlightsSent);
    }

    [Fact]
    public void UnlimitedLivesThatLandShowTheirWholeTimeAndGetBackTheSecondsOfTheFlight()
    {
        using var f = new EventFixture();
        var game = f.World.StartGame();
        var pack = new ProductsPack { m_Key = "Pack2" };
        pack.m_Products.Add(new Product(3600, game.ProductPackStorage.GetSource("UnlimitedLives")!));
        pack.OnEnable();
        var chest = ChestViews.BuildLine("Chest");
        chest.Init(pack.Products);
        chest.waitTime = 0;
        var hearts = Mirecove.Game.Economy.Lives.HeartBank.Current!;
        pack.Products[0].Use();                              // granted by the owner: hidden from the counter until it lands
        Assert.Equal(0, hearts.GetInfinityLivesTimeLeft());
        Assert.True(chest.HoldsHearts);

        chest.SendRewards();
        f.World.Advance(2);                                  // the clock runs while the cards are dealt and fly
        f.World.Host.StepSeconds(3);

        Assert.Equal(0, hearts.InfinityLivesOffsetTime);
        Assert.Equal(3600, hearts.GetInfinityLivesTimeLeft());
    }
}
