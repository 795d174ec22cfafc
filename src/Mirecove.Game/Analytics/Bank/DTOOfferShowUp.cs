namespace Mirecove.Game.Analytics.Bank;

/// <summary>An offer's window showed: the offer, the product keys it sells (the offer's own, or the unsold packs of a
/// combined offer), its seconds to the end and whether the player asked for it; the game's state as in the bank's records.</summary>
public class DTOOfferShowUp : DTOBankOpenMore
{
    public DTOOfferShowUp() { }

    public DTOOfferShowUp(Mirecove.Engine.Core.Runtime runtime) : base(runtime) { }

    public string specialOffer = "";
    public List<string> offersShowed = [];
}

/// <summary>One result of an offer's purchase: what, for how much, and whether it made a new depositor.</summary>
public sealed class DTOOfferPurchase : DTOOfferShowUp
{
    public DTOOfferPurchase() { }

    public DTOOfferPurchase(Mirecove.Engine.Core.Runtime runtime) : base(runtime) { }

    public string purchaseName = "";
    public float price;
    public string result = "";
    public bool isNewDepositor;
}
