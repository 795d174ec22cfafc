/*
 * Models a save conflict as data plus a behaviour object for the moment it arose. A ConflictCase
 * carries both saves, the account and the callback; its behaviour supplies the status while open,
 * the window's text keys and the merge policy. AccountsConflictCase redirects GetSyncAccount to
 * the other account, so a caller fetching the cloud save needs no type check. The behaviours hold
 * no state and differ only in what they return.
 */
using Mirecove.Game.Backend.Accounts;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;

namespace Mirecove.Game.Backend.Conflicts;

internal enum ResolveStatus
{
    Resolved = 0,
    ResolvingSaves = 1,
    ResolvingSavesOnMismatch = 2,
    ResolvingSavesOnInternetBecameAvailable = 3,
}

internal enum ResolveResult
{
    KeepLocalSaves = 0,
    GetServerSaves = 1,
}

/// <summary>
/// The first two values carry the same numbers as in ResolveResult (0 and 1); Disabled has no
/// counterpart there, so a plain cast holds only for those two.
/// </summary>
internal enum AutoMergeBehaviour
{
    KeepLocalSaves = 0,
    GetServerSaves = 1,
    Disabled = 2,
}

/// <summary>A local save and a cloud save to reconcile, for an account, with the outcome's callback.</summary>
internal class ConflictCase
{
    /// <summary>
    /// Whoever builds the case must set this and the behaviour: null! only quiets the compiler, and
    /// settling or showing the case reads them.
    /// </summary>
    public GameServerAccount account = null!;
    public Action<ResolveResult>? callback;
    public SaveUserData? localState;
    public SaveResponce? serverSave;
    public BaseResolverBehaviour behaviour = null!;
    public bool IsInitialConflictCase;

    /// <summary>The account whose cloud save is fetched.</summary>
    public virtual GameServerAccount GetSyncAccount() => account;
}

/// <summary>The login answered with another account than this device's: its save is the one fetched.</summary>
internal sealed class AccountsConflictCase : ConflictCase
{
    public GameServerAccount conflictAccount = null!;
    public string reason = "";

    public override GameServerAccount GetSyncAccount() => conflictAccount;
}

/// <summary>The moment a case belongs to: its status while open and the window's texts.</summary>
internal abstract class BaseResolverBehaviour
{
    public abstract bool IsMismatchBehaviour();

    public abstract AutoMergeBehaviour GetAutoMergeBehaviour();

    public abstract string GetDebugName();

    public abstract ResolveStatus GetResolvingStatus();

    public virtual string GetTitleTextKey() => "SavesResolver.Title";

    public virtual string GetDescTextKey() => "SavesResolver.ServerDescription";

    /// <summary>
    /// Both conditions must hold: OnStart while logged out gives true, OnStart while logged in
    /// gives false, and a mismatch behaviour gives false whatever the login.
    /// </summary>
    public bool IsAutoMergeRequired() => !IsMismatchBehaviour() && !SocialNetwork.Current.IsLoggedIn;
}

internal sealed class OnStartResolverBehaviour : BaseResolverBehaviour
{
    public override bool IsMismatchBehaviour() => false;
    public override AutoMergeBehaviour GetAutoMergeBehaviour() => AutoMergeBehaviour.KeepLocalSaves;
    public override string GetDebugName() => "OnStart";
    public override ResolveStatus GetResolvingStatus() => ResolveStatus.ResolvingSaves;
}

internal sealed class OnMismatchResolverBehaviour : BaseResolverBehaviour
{
    public override bool IsMismatchBehaviour() => true;
    public override AutoMergeBehaviour GetAutoMergeBehaviour() => AutoMergeBehaviour.Disabled;
    public override string GetDebugName() => "OnMismatch";
    public override ResolveStatus GetResolvingStatus() => ResolveStatus.ResolvingSavesOnMismatch;
    public override string GetTitleTextKey() => "SavesResolver.TitleMismatch";
    public override string GetDescTextKey() => "SavesResolver.DescMismatch";
}

/// <summary>
/// Counts as a mismatch, so IsAutoMergeRequired is false here even when logged out, although the
/// merge behaviour is KeepLocalSaves; the texts stay the default ones.
/// </summary>
internal sealed class OnConnectResolverBehaviour : BaseResolverBehaviour
{
    public override bool IsMismatchBehaviour() => true;
    public override AutoMergeBehaviour GetAutoMergeBehaviour() => AutoMergeBehaviour.KeepLocalSaves;
    public override string GetDebugName() => "OnInternetBecameAvailable";
    public override ResolveStatus GetResolvingStatus() => ResolveStatus.ResolvingSavesOnInternetBecameAvailable;
}

/// <summary>
/// Answers like OnStart except for the debug name, so the status alone cannot tell the two apart.
/// </summary>
internal sealed class OnMapResolverBehaviour : BaseResolverBehaviour
{
    public override bool IsMismatchBehaviour() => false;
    public override AutoMergeBehaviour GetAutoMergeBehaviour() => AutoMergeBehaviour.KeepLocalSaves;
    public override string GetDebugName() => "OnMap";
    public override ResolveStatus GetResolvingStatus() => ResolveStatus.ResolvingSaves;
}
