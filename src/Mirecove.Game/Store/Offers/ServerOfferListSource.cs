using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Plain;

namespace Mirecove.Game.Store.Offers;

/// <summary>The offers list of the back-end's plain client (unsigned, no account).</summary>
internal sealed class ServerOfferListSource(Runtime runtime) : IOfferListSource
{
    public bool IsAvailable => ConstantsNetwork.HasServer(runtime) && Server.Of(runtime) is not null;

    public void Request(Action<bool, string> reply)
    {
        if (Server.Of(runtime) is { } server) server.GetSpecialOffers(reply);
        else reply(false, "");
    }
}
