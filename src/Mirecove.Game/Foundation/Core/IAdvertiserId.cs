namespace Mirecove.Game.Foundation.Core;

/// <summary>The ad-mediation SDK's advertiser id, asked when the platform gives none; the App registers the build's
/// answer in the world.</summary>
[WorldPort]
internal interface IAdvertiserId
{
    /// <summary>The advertiser id, or null.</summary>
    string? AdMediationAdvertiserId();
}
