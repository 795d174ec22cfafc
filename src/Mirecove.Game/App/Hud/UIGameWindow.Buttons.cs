using Mirecove.Engine.Tweens;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Services;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Hud;

// The HUD's entry buttons and its reward hits.
internal partial class UIGameWindow
{
    /// <summary>Full hearts (or unlimited lives) open the lives popup, fewer the get-more-lives popup.</summary>
    public virtual void OnHeartsButtonClick()
    {
        if (GameController.Instance is not { } game || !game.IsProgressLoaded()) return;
        bool full = game.GetHearts() >= (settings?.maxHearts ?? game.GameSettings?.maxHearts ?? 0) || game.IsInfiniteLives;
        if (Manager()?.GetWindow<UIPopupWindow>(full ? UIConstants.POPUP_LIVES : UIConstants.POPUP_MORE_LIVES) is { } popup)
            popup.OpenPopup(static _ => { }, true);
    }

    /// <summary>Whether a lives popup is there for the hearts button to open.</summary>
    public static bool HasLivesPopups() => Manager()?.popupDatabase?.Find(UIConstants.POPUP_MORE_LIVES) is not null;

    public virtual void OnCoinsButtonClick()
    {
        if (Manager()?.GetWindow<UIPopupWindow>(UIConstants.POPUP_BANK) is not { } bank) return;
        if (bank is Store.Bank.UIBankPopup asked) asked.IsForceOpen = true;
        HideBottomElements();
        bank.OpenPopup(_ => ShowHUD(UIAnimationMode.Default), true);
    }

    public virtual void OnStarsButtonClick() => Manager()?.GetWindow(UIConstants.POPUP_RECEIVE_KEYS)?.OpenWindow();

    /// <summary>The coin counter opens the bank; any other currency counter the stars info popup, always for the main
    /// levels (the counter's type is not passed on).</summary>
    public virtual void OnCurrencyButtonClick(SoftCurrencyType currencyType)
    {
        if (currencyType == SoftCurrencyType.Coins)
        {
            OnCoinsButtonClick();
            return;
        }
        if (HudWindows.Get<UIStarsInfoPopup>(UIConstants.WINDOW_STARS_INFO) is { } popup) popup.Open(SoftCurrencyType.Stars);
    }

    public virtual void OnSettingsButtonClick()
    {
        if (HudWindows.Get<UISettingsWindow>(UIConstants.WINDOW_SETTINGS) is not { } window) return;
        window.OpenPopup(_ => ShowBottomElements(UIAnimationMode.Default), false);
        HideBottomElements();
    }

    public virtual void OnLaptopButtonClick()
    {
        if (HudWindows.Get<UILaptopWindow>(UIConstants.WINDOW_LAPTOP) is not { } laptop) return;
        laptop.OpenPopup(_ => ShowBottomElements(UIAnimationMode.Default), true);
        HideBottomElements();
    }

    /// <summary>The laptop, opened by tutorials and authored events.</summary>
    public void ForceOpenJournal()
    {
        HideBottomElements();
        HudWindows.Get<UILaptopWindow>(UIConstants.WINDOW_LAPTOP)?.OpenWindow();
    }

    /// <summary>"Laptop" is the laptop here, never a quest journal: nothing opens.</summary>
    public void OpenJournal() { }

    /// <summary>Opens the share window over the map (the HUD hides while it is up).</summary>
    public virtual void OnShareButtonClick()
    {
        Social.Network.SocialNetworkWindows.Register(Runtime);
        Social.Sharing.UILarkmoorShareWindow.OpenFor(Runtime, Social.Sharing.SharingConstants.SHARING_LARKMOOR);
    }

    public virtual void OnGpButtonClick()
    {
        if (!GplayServices.Connected) GplayServices.InitAndConnect(true, null, "main");
    }

    /// <summary>The play button's hit when a flying gift lands on it.</summary>
    public void PlayGetGiftAnimation(Action? callback, bool playEffect) => Hit(_playButtonObj, callback);

    /// <summary>The coin counter's hit when flying coins land on it.</summary>
    public void PlayGetCoinAnimation(Action? callback, bool playEffect) => Hit(_coinsObj, callback);

    private static void Hit(Engine.Scenes.SceneObject? target, Action? callback)
    {
        if (target is null || target.IsDestroyed) return;
        Tweens.Kill(target.Transform, complete: true);
        var tween = target.Transform.PunchScale(0.2f, 0.35f, 6);
        tween.Completed += () => EventHelper.SafeCall(callback);
    }

    private static UIMainController? Manager() => UIMainController.Instance;
}
