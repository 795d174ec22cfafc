namespace Mirecove.Game.App.State;

// The store starts once the game is ready, after the reset; the special offers start with it and fill the bank.
internal sealed partial class GameController
{
    private void StartStore() => Store.Bank.BankOffers.Attach(Runtime, Store.Offers.OffersSetup.Start(Runtime, Store.StoreSetup.Start(Runtime)));

    /// <summary>The special offers of the world, null before the store started.</summary>
    public Store.Offers.SpecialOffersController? SpecialOffers => Store.Offers.SpecialOffersController.Current;
}
