using Mirecove.Game.Backend.Services;

namespace Mirecove.Game.Backend.Accounts;

/// <summary>A snapshot of the ids the linked services report; the back-end login is made with it.</summary>
internal sealed class UserAccountData
{
    public UserAccountData() => UpdateServicesData();

    public string? FBUserId { get; set; }

    public string? FBToken { get; set; }

    public string? GooglePlayId { get; set; }

    /// <summary>Never filled here (none on this platform), only carried.</summary>
    public string? GameCenterId { get; set; }

    /// <summary>Reads the social network's user id and token and the game service's player id again.</summary>
    public void UpdateServicesData()
    {
        var social = SocialNetwork.Current;
        FBUserId = social.IsLoggedIn ? social.UserId : null;
        FBToken = social.IsLoggedIn ? social.AccessToken : null;
        var platform = SocialServices.SocialServicesPlatform;
        GooglePlayId = platform.IsAuthenticated() ? platform.GetLocalUserId() : null;
    }

    /// <summary>Whether a user id differs (the access token alone is no change; none and empty differ).</summary>
    public bool IsChanged(UserAccountData other) =>
        !string.Equals(FBUserId, other.FBUserId, StringComparison.Ordinal)
        || !string.Equals(GooglePlayId, other.GooglePlayId, StringComparison.Ordinal)
        || !string.Equals(GameCenterId, other.GameCenterId, StringComparison.Ordinal);
}
