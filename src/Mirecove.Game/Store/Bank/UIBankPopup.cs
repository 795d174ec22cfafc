using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Popups;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.TestStore;

namespace Mirecove.Game.Store.Bank;

/// <summary>
/// The base of the bank windows ("BankPopup"). It opens only when the payment system is ready (or starts now), the
/// network is reachable (the desktop's local test store needs none) and it has something to sell; otherwise the
/// player is told which of these failed and the opener's callback runs when that message closes. Every close ends
/// with one call of the callback with None, after the popup's own typed answer when there was one.
/// </summary>
internal abstract class UIBankPopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_BANK;

    /// <summary>The bank window once it was made (asking for it by name makes it).</summary>
    public static UIBankPopup? Existing(Runtime runtime) =>
        UIMainController.Of(runtime) is { } windows && windows.HasWindow(WindowName) ? windows.GetWindow<UIBankPopup>(WindowName) : null;

    /// <summary>True while the player opened the bank on purpose (the HUD's coin button); cleared by every close.</summary>
    public bool IsForceOpen { get; set; }

    private Action<PopupCallbackParameters>? _opener;

    /// <summary>Why the last opening did not happen, none after one that did.</summary>
    public BankRefusal? LastRefusal { get; private set; }

    public void OpenPopup(IntConstant sourceTypeID, IntConstant sourceID, Action<PopupCallbackParameters>? callback, bool queue)
    {
        SetSources(sourceTypeID, sourceID);
        OpenPopup(callback, queue);
    }

    public void OpenWindow(IntConstant sourceTypeID, IntConstant sourceID)
    {
        SetSources(sourceTypeID, sourceID);
        OpenPopup(null, false);
    }

    public override void OpenPopup(Action<PopupCallbackParameters>? callback, bool queue)
    {
        _opener = callback;
        base.OpenPopup(callback, queue);
    }

    public override void OpenWindow()
    {
        if (IsWindowVisible()) return;
        LastRefusal = Refusal();
        if (LastRefusal is { } refusal)
        {
            Log.Warning($"[UIBankPopup.OpenWindow] The bank does not open: {refusal}");
            // The offers are built now, so that a later attempt finds its packs.
            SpecialOffersController.Of(Runtime)?.InitBankOffers(Location());
            var callback = _opener;
            _opener = null;
            var windows = UIMainController.Of(Runtime);
            if (refusal == BankRefusal.NoNetwork && windows?.GetWindow<UILostInternetConnectionPopUp>(UILostInternetConnectionPopUp.WindowName) is { } offline)
                offline.OpenPopupCheckConnection(callback);
            else if (windows?.GetWindow<UILostConnectionPopup>(UILostConnectionPopup.WindowName) is { } message)
                message.OpenPopupWaitForIAPInitialized(callback);
            else callback?.Invoke(new PopupCallbackParameters(PopupCallbackType.None));
            return;
        }
        base.OpenWindow();
        OpenInit();
    }

    /// <summary>What keeps the bank shut; none when it may open.</summary>
    public BankRefusal? Refusal()
    {
        if (IapController.Of(Runtime) is not { } iap || !iap.TryInitializePaymentSystem()) return BankRefusal.StoreNotReady;
        bool local = iap.PaymentSystem is MobileStorePaymentSystem { Store: DesktopTestStore } && !ConstantsNetwork.HasServer(Runtime);
        if (!local && GameServer.Find(Runtime)?.CheckReachability() == false) return BankRefusal.NoNetwork;
        if (!IsReadyPack()) return BankRefusal.NothingToSell;
        return null;
    }

    /// <summary>Whether the bank holds anything to show.</summary>
    public abstract bool IsReadyPack();

    /// <summary>The place whose offers this bank shows.</summary>
    public abstract SpecialOfferLocation Location();

    /// <summary>The bank offers of its place are placed (at every opening, and by the offers after a list or a purchase).</summary>
    public virtual void OpenInit() => SpecialOffersController.Of(Runtime)?.InitBankOffers(Location());

    /// <summary>The offers placed again after a list is read or a purchase is paid, the page shown kept.</summary>
    public virtual void RefreshOffers() => SpecialOffersController.Of(Runtime)?.InitBankOffers(Location());

    private readonly Dictionary<string, UISpecialPack> _packsByOffer = new(StringComparer.Ordinal);

    /// <summary>The pack made for the offer id, in the bank or not; none before the offer was first placed.</summary>
    public UISpecialPack? FindPack(string offerId) => _packsByOffer.GetValueOrDefault(offerId);

    /// <summary>Keeps the pack of an offer id for the rest of the run and takes it into the bank.</summary>
    public void RegisterPack(UISpecialPack pack)
    {
        if (pack.Offer is not { } offer) throw new InvalidOperationException("A pack is registered once it has its offer");
        _packsByOffer[offer.Id] = pack;
        pack.Bank = this;
        AddPack(pack);
    }

    /// <summary>Takes the pack into the bank's list.</summary>
    public abstract void AddPack(UISpecialPack pack);

    /// <summary>Takes the pack out of the bank's list (its offer ended or sold out) and hides it.</summary>
    public abstract void RemovePack(UISpecialPack pack);

    /// <summary>Whether the pack is among those the bank shows.</summary>
    public abstract bool HoldsPack(UISpecialPack pack);

    /// <summary>The close button: closes with None.</summary>
    public void CloseWindowAction() => CloseWindow(new PopupCallbackParameters(PopupCallbackType.None));

    public override void CloseWindow()
    {
        var opener = _opener;
        _opener = null;
        bool wasOpen = IsWindowVisible();
        base.CloseWindow();
        IsForceOpen = false;
        if (wasOpen) opener?.Invoke(new PopupCallbackParameters(PopupCallbackType.None));
    }

    private void SetSources(IntConstant sourceTypeID, IntConstant sourceID)
    {
        if (IapController.Of(Runtime) is not { } iap) return;
        iap.CurrentSourceTypeIDConst = sourceTypeID;
        iap.CurrentSourceIDConst = sourceID;
    }
}

/// <summary>Why the bank did not open.</summary>
internal enum BankRefusal
{
    StoreNotReady,
    NoNetwork,
    NothingToSell,
}
