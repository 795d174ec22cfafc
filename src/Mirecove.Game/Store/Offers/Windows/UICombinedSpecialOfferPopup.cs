using System.Numerics;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>
/// A combined offer over the map: a grid with one element per mini pack still on sale, each with its own buy
/// button (the window stays open under the store's, so the packs can be bought one by one); a one-time pack that
/// sold out leaves the grid at the next refresh, and the window closes once none is left. The elements come in one
/// after the other, <see cref="openAnimationDelay"/> apart; the offer's countdown ends the whole window.
/// </summary>
internal sealed class UICombinedSpecialOfferPopup : UIBaseSpecialOfferPopup
{
    public const string WindowName = "CombinedSpecialOfferPopup";
    public const float OpenSeconds = 0.25f;

    public UIElement? packsLayout;
    public float openAnimationDelay = 0.2f;
    public readonly List<UISpecialOfferElement> allPacks = [];

    protected override void OnBound()
    {
        foreach (var pack in allPacks.ToList()) RemovePack(pack);
        if (packsLayout is null || Offer is not CombinedSpecialOffer offer || Asset is not { } asset) return;
        var look = asset as CombinedSpecialOfferSO;
        for (int i = 0; i < offer.miniPacks.Length; i++)
        {
            var mini = offer.miniPacks[i];
            if (mini.IsSoldOut() && mini.OneTimePurchase) continue;
            var element = OfferWindows.PackCard();
            element.SetParentPopup(this);
            element.SetMiniPack(offer, look?.GetPackSO(i) ?? asset, mini);
            AddPack(element);
        }
        UpdatePacks();
    }

    public void AddPack(UISpecialOfferElement pack)
    {
        allPacks.Add(pack);
        pack.SceneObject.SetParent(packsLayout!, worldPositionStays: false);
        pack.Transform.LocalScale = Vector2.One;
    }

    public void RemovePack(UISpecialOfferElement pack)
    {
        allPacks.Remove(pack);
        pack.SceneObject.Destroy();
    }

    /// <summary>Drops the sold-out one-time packs, lays the grid out again and staggers the packs' entrances.</summary>
    public void UpdatePacks()
    {
        for (int i = allPacks.Count - 1; i >= 0; i--)
            if (allPacks[i].MiniPack is { } mini && mini.OneTimePurchase && mini.IsSoldOut()) RemovePack(allPacks[i]);
        packsLayout?.GetComponent<LayoutGroup>()?.SetDirty();
        for (int k = 0; k < allPacks.Count; k++) allPacks[k].OpenDelay = k * openAnimationDelay;
    }

    public override void UpdateElements()
    {
        base.UpdateElements();
        UpdatePacks();
        if (allPacks.Count == 0 && IsWindowVisible()) CloseWindow();
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        if (!IsWindowVisible()) return;
        foreach (var pack in allPacks)
        {
            var target = pack.Transform;
            Tweens.Kill(pack.SceneObject);
            target.LocalScale = Vector2.Zero;
            Tweens.Float(pack.SceneObject, 0, 1, OpenSeconds, v => target.LocalScale = new Vector2(v, v), Ease.OutBack).SetDelay(pack.OpenDelay);
        }
    }

    public override void CloseWindow()
    {
        base.CloseWindow();
        foreach (var pack in allPacks)
        {
            Tweens.Kill(pack.SceneObject);
            pack.Transform.LocalScale = Vector2.One;
        }
    }

    // Each pack has its own buy button.
    public override void OnBuyButtonClick() { }

    /// <summary>A mini pack's buy: the common first steps, then the pack's own purchase.</summary>
    internal void Buy(UISpecialOfferElement element)
    {
        if (element.MiniPack is not { } mini || Offer is not { } offer) return;
        if (offer.Expired || !offer.IsAvailableOnLocation(offer.LocationFlags))
        {
            CloseWindow();
            return;
        }
        BuyStep();
        offer.Use();
        mini.Use();
    }
}
