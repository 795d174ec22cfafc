using System.Globalization;

namespace Mirecove.Game.Social.Gifts;

/// <summary>An entry of the inbox: what taking it grants.</summary>
internal abstract class RequestInfo(RequestsManager inbox, int typeId, int amount)
{
    protected RequestsManager Inbox { get; } = inbox;

    /// <summary>The product id of what the entry grants (or, for a request, what the player sends back).</summary>
    public int TypeId { get; } = typeId;

    public int Amount { get; } = amount;

    public virtual bool IsLives => TypeId == MessagesManager.LIVES_PRODUCT_ID;

    /// <summary>What taking the entry grants; null for a server gift of a product the settings do not know.</summary>
    public virtual Economy.Products.Product? Product => null;

    /// <summary>Takes the entry out of the inbox.</summary>
    public virtual void Remove() => Inbox.RemoveRequest(this);
}

/// <summary>A product of a pack waiting in the inbox (kept in the save until taken).</summary>
internal sealed class PackRequestInfo(RequestsManager inbox, Economy.Products.Product product)
    : RequestInfo(inbox, product.Source?.ProductId ?? 0, product.Count)
{
    private readonly Economy.Products.Product _product = product;

    public override Economy.Products.Product Product => _product;

    /// <summary>A pack's lives are granted as a product, not as a server life.</summary>
    public override bool IsLives => false;

    /// <summary>Takes the first saved entry of this pack and product out of the save, and the entry out of the inbox.</summary>
    public override void Remove()
    {
        string? pack = _product.ParentProductsPack?.Key;
        string? prod = _product.Source?.Id;
        int index = Inbox.requestsToSave.FindIndex(r => r.pack == pack && r.prod == prod);
        if (index >= 0) Inbox.requestsToSave.RemoveAt(index);
        base.Remove();
    }
}

/// <summary>A gift or request another player left on the back-end.</summary>
internal sealed class ServerRequestInfo(RequestsManager inbox, MessagesManager messages, GiftsResponseData gift, Economy.Products.Product? product = null)
    : RequestInfo(inbox, gift.typeId, gift.amount)
{
    public override Economy.Products.Product? Product => product;

    public int user = gift.user;
    public string name = gift.name ?? "";
    public string fbid = gift.fbid ?? "";
    public int aid = gift.aid;
    public bool isRequest = gift.isReq;

    /// <summary>The back-end has already handed this gift over; it is granted without asking again.</summary>
    public bool IsClaimed { get; set; }

    /// <summary>Answers a request by sending the product back, then takes the entry on the back-end; the callback
    /// says whether both went through (a failed send leaves the request in place).</summary>
    public void Accept(Action<bool> callback)
    {
        if (IsClaimed)
        {
            callback(true);
            return;
        }
        string to = user.ToString(CultureInfo.InvariantCulture);
        if (!isRequest)
        {
            messages.AcceptRequest(to, TypeId, requests: false, callback);
            return;
        }
        messages.SendRequest(to, TypeId, requests: false, Amount, sent =>
        {
            if (sent) messages.AcceptRequest(to, TypeId, requests: true, callback);
            else callback(false);
        });
    }
}
