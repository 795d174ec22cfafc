using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.UI.Containers;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Views;

/// <summary>"RewardTooltip": the products of a pack or chest listed at a screen point, each with its art and count.</summary>
internal sealed class UIRewardTooltipPopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_REWARD_TOOLTIP;

    public SceneObject[] prefabs = [];
    public UITooltipProduct? giftTemplate;
    public RectTransform? container;
    public RectTransform? window_base;
    public UIPool<UITooltipProduct> uiGiftsPool;
    public readonly List<UITooltipProduct> activeUiGifts = [];
    public Button? closeButton;

    public override void CreateWindow()
    {
        base.CreateWindow();
        if (giftTemplate is not null)
        {
            uiGiftsPool = new UIPool<UITooltipProduct>(giftTemplate, container, 0, container?.SceneObject);
            giftTemplate.SceneObject.SetActive(false);
        }
        closeButton?.OnClick.AddListener(CloseWindow);
    }

    /// <summary>The views go back to the pool, the panel moves to <paramref name="position"/>, one view per product.</summary>
    public void SetData<T>(IEnumerable<T> gifts, Vector2 position) where T : Product
    {
        EnsureCreated();
        uiGiftsPool.DestroyAll();
        activeUiGifts.Clear();
        if (window_base is not null) window_base.Position = position;
        foreach (var product in gifts)
        {
            if (uiGiftsPool.Get(true) is not { } view) continue;
            activeUiGifts.Add(view);
            view.SetOrigin(product, GiftPrefab(product));
            view.SceneObject.SetActive(true);
        }
    }

    /// <summary>The first art whose name occurs in the product's source id; the first art when none does.</summary>
    public SceneObject? GiftPrefab(Product giftNode)
    {
        string id = giftNode.Source?.Id ?? "";
        return prefabs.FirstOrDefault(p => id.Contains(p.Name, StringComparison.Ordinal)) ?? prefabs.FirstOrDefault();
    }
}
