using System.Globalization;
using Mirecove.Engine.Json;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Store.Offers;

/// <summary>One small pack of a combined offer, named "{offer id}_{index}"; it answers for place and time as its parent.</summary>
internal abstract class SpecialOfferMiniPack : ISpecialOffer
{
    protected SpecialOfferMiniPack(SpecialOffer parent) => parrentOffer = parent;

    public SpecialOffer parrentOffer { get; }
    public string Id { get; internal set; } = "";
    public CurrencyType CurrencyType { get; private set; }
    public RewardsList RewardsList { get; private set; } = new(JsonData.Array());
    /// <summary>The discount shown: what the prices give where the pack stands in for a product, else its record's.</summary>
    public int Percent => PercentFromPrices() ?? _percent;
    public int OfferVersion { get; private set; }

    public int Priority => parrentOffer.Priority;
    public SpecialOfferLocation LocationFlags => parrentOffer.LocationFlags;
    public bool OneTimePurchase => parrentOffer.OneTimePurchase;
    public bool Expired => false;

    private int _percent;

    /// <summary>The discount its prices give, or null when it has no two prices.</summary>
    protected virtual int? PercentFromPrices() => null;

    /// <summary>A store mini pack of the record, or null when it is not sold for real money.</summary>
    public static SpecialOfferMiniPack? CreateSpecialOfferByJSON(JsonData record, SpecialOffer parent, IOfferContext context)
    {
        if (CurrencyTypeExtensions.GetCurrencyType(OfferJson.Text(record, "type") ?? "") != CurrencyType.RealMoney) return null;
        var pack = new StoreSpecialOfferMiniPack(parent, context);
        pack.InitByJSON(record, parent.OfferVersion);
        return pack;
    }

    public virtual void InitByJSON(JsonData record, int offerVersion)
    {
        CurrencyType = CurrencyTypeExtensions.GetCurrencyType(OfferJson.RequiredText(record, "type"));
        RewardsList = new RewardsList(record["rewards"] is { IsArray: true } rewards ? rewards : JsonData.Array());
        _percent = OfferJson.Int(record, "percent");
        OfferVersion = offerVersion;
    }

    public bool IsAvailableOnLocation(SpecialOfferLocation location) => parrentOffer.IsAvailableOnLocation(location);

    public bool IsTimedOffer() => false;

    public int GetSecondsLeft() => 1;

    public virtual bool IsInitialized() => true;

    public virtual string GetLocalizedOldPriceText() => "old";

    public virtual string GetLocalizedNewPriceText() => "new";

    public virtual string GetPercentText() => string.Format(CultureInfo.InvariantCulture, "{0}%", Percent);

    public virtual void Use() => parrentOffer.Use();

    public abstract bool IsSoldOut();
}
