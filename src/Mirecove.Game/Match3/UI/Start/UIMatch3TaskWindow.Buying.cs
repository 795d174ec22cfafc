using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Match3.UI.Start;

// Pressing a pre-level booster: select, explain the lock, or buy a pack of three.
internal sealed partial class UIMatch3TaskWindow
{
    /// <summary>The window's own offer line when no "BuyBooster" popup is registered: pressed to buy the pending pack.</summary>
    public SceneObject? buyButton;
    public Engine.UI.TextBlock? buyText;

    private BoosterType? _pending;

    /// <summary>The pack offered on the window itself, waiting for its buy button (none while nothing is offered).</summary>
    public BoosterType? PendingPack => _pending;

    public void BuyBoostA() => OnBoosterButtonClick(BoosterType.TwoCoil);

    public void BuyBoostB() => OnBoosterButtonClick(BoosterType.Diamond);

    public void BuyBoostC() => OnBoosterButtonClick(BoosterType.ThimbleAndDiamond);

    public void OnBoosterButtonClick(BoosterType type)
    {
        if (!IsWindowCompletelyOpen() || Boosters() is not { } boosters) return;
        _pending = null;
        buyButton?.SetActive(false);
        if (boosters.IsBoosterLocked(type))
        {
            ShowBoosterAvailabilityMessage(type);
            return;
        }
        if (BoosterAvailabilityText is not null) BoosterAvailabilityText.Text = "";
        if (boosters.GetBoosterCount(type) > 0 || GetBoosterElementByType(type) is { InFue: true })
        {
            if (boosters.IsBoosterSelected(type)) boosters.DeselectBooster(type);
            else boosters.SelectBooster(type);
            UpdateBoosters();
            return;
        }
        int price = boosters.Settings?.GetBoosterPrice(type) ?? BoostersSettings.MissingPrice;
        if (UIMainController.Of(Runtime) is { } windows && windows.HasWindow(UIConstants.WINDOW_BUY_BOOSTER)
            && windows.GetWindow<UIPopupWindow>(UIConstants.WINDOW_BUY_BOOSTER) is { } popup and IBuyBoosterPopup fill)
        {
            fill.SetData(type, price);
            popup.OpenPopup(p => ProcessBuyPopupCallback(type, p), false);
            return;
        }
        // No booster popup in this build: the window offers the pack on its own line.
        _pending = type;
        buyText?.SetLocalized(() => string.Format(CommonText(Runtime, "TasksForLevelWindow.BuyFmt", "Buy 3 {0}: {1} coins"), CommonText(Runtime, type + ".Title", type.ToString()), price));
        buyButton?.SetActive(true);
    }

    /// <summary>The window's buy line pressed: the pending pack is bought as the popup's accept would.</summary>
    public void BuyPendingPack()
    {
        if (!IsWindowCompletelyOpen() || _pending is not { } type) return;
        _pending = null;
        buyButton?.SetActive(false);
        ProcessBuyPopupCallback(type, new PopupCallbackParameters(PopupCallbackType.Accepted));
    }

    public void ShowBoosterAvailabilityMessage(BoosterType type)
    {
        if (BoosterAvailabilityText is null) return;
        int level = Boosters()?.Settings?.GetBoosterMinMatch3Level(type) ?? 0;
        BoosterAvailabilityText.SceneObject.SetActive(true);
        BoosterAvailabilityText.SetLocalized(() => string.Format(CommonText(Runtime, "TasksForLevelWindow.BoostersText", "Available from level {0}"), level));
    }

    /// <summary>The buy answer: accepted, three are bought for the pack price and selected; without the coins the bank opens.</summary>
    public void ProcessBuyPopupCallback(BoosterType booster, PopupCallbackParameters parameters)
    {
        if (Boosters() is not { } boosters) return;
        if (parameters.CallbackType == PopupCallbackType.Accepted && PreLevelBoosters.Kinds.Contains(booster))
        {
            if (boosters.TryBuy3Boosters(booster, false, 3))
            {
                EventManager.Of(Runtime).Notify<IBoosterHandler>(h => h.BuyBooster(booster, 3));
                boosters.SelectBooster(booster);
            }
            else ShowBankPopup();
        }
        UpdateBoosters();
    }

    public void ShowBankPopup()
    {
        NotEnoughCurrency.Show(Runtime, SoftCurrencyType.Coins, sayInline: BoosterAvailabilityText is { } line ? line.SetLocalized : null);
    }
}
