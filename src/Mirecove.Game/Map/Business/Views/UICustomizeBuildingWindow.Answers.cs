using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Buildings;

namespace Mirecove.Game.Map.Business.Views;

// How the window is answered: accept takes, applies or buys the chosen look; decline and the back key undo the preview.
internal sealed partial class UICustomizeBuildingWindow
{
    public void OnAcceptButtonClick()
    {
        foreach (var tile in _list) if (tile.button is not null) tile.button.Enabled = false;
        if (_acceptedFlag || _targetBuilding is not { } building || _selectedSkin is not { } selected) return;
        if (_freeCustomization)
        {
            building.GetFreeCustomization(selected);
            Save();
            CloseCustomizeBuildingWindow(PopupCallbackType.Accepted);
            _acceptedFlag = true;
            return;
        }
        if (selected.Purchased || building.BuyCustomiazation(selected))
        {
            if (!building.TryUpdateCustomization(selected)) _acceptedFlag = true;
            Save();
            CloseCustomizeBuildingWindow(PopupCallbackType.Accepted);
            return;
        }
        Log.Info($"[UICustomizeBuildingWindow] {selected.Name} costs {selected.Price}: not enough coins");
        building.UpdateGameObjectCurrentSkin(BuildingTransitionType.None);
        CloseCustomizeBuildingWindow(PopupCallbackType.Denied);
        Economy.Currency.NotEnoughCurrency.Show(SoftCurrencyType.Coins,
            closed: static () => (UIMainController.Instance?.GetWindow(UIConstants.WINDOW_GAME_UI) as IGameHud)?.ShowHUD(Foundation.UI.Animation.UIAnimationMode.Default));
    }

    /// <summary>Undoes the preview and answers Denied.</summary>
    public void OnDeclineButtonClick()
    {
        _targetBuilding?.UpdateGameObjectCurrentSkin(BuildingTransitionType.None);
        CloseCustomizeBuildingWindow(PopupCallbackType.Denied);
    }

    // The back key declines: leaving the preview up would show a look the building does not have.
    public override void TryCloseWindowByEscapeButton()
    {
        if (IsWindowCompletelyOpen()) OnDeclineButtonClick();
    }

    /// <summary>Answers the opener, then closes.</summary>
    public void CloseCustomizeBuildingWindow(PopupCallbackType answer)
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke(new PopupCallbackParameters(answer));
        CloseWindow();
    }

    // The look is kept at once, also when a cutscene opened the window.
    private static void Save() => GameStorage.Current?.Storage?.SaveThroughCutscene();
}
