/*
 * Checks when the extra-moves button appears, what it adds and what it costs, by setting the moves
 * count and clicking the offer in a level started from the map. InLevel prepares that world, and
 * the tests then change CurrentBoard.Model and the coin balance directly. The button follows the
 * moves count without a frame being stepped, whereas the bank window and the flying coin need time
 * to pass.
 */
using Mirecove.Game.App.State;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Match3.UI;

/// <summary>The HUD's extra-moves button in a level started from the map, with the shipped offer table (3 and 1 moves left).</summary>
public sealed class ExtraMovesOfferTests
{
    /// <summary>
    /// The player level is written before play starts, because the map opens the level from that
    /// progress. The world is returned undisposed, so the caller has to dispose it.
    /// </summary>
    private static (StartupWorld World, AdditionalMovesUI Offer, GameController Game) InLevel(int playerLevel)
    {
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(Mirecove.Game.App.Startup.PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        var game = GameController.Instance!;
        game.GetProgress().Match3Level = playerLevel;
        world.PlayFromMap();
        world.StepUntil(() => TheBoard.Session is { isPlaying: true }, 15);
        return (world, HUDController.Instance!.AdditionalMoves!, game);
    }

    [Fact]
    public void TheButtonFollowsTheMovesLeftAndAPurchaseAddsTheMovesAtOnceForItsCoins()
    {
        var (world, offer, game) = InLevel(3);
        using var _ = world;
        // The hearts, coins and stars come in with the offer and go with it.
        var shown = new List<(int Moves, bool Shown, string? Added, bool Counters)>();
        // The order passes both offer counts, 3 and 1, with a count that has no offer before,
        // between and after them, so showing and hiding are both seen.
        foreach (int moves in new[] { 4, 3, 2, 1, 5 })
        {
            CurrentBoard.Model.MovesCount = moves;
            shown.Add((moves, offer.IsShowed, offer.IsShowed ? offer.m_addedMoves!.Text : null, HUDController.Instance!.IsInventoryShown));
        }
        Assert.Equal([(4, false, null, false), (3, true, "+5", true), (2, false, null, false), (1, true, "+3", true), (5, false, null, false)], shown);

        CurrentBoard.Model.MovesCount = 3;
        // Adding the difference gives exactly 89 whatever the balance was: from 500 it adds -411.
        game.AddCoins(89 - game.GetCoins(), ignoreSave: true);
        offer.Click();                                          // one coin short: nothing changes but the words
        Assert.Equal((89, 3, true), (game.GetCoins(), CurrentBoard.Model.MovesCount, offer.IsShowed));
        world.Host.StepFrames(5);
        Assert.True(Store.StoreWorld.Bank.IsWindowVisible(), "one coin short, the bank did not open");
        Store.StoreWorld.Bank.CloseWindowAction();
        world.Host.StepSeconds(0.5);

        // 89 + 1 is the exact price of 90, leaving 0 coins and 3 + 5 = 8 moves, a count without an
        // offer.
        game.AddCoins(1, ignoreSave: true);
        offer.Click();
        Assert.Equal((0, 8, false), (game.GetCoins(), CurrentBoard.Model.MovesCount, offer.IsShowed));
        CurrentBoard.Model.MovesCount = 3;
        game.AddCoins(500, ignoreSave: true);
        offer.Click();                                          // the coin of the first purchase is still flying
        Assert.Equal((500, 3), (game.GetCoins(), CurrentBoard.Model.MovesCount));
        // Once the coin has landed the same click works: 500 - 90 = 410.
        world.Host.StepSeconds(1);
        offer.Click();
        Assert.Equal((410, 8), (game.GetCoins(), CurrentBoard.Model.MovesCount));
    }

    [Fact]
    public void BelowTheStartLevelTheButtonNeverShows()
    {
        var (world, offer, _) = InLevel(1);
        using var __ = world;
        CurrentBoard.Model.MovesCount = 3;
        // Also asks the offer directly, so the result doesn't hang on the count change alone
        // having triggered the check.
        offer.CheckMovesIfNeedIt(0, 3);
        Assert.False(offer.IsShowed);
    }
}
