using System.Globalization;
using Mirecove.Engine.Json;

namespace Mirecove.Game.Store.Offers;

/// <summary>A group of mini packs, each bought on its own; available until every pack is sold out in this version.</summary>
internal sealed class CombinedSpecialOffer(IOfferContext context) : SpecialOffer(context)
{
    public SpecialOfferMiniPack[] miniPacks { get; private set; } = [];

    /// <exception cref="FormatException">A pack is not sold for real money.</exception>
    public override void InitByJSON(JsonData record)
    {
        base.InitByJSON(record);
        var group = record["group"] is { IsArray: true } g ? g : JsonData.Array();
        var packs = new SpecialOfferMiniPack[group.Count];
        for (int i = 0; i < group.Count; i++)
        {
            packs[i] = SpecialOfferMiniPack.CreateSpecialOfferByJSON(group[i]!, this, Context)
                ?? throw new FormatException($"Pack {i} of offer \"{Id}\" is not sold for real money");
            packs[i].Id = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", Id, i);
        }
        miniPacks = packs;
    }

    public override bool IsAvailableOnLocation(SpecialOfferLocation location) =>
        base.IsAvailableOnLocation(location)
        && Context.IsPaymentReady
        && miniPacks.All(p => p.IsInitialized())
        && !miniPacks.All(p => p.IsSoldOut());

    // Its packs are bought one by one.
    public override void Use() { }

    public override string GetPercentText() => "!!!";
}
