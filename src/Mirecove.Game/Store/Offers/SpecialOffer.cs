using System.Globalization;
using Mirecove.Engine.Json;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Store.Offers;

/// <summary>
/// A deal of the offers list: rewards sold for real money, for coins or as a group of mini packs, shown at chosen
/// places to chosen players. Built once from its record (<see cref="CreateSpecialOfferByJSON"/>) and dropped with the
/// list; whether it was seen or bought lives in the purchase history.
/// </summary>
public abstract class SpecialOffer : ISpecialOffer
{
    protected SpecialOffer(IOfferContext context) => Context = context;

    protected IOfferContext Context { get; }

    public string Id { get; private set; } = "";
    public CurrencyType CurrencyType { get; private set; }
    public RewardsList RewardsList { get; private set; } = new(JsonData.Array());
    public string? AssetName { get; private set; }
    public SpecialOfferLocation LocationFlags { get; private set; }
    /// <summary>The discount shown: what the prices give where the offer stands in for a product, else its record's.</summary>
    public int Percent => PercentFromPrices() ?? _percent;
    public int MinLevel { get; private set; }
    public bool OneTimePurchase { get; private set; }
    public int DaysWithoutPurchase { get; private set; }
    public int DaysWithoutPurchaseFromLaunch { get; private set; }
    public int MinWastedMoney { get; private set; }
    public int MaxWastedMoney { get; private set; }
    public string? PurchasedOffer { get; private set; }
    public int Priority { get; private set; }
    public int OfferVersion { get; private set; }
    public int StartTime { get; private set; }
    public int EndTime { get; private set; }

    /// <summary>The end has passed. Computed on each read, so an offer can never be sold past its end.</summary>
    public bool Expired => EndTime >= 1 && Context.Now >= EndTime;

    private bool _noticedExpired;
    private int _percent;

    /// <summary>The discount its prices give, or null when it has no two prices.</summary>
    protected virtual int? PercentFromPrices() => null;

    /// <summary>The offer of the record's kind, read from it.</summary>
    /// <exception cref="FormatException">A required key is missing or a value cannot be read.</exception>
    public static SpecialOffer CreateSpecialOfferByJSON(JsonData record, IOfferContext context, Func<string, OfferSegment?> segmentById)
    {
        SpecialOffer offer = CurrencyTypeExtensions.GetCurrencyType(OfferJson.RequiredText(record, "type")) switch
        {
            CurrencyType.Group => new CombinedSpecialOffer(context),
            CurrencyType.GameMoney => new GameSpecialOffer(context),
            _ when record["segments"] is { IsArray: true, Count: > 0 } => new AdvancedStoreSpecialOffer(context, segmentById),
            _ => new StoreSpecialOffer(context),
        };
        offer.InitByJSON(record);
        return offer;
    }

    public virtual void InitByJSON(JsonData record)
    {
        Id = OfferJson.RequiredText(record, "id");
        CurrencyType = CurrencyTypeExtensions.GetCurrencyType(OfferJson.RequiredText(record, "type"));
        RewardsList = new RewardsList(record["rewards"] is { IsArray: true } rewards ? rewards : JsonData.Array());
        AssetName = OfferJson.Text(record, "asset");
        LocationFlags = OfferJson.Location(record);
        _percent = OfferJson.Int(record, "percent");
        MinLevel = OfferJson.Int(record, "lvl");
        OneTimePurchase = OfferJson.Text(record, "purchase") == "one-time";
        DaysWithoutPurchase = OfferJson.Int(record, "mdwp");
        DaysWithoutPurchaseFromLaunch = OfferJson.Int(record, "dwpfl");
        OfferVersion = OfferJson.Int(record, "reset");
        MinWastedMoney = OfferJson.Int(record, "wastedMoney");
        MaxWastedMoney = OfferJson.Int(record, "wastedMoneyTo");
        PurchasedOffer = OfferJson.Text(record, "purchasedOffer");
        Priority = OfferJson.Int(record, "priority");
        StartTime = OfferJson.Seconds(record, "start");
        EndTime = OfferJson.Seconds(record, "end");
        _noticedExpired = Expired;
    }

    public bool IsTimedOffer() => EndTime > 0;

    /// <summary>Seconds to the end; negative once it has passed.</summary>
    public int GetSecondsLeft() => (int)(EndTime - Context.Now);

    /// <summary>True exactly once: at the first check that finds the end passed.</summary>
    public bool CheckExpiredNow()
    {
        if (_noticedExpired || !Expired) return false;
        _noticedExpired = true;
        return true;
    }

    public virtual string GetLocalizedOldPriceText() => "old";

    public virtual string GetLocalizedNewPriceText() => "new";

    public virtual string GetPercentText() => string.Format(CultureInfo.InvariantCulture, "{0}%", Percent);

    public abstract void Use();

    public virtual bool IsAvailableOnLocation(SpecialOfferLocation location) =>
        (location & LocationFlags) != 0
        && Context.Match3Level >= MinLevel
        && CheckWastedMoney()
        && CheckDays()
        && CheckPurchasedOffer()
        && Started
        && !Expired;

    /// <summary>The offer's start has come (an offer without a start always has): a sale is not sold before its first day.</summary>
    public bool Started => StartTime < 1 || Context.Now >= StartTime;

    private bool CheckWastedMoney()
    {
        int spent = Context.History?.GetTotalMoneySpentCeil() ?? 0;
        return !(MinWastedMoney > 0 && spent < MinWastedMoney) && !(MaxWastedMoney > 0 && spent > MaxWastedMoney);
    }

    private bool CheckDays()
    {
        var history = Context.History;
        int days = history?.GetDaysWithoutPurchase() ?? 0;
        if (days < DaysWithoutPurchase) return false;
        if (DaysWithoutPurchaseFromLaunch <= 0) return true;
        return history?.IsDepositor() != true && days >= DaysWithoutPurchaseFromLaunch;
    }

    private bool CheckPurchasedOffer()
    {
        if (string.IsNullOrEmpty(PurchasedOffer)) return true;
        if (Context.FindProduct(PurchasedOffer) is not { } product) return false;
        return Context.History?.IsProductPurchased(product.HistoryKey, product.IsOfferProduct, product.OfferVersion) == true;
    }
}
