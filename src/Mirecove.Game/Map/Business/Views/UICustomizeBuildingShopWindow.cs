using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>"CustomizeBuildingShop": whether to take a building look from the shop; the answer goes to the opener and the listeners.</summary>
internal sealed class UICustomizeBuildingShopWindow : UIBaseWindow
{
    public event Action<PopupCallbackType>? OnChoise;
    public Action<PopupCallbackType>? m_Callback;

    /// <summary>The shop item asked about and its price; hidden for a look that costs nothing here.</summary>
    public Economy.Shop.UIOffer? offer;

    public override void CreateWindow()
    {
        base.CreateWindow();
        OnClick(SceneObject.FindDeep("Accept"), OnAcceptButtonClick);
        OnClick(SceneObject.FindDeep("Decline"), OnDeclineButtonClick);
    }

    public void OpenBuildingShopWindow(Action<PopupCallbackType>? callback)
    {
        m_Callback = callback;
        offer?.SceneObject.SetActive(false);
    }

    /// <summary>Shows what the answer buys and for how much (after <see cref="OpenBuildingShopWindow"/>).</summary>
    public void ShowOffer(Economy.Shop.ShopItem item, Economy.Currency.Price price)
    {
        offer?.Show(item, price);
        offer?.SceneObject.SetActive(true);
    }

    public void OnAcceptButtonClick() => Answer(PopupCallbackType.Accepted);

    public void OnDeclineButtonClick() => Answer(PopupCallbackType.Denied);

    public override void TryCloseWindowByEscapeButton() => Answer(PopupCallbackType.Denied);

    private void Answer(PopupCallbackType answer)
    {
        m_Callback?.Invoke(answer);
        OnChoise?.Invoke(answer);
        CloseWindow();
    }
}
