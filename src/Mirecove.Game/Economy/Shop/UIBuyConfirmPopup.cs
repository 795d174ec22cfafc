using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Economy.Shop;

/// <summary>
/// "BuyConfirmPopup": asks before a purchase, showing the item, what it costs and the item's note (where a look bought
/// early will stand). Buy answers Accepted; Cancel, the X
/// and the back key keep the coins.
/// </summary>
internal sealed class UIBuyConfirmPopup : UIPopupWindow
{
    public const string WindowName = "BuyConfirmPopup";

    public UIOffer? offer;
    public TextBlock? note;

    public override void CreateWindow()
    {
        base.CreateWindow();
        OnClick(SceneObject.FindDeep("Buy"), ClosePopupAccepted);
        OnClick(SceneObject.FindDeep("Cancel"), ClosePopupDenied);
        OnClick(SceneObject.FindDeep("Close"), ClosePopupDenied);
    }

    /// <summary>
    /// Asks whether to buy <paramref name="item"/> for <paramref name="price"/>; <paramref name="buy"/> runs on yes.
    /// Short of the currency the player hears so and nothing is asked; without the window the purchase goes ahead.
    /// </summary>
    public static void Ask(Engine.Core.Runtime? world, ShopItem item, Price price, Action buy)
    {
        if (!ShopItem.CanPay(world, price))
        {
            NotEnoughCurrency.Show(world, price.currencyType);
            return;
        }
        if ((world is null ? null : UIMainController.Of(world))?.GetWindow<UIBuyConfirmPopup>(WindowName) is not { } popup)
        {
            buy();
            return;
        }
        popup.offer?.Show(item, price);
        popup.note?.SetLocalized(() => item.PurchaseNote);
        popup.OpenPopup(p =>
        {
            if (p.CallbackType == PopupCallbackType.Accepted) buy();
        }, false);
    }

    public static SceneObject Build(Runtime runtime)
    {
        var window = new UIBuyConfirmPopup();
        var body = Body(800, 680);
        body.Children.Add(Text("Title", RectBox.Edge(RectEdge.Top, 110, new Insets(100, 30, 100, 0)), 54, TitleColor, Language.Of(runtime).Key("Shop.Confirm", ShopItem.Sheet)));
        window.offer = UIOffer.Build(body, RectBox.Centered(600, 170, 0, 80));
        var note = Text("Note", RectBox.Edge(RectEdge.Bottom, 110, new Insets(50, 0, 50, 185)), 34, TextColor);
        note.SetParent(body, worldPositionStays: false);
        window.note = note.TextBlock;
        body.Children.Add(Button("Cancel", RectBox.At(TextAnchor.LowerLeft, 300, 120, 50, 50), DenyColor, Language.Of(runtime).Key("Cancel", "Common"), out _));
        body.Children.Add(Button("Buy", RectBox.At(TextAnchor.LowerRight, 300, 120, -50, 50), AcceptColor, Language.Of(runtime).Key("Shop.Buy", ShopItem.Sheet), out _));
        CloseButton(body);
        return Root(WindowName, window, body);
    }
}
