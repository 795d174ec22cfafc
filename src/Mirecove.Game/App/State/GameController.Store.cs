namespace Mirecove.Game.App.State;

// The store starts once the game is ready, after the reset; the special offers start with it and fill the bank.
internal sealed partial class GameController
{
    private void StartStore()
    {
        foreach (var (_, run) in StoreSteps()) run();
    }

    // The store's start in steps: the purchases, the special offers, the bank's offers.
    private IEnumerable<(string Name, Action Run)> StoreSteps()
    {
        Store.Purchases.IapController? iap = null;
        Store.Offers.SpecialOffersController? offers = null;
        yield return ("StartStore", () => iap = Store.StoreSetup.Start(Runtime));
        yield return ("StartOffers", () => offers = Store.Offers.OffersSetup.Start(Runtime, iap!));
        yield return ("StartBankOffers", () => Store.Bank.BankOffers.Attach(Runtime, offers!));
    }

    /// <summary>The special offers of the world, null before the store started.</summary>
    public Store.Offers.SpecialOffersController? SpecialOffers => Store.Offers.SpecialOffersController.Current;
}
