using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>The desktop build carries no ad SDK, so there is no advertiser id.</summary>
internal sealed class NoAdvertiserId : IAdvertiserId
{
    public string? AdMediationAdvertiserId() => null;
}
