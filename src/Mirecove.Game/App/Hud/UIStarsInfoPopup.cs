using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Hud;

/// <summary>The stars info popup ("StarsInfoPopup"): stars are won in levels; "Continue" leads to the levels that pay
/// the currency it was opened for.</summary>
internal class UIStarsInfoPopup : UIBaseWindow
{
    public SoftCurrencyType currencyType = SoftCurrencyType.Stars;
    public Button? continueButton, closeButton;
    private UIGameWindow? _gameUI;

    public override void CreateWindow()
    {
        base.CreateWindow();
        continueButton?.OnClick.AddListener(ButtonContinueAction);
        closeButton?.OnClick.AddListener(ButtonCloseAction);
    }

    /// <summary>Opens for a currency. The window is reused, so the currency is set on every opening: an event
    /// currency of an earlier opening never sends "Continue" to that event's levels.</summary>
    public void Open(SoftCurrencyType type)
    {
        currencyType = type;
        OpenWindow();
    }

    public override void OpenWindow()
    {
        _gameUI = UIMainController.Instance?.GetWindow(UIConstants.WINDOW_GAME_UI) as UIGameWindow;
        _gameUI?.HideHUD();
        base.OpenWindow();
    }

    public override void CloseWindow()
    {
        _gameUI?.ShowHUD(UIAnimationMode.Default);
        base.CloseWindow();
    }

    /// <summary>Closes and starts the main levels for stars, the event's levels (named after the currency) otherwise.</summary>
    public void ButtonContinueAction()
    {
        base.CloseWindow();
        if (_gameUI is null) return;
        if (currencyType == SoftCurrencyType.Stars) _gameUI.OnStartMatch3ButtonClick(Match3Type.Default, "");
        else _gameUI.OnStartMatch3ButtonClick(Match3Type.Event, currencyType.ToString());
    }

    public void ButtonCloseAction()
    {
        CloseWindow();
        _gameUI?.ShowDefaultPanel();
    }
}
