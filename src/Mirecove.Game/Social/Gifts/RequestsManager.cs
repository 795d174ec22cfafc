using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy.Products;

namespace Mirecove.Game.Social.Gifts;

/// <summary>
/// The inbox: every entry the player may take, in display order: pack gifts (kept in the save's "requestData") and
/// server gifts. One per world: <see cref="Current"/>.
/// </summary>
internal sealed class RequestsManager
{
    public readonly List<RequestInfo> requests = [];

    /// <summary>The saved pack gifts; after an apply, the very list of the save section.</summary>
    public List<RequestData.SRequest> requestsToSave = [];

    /// <summary>The back-end's gifts granted here and not yet seen gone from it; the very list of the save section.</summary>
    public List<int> takenGifts = [];

    /// <summary>A save's pack gifts have been read at least once.</summary>
    public bool isFilled;

    public RequestsSettings? settings;

    private readonly Func<ProductsPackStorage?> _packs;

    /// <summary>An inbox with no settings and no packs (its settings come from <see cref="Init"/>).</summary>
    public RequestsManager() : this(null, static () => null) { }

    public RequestsManager(RequestsSettings? settings, Func<ProductsPackStorage?> packs)
    {
        this.settings = settings;
        _packs = packs;
    }

    /// <summary>The packs the gifts' products are read from.</summary>
    public ProductsPackStorage? PackStorage => _packs();

    /// <summary>Raised with the number of entries after every change of the inbox.</summary>
    public event Action<int>? OnAddRequest;

    public static RequestsManager? Of(Runtime runtime) => runtime.Services.Find<RequestsManager>();

    // for the folders still reading their world ambiently
#pragma warning disable RS0030
    public static RequestsManager? Current => Runtime.CurrentOrNull?.Services.Find<RequestsManager>();
#pragma warning restore RS0030

    /// <summary>Loads the settings of the world's resources (none: no pack gifts are read).</summary>
    public void Init(Runtime runtime)
    {
        settings ??= RequestsSettings.Read(runtime.Resources.LoadText(RequestsSettings.PATH_REQUEST_SETTINGS));
        if (settings is null) Log.Warning("[RequestsManager] No RequestsSettings: saved pack gifts are not read");
    }

    /// <summary>
    /// Reads a save's pack gifts into the inbox, in place of those of any save read before (a cloud save taken over
    /// brings its own). Walks from the last saved to the first: an entry names its pack and product by id, or by its
    /// place in the pack (then rewritten by id); one that names nothing that exists is dropped from the save.
    /// </summary>
    public void FillRequests(List<RequestData.SRequest> list)
    {
        requests.RemoveAll(r => r is PackRequestInfo);
        requestsToSave = list;
        var packs = settings?.OldPacks(_packs()) ?? [];
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var saved = list[i];
            var pack = packs.FirstOrDefault(p => p.Key == saved.pack);
            WeightedProduct? product = null;
            if (pack is not null)
            {
                product = pack.Products.FirstOrDefault(p => p?.Source?.Id == saved.prod && !string.IsNullOrEmpty(saved.prod));
                if (product is null && saved.index >= 0 && saved.index < pack.Products.Count && pack.Products[saved.index] is { Source: not null } byIndex)
                {
                    product = byIndex;
                    list[i] = new RequestData.SRequest { index = 0, pack = saved.pack, prod = byIndex.Source.Id };
                }
            }
            if (product is not null) requests.Add(new PackRequestInfo(this, product));
            else list.RemoveAt(i);
        }
        isFilled = true;
    }

    /// <summary>Puts one pack gift into the inbox and the save; a product without a pack is logged and ignored.</summary>
    public void AddPackRequest(Product? product)
    {
        if (product is null) return;
        if (product.ParentProductsPack is null || product.Source is null)
        {
            Log.Exception(new InvalidOperationException(product.Source?.Id + " product.ParentProductsPack are null"));
            return;
        }
        requestsToSave.Add(new RequestData.SRequest { index = 0, pack = product.ParentProductsPack.Key, prod = product.Source.Id });
        requests.Add(new PackRequestInfo(this, product));
        RequestsCountNotify();
    }

    public void RemoveRequest(RequestInfo info)
    {
        if (!requests.Remove(info)) return;
        RequestsCountNotify();
    }

    public void AddRequests(List<RequestInfo> list)
    {
        requests.AddRange(list);
        RequestsCountNotify();
    }

    public void RemoveRequests(List<RequestInfo> list)
    {
        foreach (var info in list) requests.Remove(info);
        RequestsCountNotify();
    }

    public void RequestsCountNotify() => OnAddRequest?.Invoke(requests.Count);

    /// <summary>Installs the world's inbox (kept when one is there) with its settings and save section.</summary>
    public static RequestsManager Install(Runtime runtime)
    {
        if (runtime.Services.Find<RequestsManager>() is { } existing) return existing;
        var inbox = new RequestsManager(null, () => runtime.Services.Find<ProductCatalog>()?.PackStorage);
        inbox.Init(runtime);
        runtime.Services.Set(inbox);
        runtime.Services.Find<SaveSectionOwners>()?.Set(new RequestsSection(runtime));
        return inbox;
    }
}

/// <summary>The inbox's side of "requestData": the section and the inbox share the list of pack gifts.</summary>
internal sealed class RequestsSection(Runtime runtime) : ISaveSectionOwner<RequestData>
{
    public void Gather(RequestData section)
    {
        if (runtime.Services.Find<RequestsManager>() is not { } inbox) return;
        section.requests = inbox.requestsToSave;
        section.takenGifts = inbox.takenGifts;
    }

    public void Restore(RequestData section)
    {
        if (runtime.Services.Find<RequestsManager>() is not { } inbox) return;
        inbox.takenGifts = section.takenGifts;
        inbox.FillRequests(section.requests);
        inbox.RequestsCountNotify();
    }
}
