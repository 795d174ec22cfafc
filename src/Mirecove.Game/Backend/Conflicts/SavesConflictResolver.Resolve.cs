/*
 * Carries out the outcome of a conflict case, chosen in the window or elsewhere. Two handlers
 * share the work: one for a case within a single account, one for a login that answered with
 * another account, where the choice also decides between linking and switching. Both close the
 * status first, and both take a cloud save through TakeServerSave, which may refuse it, then end
 * in Finish, which picks how the game goes on. Keeping the local save runs the callback directly,
 * since the record in use does not change.
 */
using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Popups;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Backend.Conflicts;

// Settling a case: the taken cloud save replaces the local record and file (the game restarts on it outside the
// start); the kept local save goes up to the back-end. A cloud save that needs a newer build is never taken.
internal sealed partial class SavesConflictResolver
{
    private static LocalStorage Storage => GlobalStorageController.Instance.LocalStorage;

    private void OnConflictResolved(ConflictCase @case, ResolveResult result)
    {
        // Closed before any callback runs, so code called from there already reads Resolved.
        CurrentResolveStatus = ResolveStatus.Resolved;
        SetSaveDate(@case.account, @case.serverSave);
        if (result == ResolveResult.GetServerSaves)
        {
            // A refused or missing cloud record ends the case here: the local record stays and the
            // callback is not run.
            if (TakeServerSave(@case) is not { } taken) return;
            Log.Info($"[SavesConflictResolver] The cloud save is taken (level {taken.progressData.Match3Level})");
            Finish(@case.callback, ResolveResult.GetServerSaves);
            return;
        }
        if (Storage.GetLocalSaves() is { } local)
        {
            // Comes before the upload so that the record sent already carries the updated value.
            local.progressData.UpdateSyncValue();
            _server.UploadSavePublic(@case.account, local);
        }
        else Storage.GetNewLocalSaves();
        @case.callback?.Invoke(ResolveResult.KeepLocalSaves);
    }

    private void OnAccountConflictResolved(AccountsConflictCase @case, ResolveResult result)
    {
        CurrentResolveStatus = ResolveStatus.Resolved;
        SetSaveDate(@case.conflictAccount, @case.serverSave);
        if (result == ResolveResult.KeepLocalSaves)
        {
            // Keeping the local save links the other account to it instead of switching, so no
            // save is written here.
            _server.LinkService(@case.conflictAccount, @case.reason);
            @case.callback?.Invoke(ResolveResult.KeepLocalSaves);
            return;
        }
        // The save is taken before the account changes, so a refused save leaves the current
        // account in place.
        if (TakeServerSave(@case) is null) return;
        _server.ChangeAccount(@case.conflictAccount);
        Log.Info($"[SavesConflictResolver] Switched to {@case.conflictAccount} and its cloud save");
        Finish(@case.callback, ResolveResult.GetServerSaves);
    }

    /// <summary>Writes the cloud record as the local one; null (and the forced update offered) when it needs a newer build.</summary>
    private static SaveUserData? TakeServerSave(ConflictCase @case)
    {
        if (@case.serverSave?.data?.state is not { } server) return null;
        // Without general settings the build counts as 0, so a save asking for any version above 0
        // is refused. With build 100, a save needing 100 is taken and one needing 101 is not.
        int build = ResourceManager.GetGeneralSettings()?.GetBuildNumber() ?? 0;
        if (server.progressData.MinSupportedVersion > build)
        {
            Log.Warning($"[SavesConflictResolver] The cloud save needs build {server.progressData.MinSupportedVersion} (this is {build})");
            UIUpdatePopup.Open(UpdateType.HardUpdate, null);
            return null;
        }
        server.progressData.UpdateSyncValue();
        try { Storage.SaveUserProgress(server); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // When the file cannot be written, the taken record still becomes the current one in
            // memory and the case goes on as taken; other exceptions pass to the caller.
            Log.Exception(e, "[SavesConflictResolver] Cant write the taken save");
            Storage.CachedUserProgress = server;
        }
        return server;
    }

    /// <summary>
    /// On the splash scene the start is still under way and simply continues through the callback;
    /// in other scenes the registered return gets the callback to run afterwards, or it runs at
    /// once when none is registered.
    /// </summary>
    private static void Finish(Action<ResolveResult>? callback, ResolveResult result)
    {
        if (Runtime.Current.Scenes.ActiveScene.Name == SplashScreen)
        {
            callback?.Invoke(result);
            return;
        }
        void Done() => callback?.Invoke(result);
        if (Runtime.Current.Services.Find<ISaveSwitchReturn>() is { } back) back.ReturnAfterSwitch(Done);
        else Done();
    }

    private void ShowWindow(ConflictCase @case, SaveUserData local, SaveUserData server)
    {
        var manager = UIMainController.Instance ?? UIMainController.Create();
        BackendWindowTemplates.Register(Runtime.Current);
        if (manager.GetWindow<UISavesResolver>(UIConstants.POPUP_SAVES_RESOLVER) is not { } window)
        {
            // Bypasses Resolve, so the status is reset by hand; nothing is uploaded, linked or
            // recorded as a save date.
            Log.Error("[SavesConflictResolver] No window \"SavesResolverWindow\"; the local save stays for now");
            CurrentResolveStatus = ResolveStatus.Resolved;
            @case.callback?.Invoke(ResolveResult.KeepLocalSaves);
            return;
        }
        // The window answers with a bool: true keeps the local save, false takes the cloud one,
        // and Resolve settles the case only then.
        window.Show(@case.behaviour, local, server, keep => Resolve(@case, keep ? ResolveResult.KeepLocalSaves : ResolveResult.GetServerSaves));
    }

    /// <summary>A save time as the window prints it: month/day/year hours:minutes:seconds; "-" for a save never gathered.</summary>
    public static string FormatTime(long saveTime) =>
        saveTime <= 0 ? "-" : DateTimeUtils.UnixTimeToDateTime(saveTime).ToString("G", CultureInfo.InvariantCulture);
}
