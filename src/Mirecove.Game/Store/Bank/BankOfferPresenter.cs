using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Offers;

namespace Mirecove.Game.Store.Bank;

/// <summary>
/// The offers' windows with the bank's packs: an offer sold anywhere but over the map alone (its flags not exactly
/// <see cref="SpecialOfferLocation.Game"/>) is a pack of the bank, made once per offer id and kept for the run; every
/// other offer goes to the map's own windows. A pack that left the bank (its offer ended or sold out) is taken back
/// when the offers are placed again and its offer is on sale once more.
/// </summary>
internal sealed class BankOfferPresenter(Runtime runtime, IOfferPresenter map) : IOfferPresenter
{
    /// <summary>The purchase source type an offer's pack opens the bank with.</summary>
    public static readonly IntConstant PackSourceType = new() { key = "SpecialOfferPack", value = 5 };

    public IOfferPresenter Map => map;

    public static bool IsBankOffer(SpecialOffer offer) => offer.LocationFlags != SpecialOfferLocation.Game;

    /// <summary>A bank pack shows an offer of its own price (a combined offer's packs are sold apart).</summary>
    public bool HasPresentation(SpecialOffer offer) =>
        IsBankOffer(offer) ? !string.IsNullOrEmpty(offer.AssetName) && offer is StoreSpecialOffer or GameSpecialOffer : map.HasPresentation(offer);

    /// <summary>A bank offer opens the bank (through the queue) with its pack in it.</summary>
    public bool ShowPopup(SpecialOffer offer)
    {
        if (!IsBankOffer(offer)) return map.ShowPopup(offer);
        if (Bank() is not { } bank || Ensure(bank, offer) is null) return false;
        if (!bank.IsWindowVisible()) bank.OpenPopup(PackSourceType, new IntConstant { key = offer.Id, value = 0 }, null, queue: true);
        return true;
    }

    public void EnsurePopup(SpecialOffer offer)
    {
        if (!IsBankOffer(offer)) map.EnsurePopup(offer);
        else if (Bank() is { } bank) Ensure(bank, offer);
    }

    public void UpdateElements(SpecialOffer offer)
    {
        if (!IsBankOffer(offer))
        {
            map.UpdateElements(offer);
            return;
        }
        if (UIBankPopup.Existing(runtime)?.FindPack(offer.Id) is not { } pack) return;
        if (!ReferenceEquals(pack.Offer, offer)) pack.Init(offer);
        else pack.UpdateElements();
    }

    public bool ShowNotification(SpecialOffer offer) => map.ShowNotification(offer);

    public void HideNotification() => map.HideNotification();

    public bool IsOnMap => map.IsOnMap;

    public SpecialOfferLocation BankLocation => UIBankPopup.Existing(runtime)?.Location() ?? map.BankLocation;

    private UISpecialPack? Ensure(UIBankPopup bank, SpecialOffer offer)
    {
        if (!HasPresentation(offer)) return null;
        if (bank.FindPack(offer.Id) is not { } pack)
        {
            pack = BankViews.Pack(offer);
            pack.Init(offer);
            bank.RegisterPack(pack);
            return pack;
        }
        // A list read again brings a new offer object of the same id: the pack follows it.
        if (!ReferenceEquals(pack.Offer, offer)) pack.Init(offer);
        if (!bank.HoldsPack(pack) && offer.IsAvailableOnLocation(offer.LocationFlags)) bank.AddPack(pack);
        return pack;
    }

    private UIBankPopup? Bank() => UIMainController.Of(runtime)?.GetWindow<UIBankPopup>(UIBankPopup.WindowName);
}
