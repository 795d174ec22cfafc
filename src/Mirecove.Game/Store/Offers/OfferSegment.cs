using Mirecove.Engine.Json;

namespace Mirecove.Game.Store.Offers;

/// <summary>A group of players by their purchase history, sent with the offers list; tested afresh on each call.</summary>
public abstract class OfferSegment
{
    protected OfferSegment(IOfferContext context) => Context = context;

    protected IOfferContext Context { get; }

    public string Id { get; private set; } = "";

    public abstract bool IsDepositor { get; }

    public abstract bool IsActive();

    /// <summary>A depositor segment when "isDepositor" is true, else a non-depositor one.</summary>
    /// <exception cref="FormatException">A bound is not a number.</exception>
    public static OfferSegment CreateSegmentByJSON(JsonData record, IOfferContext context)
    {
        OfferSegment segment = record["isDepositor"]?.AsBool() == true ? new DepositorSegment(context) : new NonDepositorSegment(context);
        segment.InitByJSON(record);
        return segment;
    }

    public virtual void InitByJSON(JsonData record) => Id = OfferJson.RequiredText(record, "id");
}
