namespace Mirecove.Game.Backend.Accounts;

/// <summary>One way the player is known: its token, user id and the plain client's authorization word.</summary>
internal abstract class UserAccount
{
    public virtual bool IsActive() => true;

    public virtual string GetServerAuthType() => "Device";

    public abstract string GetToken();

    public abstract string GetUserId();
}
