using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Backend.Accounts;

/// <summary>
/// Chooses, once per world, the first active identity in priority order (social network, game service, device) and
/// gives the plain client its token, user id and authorization word.
/// </summary>
internal sealed class UserAccountController
{
    private readonly UserAccount[] _accounts = [new FacebookUserAccount(), new SocialServicesUserAccount(), new DefaultUserAccount()];
    private string _currentToken = "";
    private string _currentId = "";
    private UserAccount? _currentAccount;

    private UserAccountController() => UpdateUserAccount();

    public static UserAccountController Instance
    {
        get
        {
            var services = Runtime.Current.Services;
            if (services.Find<UserAccountController>() is { } found) return found;
            var created = new UserAccountController();
            services.Set(created);
            return created;
        }
    }

    /// <summary>Chooses the identity; true (and "ACCOUNT CHANGED" logged) when it is another object than before.</summary>
    public bool UpdateUserAccount()
    {
        var actual = GetActualAccount();
        _currentToken = actual.GetToken();
        _currentId = actual.GetUserId();
        if (ReferenceEquals(actual, _currentAccount)) return false;
        _currentAccount = actual;
        Log.Info("ACCOUNT CHANGED");
        return true;
    }

    /// <exception cref="InvalidOperationException">No identity is active.</exception>
    public UserAccount GetActualAccount() =>
        _accounts.FirstOrDefault(a => a.IsActive()) ?? throw new InvalidOperationException("No active user account");

    public UserAccount GetActualUserAccount() => _currentAccount!;

    public string GetActualUserToken() => _currentToken;

    public string GetActualUserId() => _currentId;

    public string GetServerAuthType() => _currentAccount!.GetServerAuthType();
}
