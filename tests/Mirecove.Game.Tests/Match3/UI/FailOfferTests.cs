/*
 * Runs a level out of moves or out of time three times in a row and checks that the offers climb
 * through their prices, show the right goods and grant them when bought. OnTheMap boots the game
 * with a known balance, Shown waits for the offer window, and Row reads its visible goods. Each
 * purchase has to return the session to play and close the window before the next fail is forced.
 * The 1000 starting coins cover all three prices, 90 + 150 + 250 = 490.
 */
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Level;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Match3.UI;

/// <summary>The out-of-moves and time-up offers in the game as it ships: what each fail offers, shows and grants.</summary>
public sealed class FailOfferTests
{
    /// <summary>
    /// Adds the difference to the current balance, so the player ends up with exactly the requested
    /// coins.
    /// </summary>
    private static StartupWorld OnTheMap(int coins)
    {
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        GameController.Instance!.AddCoins(coins - GameController.Instance.GetCoins(), ignoreSave: true);
        return world;
    }

    /// <summary>
    /// Waits for the window to be fully open, not merely present, before it is read or pressed. The
    /// cast throws if another window type is registered under that name.
    /// </summary>
    private static T Shown<T>(StartupWorld w, string name) where T : UIBaseWindow
    {
        w.StepUntil(() => UIMainController.Instance!.GetWindow(name) is { } window && window.IsWindowCompletelyOpen(), 30);
        return (T)UIMainController.Instance!.GetWindow(name)!;
    }

    /// <summary>The names of the goods in the offer's row, in order, "+" for the separator.</summary>
    private static List<string> Row(UIFailOfferWindow offer) =>
        [.. offer.BoostersContainer!.SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c == offer.Plus ? "+" : c.Name)];

    [Fact]
    public void EachOutOfMovesOfferIsTheShippedPacksChildAndGrantsEveryProductInIt()
    {
        using var w = OnTheMap(coins: 1000);
        w.PlayFromMap();
        w.StepUntil(() => TheBoard.Session is { isPlaying: true } && TheBoard.Logic is not null, 15);
        w.TapAwayGoals();
        var game = GameController.Instance!;
        var pack = game.ProductPackStorage!.GetPack<NestedProductsPackWithPrice>(ProductsConstants.PACK_OUT_OF_MOVES)!;
        // A pack may sell boosters with its moves: the last step gets an iron.
        pack.ChildPacks[2].Products.Add(new Product(1, game.ProductPackStorage.GetSource("Iron")!) { m_ParentProductsPack = pack.ChildPacks[2] });
        // Read after the iron joins the pack and before anything is bought, so the final check
        // counts just what the third purchase grants.
        int irons = game.GetBoosterCount(BoosterType.Iron);
        TheBoard.Logic!.ProcessFirstMove();

        var offered = new List<(int Price, int Moves, List<string> Row)>();
        for (int fail = 1; fail <= 3; fail++)
        {
            CurrentBoard.Model.MovesCount = 0;
            // The first fail needs the session pushed on by hand; on later passes setting the
            // count to zero is enough for the window to come.
            if (fail == 1) TheBoard.Session!.ContinueSession();
            var offer = Shown<UIOutOfMovesWindow>(w, UIConstants.WINDOW_OUT_OF_MOVES);
            int coins = game.GetCoins();
            // Price and row are read while the window is open, but the moves are known only after
            // the purchase. Moves therefore goes in as 0 and is replaced below, where the changed
            // tuple has to be written back because it is a value copy.
            offered.Add((offer.OfferPrice!.Value, 0, Row(offer)));
            offer.ButtonPlayAction();
            w.StepUntil(() => TheBoard.Session!.isPlaying && offer.IsWindowCompletelyClosed(), 5);
            offered[^1] = offered[^1] with { Moves = CurrentBoard.Model.MovesCount };
            Assert.Equal(coins - offered[^1].Price, game.GetCoins());
        }

        Assert.Equal((90, 5), (offered[0].Price, offered[0].Moves));
        Assert.Equal((150, 5), (offered[1].Price, offered[1].Moves));
        Assert.Equal((250, 5), (offered[2].Price, offered[2].Moves));     // the pack's third step, not the time-up deal's
        Assert.Equal(["Product"], offered[0].Row);
        // The added iron gives the third offer a second good, and with it the separator.
        Assert.Equal(["Product", "+", "Product"], offered[2].Row);
        Assert.Equal(irons + 1, game.GetBoosterCount(BoosterType.Iron));
    }

    [Fact]
    public void ATimeUpDealShowsItsSecondsAndBombsAndBuyingItGrantsAllOfThem()
    {
        using var w = OnTheMap(coins: 1000);
        // Opens the level directly instead of through the map, since this test needs one played
        // against the clock.
        new LevelOption(13, Match3Type.Additional, "").Open(w.Host.Runtime);
        w.StepUntil(() => TheBoard.Session is { isPlaying: true } && TheBoard.Logic is not null && FieldCamera.Instance is { IsFieldShown: true }, 20);
        Assert.True(TheBoard.Logic!.IsTimerSession);
        var game = GameController.Instance!;
        TheBoard.Logic.ProcessFirstMove();
        // Scans the field again on every call, so calls before and after a purchase can be
        // compared.
        int Bombs(int radius) => FieldAssistantBombs().Count(b => b.radius == radius);

        var shown = new List<(string Seconds, List<string> Row, int Price)>();
        for (int fail = 1; fail <= 3; fail++)
        {
            // Leaves a tenth of a second, so the session's own countdown runs out and brings up
            // the offer.
            TheBoard.Session!.TimeLeft = 0.1f;
            var offer = Shown<UITimeUpWindow>(w, UIConstants.WINDOW_TIME_UP);
            shown.Add((offer.BonusText!.Text, Row(offer), offer.OfferPrice!.Value));
            // The first two deals are bought just to reach the third, whose grants are checked in
            // full.
            if (fail < 3)
            {
                offer.ButtonPlayAction();
                w.StepUntil(() => TheBoard.Session!.isPlaying && offer.IsWindowCompletelyClosed(), 5);
                continue;
            }
            // Counted right before the purchase, so bombs already on the field from earlier deals
            // don't distort the + 1 checks.
            int coins = game.GetCoins(), small = Bombs(1), middle = Bombs(2);
            offer.ButtonPlayAction();
            w.StepUntil(() => TheBoard.Session!.isPlaying && offer.IsWindowCompletelyClosed(), 5);
            Assert.Equal(coins - 250, game.GetCoins());
            Assert.Equal((small + 1, middle + 1), (Bombs(1), Bombs(2)));
            // The clock runs again while the window closes, so up to one second of the 30 may be
            // gone.
            Assert.InRange(TheBoard.Session!.TimeLeft, 29, 30);
        }

        Assert.Equal([("+15 s", 90), ("+20 s", 150), ("+30 s", 250)], shown.Select(o => (o.Seconds, o.Price)));
        Assert.Equal(["Seconds"], shown[0].Row);
        Assert.Equal(["Seconds", "+", "GoodBomb"], shown[1].Row);
        Assert.Equal(["Seconds", "+", "GoodBomb", "GoodDynamite"], shown[2].Row);
    }

    /// <summary>
    /// A CubeBooster is a Bomb by type and would pass OfType, so it is taken out by name.
    /// </summary>
    private static IEnumerable<Bomb> FieldAssistantBombs() =>
        TheBoard.Field!.allChips.OfType<Bomb>().Where(b => !b.IsDestroyed && b is not CubeBooster);
}
