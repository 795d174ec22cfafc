/*
 * Identifies the player by the social network login, active only while logged in; a missing token
 * or user id becomes an empty string.
 */
using Mirecove.Game.Backend.Network;

namespace Mirecove.Game.Backend.Accounts;

internal sealed class FacebookUserAccount : UserAccount
{
    public override bool IsActive() => SocialNetwork.Current.IsLoggedIn;

    public override string GetServerAuthType() => ConstantsNetwork.FACEBOOK_AUTH;

    public override string GetToken() => SocialNetwork.Current.AccessToken ?? "";

    public override string GetUserId() => SocialNetwork.Current.UserId ?? "";
}
