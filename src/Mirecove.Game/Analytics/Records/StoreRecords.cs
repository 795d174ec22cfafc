namespace Mirecove.Game.Analytics;

/// <summary>Told when the piggy bank's popup shows and when a purchase of the piggy bank ends (any result).</summary>
internal interface IPiggyBankHandler
{
    void PiggyBankShow(DTOPiggyBank data);

    void PiggyBankPurchase(DTOPiggyBankPurchase data);
}

/// <summary>The piggy bank as the player saw it; the shared fields are taken from its world when the record is made,
/// the caller fills the rest.</summary>
internal class DTOPiggyBank(Mirecove.Engine.Core.Runtime? world)
{
    /// <summary>The event id, a blank and the segment in force.</summary>
    public string type = "";
    public bool specialOfferAvailable;
    public int progress;
    public bool isAvailable;
    public int timeToEnd;
    public bool isAuto;
    public int levelId = AnalyticsState.MainLevelIn(world);
    public bool isClientDepositor = world is not null && AnalyticsState.IsDepositorIn(world);
    public string fullBundleVer = (world is null ? 1 : AnalyticsState.BundleVersionIn(world)) + ".1";
}

/// <summary>The end of a piggy bank purchase: its price in US dollars, the result's name, a first deposit.</summary>
internal sealed class DTOPiggyBankPurchase(Mirecove.Engine.Core.Runtime? world) : DTOPiggyBank(world)
{
    public float price;
    public string result = "";
    public bool newDepositor;
}
