using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;

namespace Mirecove.Game.Store.Offers;

/// <summary>
/// The special offers and player segments of the last offers list, one per world: which offers stand at a place,
/// the pick by priority with a random tie-break, and the offer products the store must sell. The list comes from the
/// back-end; until it answers, the list shipped in content stands in. Reach it with <see cref="Of"/> from its world.
/// </summary>
internal sealed partial class SpecialOffersController
{
    /// <summary>The list shipped in content, read while the back-end has not answered.</summary>
    public const string ShippedListResource = "SpecialOffersList";

    private readonly IOfferContext _context;
    private readonly Random _random;
    private List<SpecialOffer>? _specialOffers;
    private Dictionary<string, SpecialOffer> _byId = new(StringComparer.Ordinal);
    private Dictionary<string, OfferSegment> _segments = new(StringComparer.Ordinal);

    public SpecialOffersController(IOfferContext context, Random? random = null)
    {
        _context = context;
        _random = random ?? new Random();
    }

#pragma warning disable RS0030 // for the folders still reading their world ambiently
    public static SpecialOffersController? Current => Runtime.CurrentOrNull?.Services.Find<SpecialOffersController>();
#pragma warning restore RS0030

    /// <summary>The controller of <paramref name="runtime"/>'s world, null before the offers start.</summary>
    public static SpecialOffersController? Of(Runtime runtime) => runtime.Services.Find<SpecialOffersController>();

    /// <summary>The list came from the back-end (not the shipped one).</summary>
    public bool IsServerList { get; private set; }

    /// <summary>The open offer window was asked for by the player (a tap on its sale notification).</summary>
    public bool IsForceOpen { get; set; }

    /// <summary>Raised after each list is read, with the offer products to sell.</summary>
    public event Action<SpecialOffersController>? ListRead;

    public bool IsLoaded => _specialOffers is not null;

    public IReadOnlyList<SpecialOffer> Offers => _specialOffers ?? [];

    public IReadOnlyDictionary<string, OfferSegment> Segments => _segments;

    public bool HasByKey(string id) => _byId.ContainsKey(id);

    public SpecialOffer? GetByKey(string id) => _byId.GetValueOrDefault(id);

    public OfferSegment? GetSegmentById(string id) => _segments.GetValueOrDefault(id);

    /// <summary>The offers with an end, evaluated on each use.</summary>
    public IEnumerable<SpecialOffer> FindTimedOffers() => Offers.Where(o => o.EndTime > 0);

    public IEnumerable<CombinedSpecialOffer> FindCombinedOffers() => Offers.OfType<CombinedSpecialOffer>();

    /// <summary>
    /// Replaces the offers and segments by those of a reply text. A record that cannot be read, or repeats an id, is
    /// logged and skipped: the others stay on sale. A text that is no JSON leaves the list as it was and answers false.
    /// </summary>
    public bool AddOffersByJson(string text, bool fromServer)
    {
        if (JsonData.Parse(text) is not { IsObject: true } root)
        {
            Log.Info("[SpecialOffersController] resp: " + Shorten(text));
            Log.Error("[SpecialOffersController] The offers list is not a JSON object; the offers stay as they were");
            return false;
        }
        var data = root["data"];
        var segments = new Dictionary<string, OfferSegment>(StringComparer.Ordinal);
        var offers = new List<SpecialOffer>();
        var byId = new Dictionary<string, SpecialOffer>(StringComparer.Ordinal);
        _segments = segments; // segmented offers look their segments up while they are read
        ForEach(data?["segments"], "segment", record =>
        {
            var segment = OfferSegment.CreateSegmentByJSON(record, _context);
            if (!segments.TryAdd(segment.Id, segment)) throw new FormatException($"The segment id \"{segment.Id}\" repeats");
        });
        ForEach(data?["list"], "offer", record =>
        {
            var offer = SpecialOffer.CreateSpecialOfferByJSON(record, _context, GetSegmentById);
            if (!byId.TryAdd(offer.Id, offer)) throw new FormatException($"The offer id \"{offer.Id}\" repeats");
            offers.Add(offer);
        });
        DropPurchases();
        _specialOffers = offers;
        _byId = byId;
        IsServerList = fromServer;
        Log.Info($"[SpecialOffersController] {offers.Count} offers and {segments.Count} segments read ({(fromServer ? "back-end" : "shipped")} list)");
        ListRead?.Invoke(this);
        return true;
    }

    private static void ForEach(JsonData? array, string what, Action<JsonData> read)
    {
        if (array is not { IsArray: true }) return;
        for (int i = 0; i < array.Count; i++)
        {
            try { read(array[i] ?? throw new FormatException("null")); }
            catch (Exception e) when (e is FormatException or InvalidOperationException) { Log.Error($"[SpecialOffersController] The {what} record {i} is skipped: {e.Message}"); }
        }
    }

    // The dropped list's offers hear no more purchase results.
    private void DropPurchases()
    {
        foreach (var offer in Offers)
        {
            if (offer is StoreSpecialOffer store) store.Drop();
            else if (offer is CombinedSpecialOffer combined)
                foreach (var pack in combined.miniPacks.OfType<StoreSpecialOfferMiniPack>()) pack.Drop();
        }
    }

    private static string Shorten(string text) => text.Length <= 512 ? text : text[..512] + "…";
}
