using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Plain;

namespace Mirecove.Game.Store.Offers;

/// <summary>The offers list of the back-end's plain client (unsigned, no account).</summary>
public sealed class ServerOfferListSource : IOfferListSource
{
    public bool IsAvailable => ConstantsNetwork.HasServer() && Server.Instance is not null;

    public void Request(Action<bool, string> reply)
    {
        if (Server.Instance is { } server) server.GetSpecialOffers(reply);
        else reply(false, "");
    }
}
