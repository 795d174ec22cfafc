/*
 * Looks up the current heart bank, wallet or game state on each call and keeps nothing itself, so
 * one registered instance follows whichever is current.
 */
using Mirecove.Game.App.State;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>The world's hearts and wallet once the progress is loaded, else 0.</summary>
internal sealed class PlayerEconomy : IPlayerEconomy
{
    public int Hearts() => HeartBank.Current is { } hearts && hearts.IsProgressLoaded() ? hearts.GetHearts() : 0;

    public long HeartRecoveryTimeLeft() => HeartBank.Current is { } hearts && hearts.IsProgressLoaded() ? hearts.GetHeartRecoveryTimeLeft() : 0;

    public int Currency(int type) => Wallet.Current is { } wallet && wallet.IsProgressLoaded() ? wallet.GetCurrency((SoftCurrencyType)type) : 0;

    /// <summary>
    /// Builds a new dictionary keyed by the currency's enum number; before loading it is empty, not
    /// filled with zeros.
    /// </summary>
    public Dictionary<int, int> Currencies() => GameController.Instance is { } game && game.IsProgressLoaded()
        ? game.GetProgress().Currency.ToDictionary(static p => (int)p.Key, static p => p.Value)
        : [];

    /// <summary>
    /// False also covers a missing, destroyed or still loading game state.
    /// </summary>
    public bool HeartsLimitReached() =>
        GameController.Instance is { IsDestroyed: false } game && game.IsProgressLoaded() && game.IsHeartsLimitReached();
}
