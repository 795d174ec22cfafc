using Mirecove.Engine.Json;

namespace Mirecove.Game.Store.Offers;

/// <summary>A store offer for chosen segments only: available while one of its segments holds.</summary>
internal sealed class AdvancedStoreSpecialOffer(IOfferContext context, Func<string, OfferSegment?> segmentById) : StoreSpecialOffer(context)
{
    private readonly List<OfferSegment> _segments = [];

    public IReadOnlyList<OfferSegment> Segments => _segments;

    public override void InitByJSON(JsonData record)
    {
        base.InitByJSON(record);
        if (record["segments"] is not { IsArray: true } ids) return;
        for (int i = 0; i < ids.Count; i++)
        {
            // An id the reply's segments do not know is skipped.
            if (ids[i]?.AsString() is { } id && segmentById(id) is { } segment) _segments.Add(segment);
        }
    }

    public override bool IsAvailableOnLocation(SpecialOfferLocation location) =>
        base.IsAvailableOnLocation(location) && _segments.Any(s => s.IsActive());
}
