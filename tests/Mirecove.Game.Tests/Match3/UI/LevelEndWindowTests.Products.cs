/*
 * Checks that buying a fail offer changes the level that is still running, both for an
 * out-of-moves pack and for the lizard offer. Each test enters a level with InLevel, brings about
 * the fail, waits for the window with Shown and buys with Tap, all three from the other half of
 * this class. The counting helpers read the live board, so a test takes its numbers before the
 * purchase and compares them afterwards.
 */
using Mirecove.Game.App.State;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.MiniLogics;
using Mirecove.Game.Match3.UI.Level;

namespace Mirecove.Game.Tests.Match3.UI;

// What a fail offer's products do to the running level: power-ups and rainbows on the board, lizards brought back.
public sealed partial class LevelEndWindowTests
{
    /// <summary>
    /// A slot without a chip yields null, which OfType drops. The query is lazy, so each count
    /// walks the board as it is at that moment.
    /// </summary>
    private static IEnumerable<Chip> OnBoard() => TheBoard.Field!.allSlots.Select(s => s.GetChip()).OfType<Chip>();

    /// <summary>
    /// Counts an exact radius, so bombs of another size already on the board do not disturb the
    /// result.
    /// </summary>
    private static int Bombs(int radius) => OnBoard().OfType<Bomb>().Count(b => b.Radius == radius);

    private static int Rainbows() => OnBoard().Count(c => c.powerup == Chip.PowerupType.Rainbow);

    [Fact]
    public void AnOutOfMovesPackWithPowerUpsAndARainbowPutsThemOnTheBoard()
    {
        using var w = InLevel(level: 9);
        var game = GameController.Instance!;
        game.AddCoins(1000, false);
        var first = game.ProductPackStorage.GetPack<NestedProductsPackWithPrice>(ProductsConstants.PACK_OUT_OF_MOVES)!.ChildPacks[0];
        // The extra products go into the stored pack before the offer opens, so that the window
        // sells them along with the pack's own contents.
        first.m_Products.Add(new Product(2, new Match3PowerUpSource { m_Radius = 2, World = w.Host.Runtime }));
        first.m_Products.Add(new Product(1, new Match3RainbowSource { World = w.Host.Runtime }));
        // The board may already hold such pieces, so the test compares the increase, two bombs and
        // one rainbow, not the totals.
        int bombs = Bombs(2), rainbows = Rainbows();
        TheBoard.Logic!.ProcessFirstMove();
        CurrentBoard.Model.MovesCount = 0;
        TheBoard.Session!.ContinueSession();

        var offer = Shown<UIOutOfMovesWindow>(w, UIConstants.WINDOW_OUT_OF_MOVES);
        Tap(w, offer, "Buy");

        Assert.Equal((bombs + 2, rainbows + 1), (Bombs(2), Rainbows()));
        Assert.True(TheBoard.Session.isPlaying);
    }

    // Balloons risen and one flown off the top (the board paused and the level failed, as a flight ends): buying
    // the run-away window's offer brings the balloons back down and the level goes on.
    [Fact]
    public void BuyingTheLizardOfferBringsTheBalloonsDownAndTheLevelGoesOn()
    {
        using var w = InLevel(level: 75);
        var game = GameController.Instance!;
        game.AddCoins(1000, false);
        int coins = game.GetCoins();
        var mini = TheBoard.Logic!.GetMatch3MiniLogic<LizardMiniLogic>()!;
        TheBoard.Logic.ProcessFirstMove();
        // Each pass waits for the board to settle before it spends a move, since the balloons rise
        // in answer to a finished move.
        for (int i = 0; i < 3; i++)
        {
            w.StepUntil(() => TheBoard.Session!.CanIFinish(), 20);
            CurrentBoard.Model.MovesCount -= 1;                                  // a move that leaves the balloons alone
            w.Host.StepFrames(2);
        }
        w.StepUntil(() => TheBoard.Session!.CanIFinish(), 20);
        var balloons = LizardMiniLogic.Lizards(Mirecove.Game.Match3.Board.BoardContext.Of(w.Host.Runtime));
        // The rows are copied into an array here; reading them again after the purchase gives the
        // new positions to compare with.
        int[] risen = [.. balloons.Select(Row)];
        Assert.All(risen, y => Assert.True(y >= 2, "the balloons did not rise"));
        int moves = CurrentBoard.Model.MovesCount;
        TheBoard.Session!.PauseSession();
        mini.ForceFailLevel();

        var offer = Shown<UILizardRunAwayWindow>(w, UIConstants.WINDOW_LIZARD_RUN_AWAY);
        int price = offer.Offer!.Price;
        Tap(w, offer, "Buy");
        w.StepUntil(() => !offer.IsWindowVisible(), 5);

        Assert.Equal(coins - price, game.GetCoins());
        Assert.False(mini.IsFailed);
        // A balloon in row 4 comes down to row 1, and one in row 2 stops at row 0 instead of going
        // below the board.
        Assert.Equal([.. risen.Select(y => Math.Max(0, y - 3))], balloons.Select(Row));   // the first pack: three rows down
        w.StepUntil(() => TheBoard.Session is { isPlaying: true }, 5);
        // This offer pays for the balloons' descent and adds no moves, so the count must be the
        // one from before the fail.
        Assert.Equal(moves, CurrentBoard.Model.MovesCount);

        static int Row(Lizard l) => l.GetChip()!.GetRoot()!.Y;
    }
}
