using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save;

// One file write runs at a time. A save asked for while one runs is remembered and taken when it ends; at quit the
// running write is waited for and a remembered save is written before the process goes on.
public sealed partial class StorageController
{
    private const string Match3Scene = SceneNames.Match3;

    private volatile bool _writing;
    private bool _pendingSave;
    private bool _pendingFromMatch3;
    private bool _pendingThroughCutscene;
    private bool _deferredByCutscene;
    private Task? _writeTask;

    /// <summary>True from the moment a save is taken until its file write has finished.</summary>
    public bool waitWritting => _writing;

    /// <summary>The file write in flight, if any (tests wait on it).</summary>
    internal Task? RunningWrite => _writing ? _writeTask : null;

    /// <summary>Waits for the running write and takes the save that waited for it, as the next frames would, until no
    /// write runs: what the disk holds once every save asked for so far has landed, however slow the writes were.</summary>
    internal void SettleWrites()
    {
        while (_writing && _writeTask is { } write)
        {
            try { write.Wait(); }
            catch (AggregateException e) { Log.Exception(e.InnerException ?? e, "[StorageController.SettleWrites] The running write failed"); }
            TakeWaitingSave();
        }
    }

    /// <summary>
    /// Takes a save unless held off: outside a level's own saves (<paramref name="fromMatch3"/> false) while the
    /// match-3 scene is current, while <see cref="WaitForReapply"/> is set, while a cutscene runs (written when it
    /// ends), or before the record is read. Asked for while a write runs, the save is taken when that write ends.
    /// </summary>
    public void SaveAll(bool fromMatch3) => Take(fromMatch3, throughCutscene: false);

    /// <summary>
    /// As <see cref="SaveAll"/> from the map, but taken also while a cutscene runs (and taken again when it ends): for
    /// progress a closed or killed game must not lose in the middle of a cutscene, such as a completed quest or a
    /// chosen look. What the cutscene has not yet shown is put back by the save repair at the next start.
    /// </summary>
    public void SaveThroughCutscene() => Take(fromMatch3: false, throughCutscene: true);

    private void Take(bool fromMatch3, bool throughCutscene)
    {
        if (_held > 0)
        {
            _heldSave = true;
            return;
        }
        if (!fromMatch3 && Runtime.Scenes.ActiveScene.Name == Match3Scene) return;
        if (WaitForReapply) return;
        if (IsCutsceneRunning?.Invoke() == true)
        {
            _deferredByCutscene = true;
            if (!throughCutscene) return;
        }
        if (data is null) return;
        if (_writing)
        {
            _pendingSave = true;
            _pendingFromMatch3 |= fromMatch3;
            _pendingThroughCutscene |= throughCutscene;
            return;
        }

        string json = Gather();
        _writing = true;
        var runtime = Runtime;
        var local = LocalStorage;
        _writeTask = Task.Factory.StartNew(() => WriteInBackground(runtime, local, json), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private int _held;
    private bool _heldSave;

    /// <summary>
    /// Holds every save until the scope ends, for a change that must reach the disk whole or not at all (a purchase's
    /// grant, its history and its transaction id): a save asked for meanwhile is taken, with all of it, by the
    /// <see cref="SaveNow"/> that ends such a change, or when the scope ends.
    /// </summary>
    public IDisposable HoldSaves()
    {
        _held++;
        return new SaveHold(this);
    }

    private sealed class SaveHold(StorageController owner) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--owner._held > 0 || !owner._heldSave) return;
            owner._heldSave = false;
            owner.SaveAll(false);
        }
    }

    /// <summary>
    /// A save that must be on disk before the caller goes on (a paid purchase, before the store is told to confirm):
    /// taken in any scene and while a cutscene runs, after a running write has ended, and written on this thread.
    /// Answers whether the file was written; false while saved data waits to be applied again or the write failed.
    /// </summary>
    public bool SaveNow()
    {
        if (WaitForReapply || data is null) return false;
        _heldSave = false;
        try { _writeTask?.Wait(); }
        catch (AggregateException e) { Log.Exception(e.InnerException ?? e, "[StorageController.SaveNow] The running write failed"); }
        _writing = false;
        _pendingSave = false;
        try
        {
            LocalStorage.WriteSaveText(Gather());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "[StorageController.SaveNow] Cant write saves");
            return false;
        }
    }

    /// <summary>Writes the save that a cutscene held back, once the cutscene has ended.</summary>
    public void TakeDeferredSave()
    {
        if (!_deferredByCutscene || IsCutsceneRunning?.Invoke() == true) return;
        _deferredByCutscene = false;
        SaveAll(false);
    }

    /// <summary>At quit: writes a save a running cutscene held back (the cutscene will not end to take it).</summary>
    public void WriteHeldSave()
    {
        if (!_deferredByCutscene || data is null) return;
        _deferredByCutscene = false;
        try { LocalStorage.WriteSaveText(Gather()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "[StorageController.WriteHeldSave] Cant write saves");
        }
    }

    /// <summary>Blocks until the running file write (if any) has ended; then writes a save that waited for it. Runs at quit.</summary>
    public void FinishWrites()
    {
        try { _writeTask?.Wait(); }
        catch (AggregateException e) { Log.Exception(e.InnerException ?? e, "[StorageController.FinishWrites]"); }
        _writing = false;
        if (!_pendingSave || data is null) return;
        _pendingSave = false;
        _pendingFromMatch3 = false;
        _pendingThroughCutscene = false;
        try { LocalStorage.WriteSaveText(Gather()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "[StorageController.FinishWrites] Cant write saves");
        }
    }

    /// <summary>Gathers the record on the main thread and produces the text the write thread works on.</summary>
    private string Gather()
    {
        var record = data!;
        record.Update(Runtime);
        OnSaveGathered?.Invoke(record);
        if (Network.ConstantsNetwork.HasServer()) Network.GameServer.Instance.UploadSave(record);
        LocalStorage.CachedUserProgress = record;
        record.progressData.TryInitCurrency();
        return JsonMapper.ToJson(record);
    }

    private void WriteInBackground(Runtime runtime, LocalStorage local, string json)
    {
        try { local.WriteSaveText(json); }
        catch (Exception e) { Log.Exception(e, "[StorageController.SaveAll] Cant write saves"); }
        finally
        {
            _writing = false;
            runtime.Post(TakeWaitingSave);
        }
    }

    private void TakeWaitingSave()
    {
        if (!_pendingSave || _writing || IsDestroyed || WaitForReapply) return;
        bool fromMatch3 = _pendingFromMatch3, throughCutscene = _pendingThroughCutscene;
        _pendingSave = false;
        _pendingFromMatch3 = false;
        _pendingThroughCutscene = false;
        Take(fromMatch3, throughCutscene);
    }
}
