/*
 * Identifies the player by the game service's local user id, active only while authenticated; the
 * authorization word stays the inherited "Device".
 */
using Mirecove.Game.Backend.Services;

namespace Mirecove.Game.Backend.Accounts;

internal sealed class SocialServicesUserAccount : UserAccount
{
    public override bool IsActive() => SocialServices.SocialServicesPlatform.IsAuthenticated();

    public override string GetToken() => SocialServices.SocialServicesPlatform.GetLocalUserId();

    public override string GetUserId() => SocialServices.SocialServicesPlatform.GetLocalUserId();
}
