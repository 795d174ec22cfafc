using Mirecove.Game.Match3.Board;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>Told when a booster of the losing-streak offer is used.</summary>
internal interface INoobHelpHandler : IEventHandler
{
    void NoobHelpBoosterUsed(BoosterType type, int count);
}

/// <summary>
/// The losing-streak offer on the booster popup: after enough lost tries in a row a level's offer shows the price
/// tier its stage reached; the purchase charges that shown price and grants the offer's count. An owned booster is
/// offered for use instead. Its popup carries it beside an <see cref="IBuyBoosterPopup"/>.
/// </summary>
internal sealed class UINoobHelpWindow : BoardComponent
{
    public SceneObject? buyButton, useButton;
    public BoosterType boosterType;
    public UIPopupWindow? boosterWindow;
    public IPreLevelBoosterWindow? tryAgainWindow;
    public LevelBoosterSettings? levelBoosterSettings;
    public BoostersSettings? boosterSettings;
    public Action<bool>? boosterBoughtCallback;

    /// <summary>The price on show; the purchase spends exactly this.</summary>
    public int Price { get; private set; }

    // The world's boosters, kept once found; null until the progress is loaded.
    private BoosterInventory? Boosters() => (_boosters ??= BoosterInventory.Of(Runtime)) is { } boosters && boosters.IsProgressLoaded() ? boosters : null;
    private BoosterInventory? _boosters;

    public void Init()
    {
        boosterWindow ??= SceneObject.GetComponent<UIPopupWindow>();
        if (Boosters() is not { } boosters) return;
        levelBoosterSettings = boosters.LevelSettings?.GetElement(LevelLoadController.Of(Runtime).LevelKey, LevelLoadController.Of(Runtime).CurrentLevel);
        boosterSettings = boosters.Settings;
        if (levelBoosterSettings is not { } entry)
        {
            boosterWindow?.CloseWindow();
            return;
        }
        if (UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_TRY_LEVEL_AGAIN) is not IPreLevelBoosterWindow tryAgain) return;
        tryAgainWindow = tryAgain;
        boosterType = entry.GetBoosterType(Runtime);
        if (boosters.IsBoosterLocked(boosterType))
        {
            boosterWindow?.CloseWindow();
            return;
        }
        // Before a stage is reached the popup keeps the pack price it was filled with.
        Price = boosterSettings?.GetBoosterPrice(boosterType) ?? BoostersSettings.MissingPrice;
        int streak = LevelProgress.Of(Runtime)?.GetLosingStreakValue() ?? 0;
        for (int i = entry.Length - 1; i >= 0; i--)
        {
            if (entry.failsCount[i] > streak) continue;
            Price = boosterSettings?.GetBoosterItem(boosterType)?.Price(entry.boosterStage[i]) ?? BoostersSettings.MissingPrice;
            if (boosterWindow is IBuyBoosterPopup popup) popup.SetData(boosterType, Price);
            break;
        }
        bool owned = boosters.GetBoosterCount(boosterType) > 0;
        useButton?.SetActive(owned);
        buyButton?.SetActive(!owned);
    }

    /// <summary>Uses an owned booster, or buys the offer's count for the shown price (the bank when the coins lack).</summary>
    public void BuyBooster()
    {
        if (Boosters() is not { } boosters || boosters.IsBoosterLocked(boosterType)) return;
        var type = boosterType;
        if (boosters.GetBoosterCount(type) > 0)
        {
            boosterBoughtCallback?.Invoke(true);
            EventManager.Of(Runtime).Notify<INoobHelpHandler>(h => h.NoobHelpBoosterUsed(type, 1));
            tryAgainWindow?.OnBoosterButtonClick(type);
            boosterWindow?.CloseWindow();
            return;
        }
        bool ok = boosters.TryBuyBoosters(type, levelBoosterSettings?.boosterCount ?? BoostersSettings.PackSize, Price);
        boosterBoughtCallback?.Invoke(ok);
        if (!ok)
        {
            if (UIMainController.Of(Runtime) is { } windows && windows.HasWindow(UIConstants.POPUP_BANK))
                windows.GetWindow<UIPopupWindow>(UIConstants.POPUP_BANK)?.OpenPopup(static _ => { }, false);
            return;
        }
        EventManager.Of(Runtime).Notify<IBoosterHandler>(h => h.BuyBooster(type, 1));
        EventManager.Of(Runtime).Notify<INoobHelpHandler>(h => h.NoobHelpBoosterUsed(type, 1));
        boosterWindow?.CloseWindow();
        tryAgainWindow?.OnBoosterButtonClick(type);
    }
}
