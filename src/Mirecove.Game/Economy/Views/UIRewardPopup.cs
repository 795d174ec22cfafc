using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Views;

/// <summary>
/// "RewardPopup": the products of a gift pack in a row with plus signs between them, granted once when the player
/// collects them (then the opener's callback hears Accepted) and flown to their HUD counters. The back key does
/// nothing; a popup opened without a pack closes without granting.
/// </summary>
internal sealed class UIRewardPopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_REWARD;

    public HorizontalLayoutGroup? layout;
    public HorizontalLayoutGroup? plusLayout;
    public SceneObject? plus;
    public float baseSpacing = 140;
    public float stepSpacing = 20;
    public readonly List<UIBaseProduct> gifts = [];
    public Button? collectButton;
    private ProductsPack? _giftsPack;

    public ProductsPack? GiftsPack { get => _giftsPack; set => _giftsPack = value; }

    /// <summary>The row's spacing for a number of products: 140 − 20 × count.</summary>
    public float SpacingFor(int count) => baseSpacing - count * stepSpacing;

    public override void CreateWindow()
    {
        base.CreateWindow();
        collectButton?.OnClick.AddListener(CloseWindow);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        SceneObject.Transform.SetAsLastSibling();
        if (_giftsPack is not { } pack)
        {
            Log.Error("GiftsPack null");
            return;
        }
        ClearViews();
        var products = pack.Products;
        for (int i = 0; i < products.Count; i++)
        {
            if (products[i].Source?.GetUI(Runtime) is not { } template || layout is null) continue;
            var view = SceneObject.Instantiate(template, layout.SceneObject);
            view.SceneObject.SetActive(true);
            view.Origin = products[i];
            gifts.Add(view);
            if (i < products.Count - 1 && plus is not null && plusLayout is not null)
                plus.Clone(plusLayout.SceneObject).SetActive(true);
        }
        if (layout is not null) layout.Spacing = SpacingFor(products.Count);
        // The plus signs sit halfway between the products.
        if (plusLayout is not null && layout is not null) plusLayout.Spacing = ProductWidth + layout.Spacing - PlusWidth;
    }

    public const float ProductWidth = 130;
    public const float PlusWidth = 50;

    /// <summary>Collects: the pack granted and reported once, the opener told Accepted, the popup closed, the products flown.</summary>
    public override void CloseWindow()
    {
        if (_giftsPack is not { } pack || !IsWindowVisible())
        {
            base.CloseWindow();
            return;
        }
        _giftsPack = null;
        pack.Use();
        pack.Track(ProductTracking.Received);
        StorageController.Of(Runtime)?.SaveAll(false);
        foreach (var view in gifts)
            if (view.Origin is Product product && !view.IsDestroyed) ProductFlights.Fly(Runtime, product, view.Transform.Position);
        CloseWindow(new PopupCallbackParameters(PopupCallbackType.Accepted));
        ClearViews();
    }

    public override void TryCloseWindowByEscapeButton() { }

    private void ClearViews()
    {
        gifts.Clear();
        foreach (var row in new Component?[] { layout, plusLayout })
            if (row is not null)
                foreach (var child in row.SceneObject.Children.ToList()) child.Destroy();
    }
}
