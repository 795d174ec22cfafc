namespace Mirecove.Game.Analytics;

/// <summary>Told when the piggy bank's popup shows and when a purchase of the piggy bank ends (any result).</summary>
internal interface IPiggyBankHandler
{
    void PiggyBankShow(DTOPiggyBank data);

    void PiggyBankPurchase(DTOPiggyBankPurchase data);
}

/// <summary>The piggy bank as the player saw it; the shared fields are taken when the record is made, the caller
/// fills the rest.</summary>
internal class DTOPiggyBank
{
    /// <summary>The event id, a blank and the segment in force.</summary>
    public string type = "";
    public bool specialOfferAvailable;
    public int progress;
    public bool isAvailable;
    public int timeToEnd;
    public bool isAuto;
    public int levelId = AnalyticsState.MainLevel;
    public bool isClientDepositor = AnalyticsState.IsDepositor;
    public string fullBundleVer = AnalyticsState.BundleVersion + ".1";
}

/// <summary>The end of a piggy bank purchase: its price in US dollars, the result's name, a first deposit.</summary>
internal sealed class DTOPiggyBankPurchase : DTOPiggyBank
{
    public float price;
    public string result = "";
    public bool newDepositor;
}
