using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;

namespace Mirecove.Game.Quests.Training;

/// <summary>A step counter: steps done of steps in all, counted by won levels of one level branch.</summary>
public sealed class UpgradableItem
{
    public int currentProgress;
    public int progress;
    public Match3Type match3Type = Match3Type.Training;
    public string match3TypeKey = "";

    public bool CanStep => currentProgress < progress;

    /// <summary>Starts a level of the branch while a point is still to earn, then raises <paramref name="onPlay"/>.</summary>
    public void PlayLevel(Action? onPlay)
    {
        if (!CanStep) return;
        if (Engine.Core.Runtime.CurrentOrNull?.Services.Find<Economy.Views.ILevelStart>() is { } start) start.Play(match3Type, match3TypeKey);
        else if (UIMainController.Instance?.GetWindow(UIConstants.WINDOW_GAME_UI) is Match3.UI.Start.IMatch3Entry hud) hud.OnStartMatch3ButtonClick(match3Type, match3TypeKey);
        onPlay?.Invoke();
    }

    /// <summary>A won level of exactly this branch and key earns a point.</summary>
    public void TryIncreaseProgressByLevelComplete(Match3Type type, string key, Action? onLevel)
    {
        if (!CanStep || type != match3Type || !string.Equals(key, match3TypeKey, StringComparison.Ordinal)) return;
        currentProgress++;
        onLevel?.Invoke();
    }

    /// <summary>Buys a point (the branch's level goes one on too); nothing changes when it cannot be paid or is not for sale.</summary>
    public bool TryIncreaseProgressByBuy(Price? price, Action? onBuy)
    {
        if (!CanStep || price is null || price.value < 0 || LevelProgress.Current is not { } levels) return false;
        if (Wallet.Current is not { } wallet || !wallet.TrySubstractCurrency(price.value, price.currencyType)) return false;
        if (price.currencyType == SoftCurrencyType.Coins) Analytics.AnalyticsController.CoinsSpentOn(price.value, match3TypeKey, Analytics.AnalyticsConstants.CATEGORY_LOCATION);
        currentProgress++;
        if (levels.GetMatch3Data(match3TypeKey, match3Type) is { } data) data.level++;
        GameStorage.Current?.Storage?.SaveAll(false);
        onBuy?.Invoke();
        return true;
    }
}
