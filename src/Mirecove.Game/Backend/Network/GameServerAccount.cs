using Mirecove.Game.Backend.Accounts;

namespace Mirecove.Game.Backend.Network;

internal enum AccountLinkingState
{
    NotLinked = 0,
    Linking = 1,
    Linked = 2,
}

/// <summary>
/// The player's back-end account: id, the long-lived game token, the session of the current login, the date of the
/// last known cloud save and the upload queue (one body in flight, the newest one waiting).
/// </summary>
internal class GameServerAccount : IGameServerCredentials
{
    public AccountLinkingState LinkingState;
    public GameServerAuthType AuthType = GameServerAuthType.Device;
    public string Id;
    public string Token;
    public string Session;
    public string? SaveDate;
    public SaveRequest? DelayedSaveRequestBody;
    public SaveRequest? InProgressSaveRequestBody;

    public GameServerAccount(string? id, string? token, string? session)
    {
        Id = id ?? "";
        Token = token ?? "";
        Session = session ?? "";
        LinkingState = Session.Length > 0 ? AccountLinkingState.Linked : AccountLinkingState.NotLinked;
    }

    public virtual bool IsAuthorized(GameServerAuthType authType) => authType switch
    {
        GameServerAuthType.Facebook => SocialNetwork.Current.IsLoggedIn,
        GameServerAuthType.Session => !string.IsNullOrEmpty(Session),
        GameServerAuthType.Bearer => !string.IsNullOrEmpty(Token),
        _ => false,
    };

    public virtual string? GetAuthorizationString(GameServerAuthType authType) => authType switch
    {
        GameServerAuthType.Session => "Session " + Session,
        GameServerAuthType.Bearer => "Bearer " + Token,
        GameServerAuthType.Facebook when SocialNetwork.Current.IsLoggedIn => "Facebook " + SocialNetwork.Current.AccessToken,
        _ => null,
    };

    public void StartLinking() => LinkingState = AccountLinkingState.Linking;

    public void SetLinked(string session)
    {
        LinkingState = AccountLinkingState.Linked;
        Session = session ?? "";
    }

    public void Unlink() => LinkingState = AccountLinkingState.NotLinked;

    public bool IsSynchronized() => SaveDate is not null;

    public void UpdateSessionId(string session) => Session = session ?? "";

    /// <summary>Never the token or the session: accounts show up in logs by id only.</summary>
    public override string ToString() => $"account {Id} ({LinkingState})";
}
