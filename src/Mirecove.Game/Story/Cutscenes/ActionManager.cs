using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.Story.Cutscenes;

/// <summary>
/// The one cutscene queue of the map: stages read from cutscene assets play one at a time, the first stage node by
/// node each frame. Quests, the shop, businesses and events queue their cutscenes here; <see cref="IsRunning"/> tells
/// the rest of the game a cutscene plays. Paused while a level is played; the queue survives the level.
/// </summary>
internal sealed partial class ActionManager : MonoSingleton<ActionManager>, IActionOwner, ICutsceneGate
{
    /// <summary>Seconds a stage may wait on detached nodes alone before they are finished for it.</summary>
    public const float DetachedGraceSeconds = 10f;

    /// <summary>Game-time seconds after a stop before the camera is given back to the player.</summary>
    public const float CameraReleaseDelay = 1f;

    public List<ActionStage> StageQueue = [];

    public bool IsRunning;

    private bool _isPaused;
    private float _detachedFor;
    private Engine.Routines.Routine? _release;

    /// <summary>Raised when the queue of the current world's runner empties. Handlers belong to the world they were
    /// added in, so worlds side by side (tests) never hear each other's cutscenes.</summary>
    public static event Action? OnQueueFinished
    {
        add { if (Runtime.CurrentOrNull is { } world) world.Services.Get<FinishHandlers>().Each += value; }
        remove { if (Runtime.CurrentOrNull is { } world) world.Services.Get<FinishHandlers>().Each -= value; }
    }

    // The finish handlers of one world: every time, and the one-shot callbacks.
    private sealed class FinishHandlers
    {
        public Action? Each;
        public Action? Once;
    }

    public bool IsPaused => _isPaused;

    /// <summary>The running instance's flag, or false without a runner.</summary>
    public static bool IsCutsceneRunning => HasInstance && Instance!.IsRunning;

    /// <summary>As <see cref="IsCutsceneRunning"/>, in the world of <paramref name="runtime"/>.</summary>
    public static bool IsCutsceneRunningIn(Engine.Core.Runtime runtime) => HasInstanceIn(runtime) && Of(runtime)!.IsRunning;

    /// <summary>A cutscene runs, or the story's opening is about to start on this map.</summary>
    public static bool IsCutsceneRunningOrDue => IsCutsceneRunning || Opening.StoryDirector.IsOpeningDue;

    /// <summary>As <see cref="IsCutsceneRunningOrDue"/>, in the world of <paramref name="runtime"/>.</summary>
    public static bool IsCutsceneRunningOrDueIn(Engine.Core.Runtime runtime) => IsCutsceneRunningIn(runtime) || Opening.StoryDirector.IsOpeningDueIn(runtime);

    /// <summary>Runs <paramref name="action"/> now when no cutscene runs or is due, else on the first frame after the
    /// last one ends (a cutscene that another one's end starts is waited for too). Waiting actions run in the order
    /// they were asked for, so popups keep their queue order.</summary>
    public static void WhenNoCutscene(Action action)
    {
        if (!IsCutsceneRunningOrDue || Instance is not { } runner) action();
        else runner._afterCutscenes.Add(action);
    }

    private readonly List<Action> _afterCutscenes = [];

    bool ICutsceneGate.IsCutsceneRunning => IsCutsceneRunning;

    void ICutsceneGate.WhenNoCutscene(Action action) => WhenNoCutscene(action);

    /// <summary>A cutscene plays on the map now (not held while a level is played): saving waits for its end.</summary>
    public static bool HoldsSaving => HasInstance && Instance!.IsRunning && !Instance._isPaused;

    protected override void Init()
    {
        SceneObject.DontDestroyOnLoad();
        StageQueue = [];
        IsRunning = false;
        Runtime.Scenes.ActiveSceneChanged += OnSceneChanged;
        Runtime.Services.Set<ICutsceneGate>(this);
    }

    protected override void OnDestroy()
    {
        if (IsAttached)
        {
            Runtime.Scenes.ActiveSceneChanged -= OnSceneChanged;
            if (Runtime.Services.Find<ICutsceneGate>() == this) Runtime.Services.Remove<ICutsceneGate>();
        }
        base.OnDestroy();
    }

    public bool TryRenameCharacterName(ref string characterName) => false;

    Engine.Core.Runtime? IActionOwner.World => IsAttached ? Runtime : null;

    public void Pause(bool value) => _isPaused = value;

    public static void AddOnFinishCallback(Action callback) => AddOnFinishCallback(Engine.Core.Runtime.Current, callback);

    /// <summary>As <see cref="AddOnFinishCallback(Action)"/>, run when the next cutscene of <paramref name="runtime"/> finishes.</summary>
    public static void AddOnFinishCallback(Engine.Core.Runtime runtime, Action callback) => runtime.Services.Get<FinishHandlers>().Once += callback;

    public int GetStageQueueCount() => StageQueue.Count;

    protected override void Update(in FrameTime time)
    {
        if (_afterCutscenes.Count > 0 && !IsCutsceneRunningOrDue) RunAfterCutscenes();
        if (!IsRunning || _isPaused) return;
        if (StageQueue.Count == 0)
        {
            Stop();
            return;
        }
        foreach (var stage in StageQueue.ToList())
        {
            if (stage.IsRunning) stage.Update();
            if (stage.IsFinished)
            {
                StageQueue.Remove(stage);
                IsRunning = false;
                Log.Info("ActionManager HALTED by stage finishing");
                DoStart();
                return;
            }
        }
        EndLingeringDetached(time.DeltaF);
        // A head stage that is not running (read with clear while another ran, or refused as empty) starts now.
        if (StageQueue.Count > 0 && !StageQueue[0].IsRunning && !StageQueue[0].IsFinished) StartHead();
    }

    private void RunAfterCutscenes()
    {
        var waiting = _afterCutscenes.ToList();
        _afterCutscenes.Clear();
        foreach (var action in waiting) action();
    }

    /// <summary>Starts the queue; true when it runs (or already ran). An empty queue stops and answers false.</summary>
    public bool DoStart()
    {
        BindSaving();
        if (IsRunning)
        {
            if (StageQueue.Count > 0 && !StageQueue[0].IsRunning) StartHead();
            return true;
        }
        if (StageQueue.Count == 0)
        {
            Stop();
            return false;
        }
        IsRunning = true;
        _release?.Stop();
        StartHead();
        return IsRunning;
    }

    /// <summary>Stops the running stage (its nodes finish, what the cutscene changed is put back), empties the queue,
    /// raises the finish events and gives the camera back a second later.</summary>
    public bool Stop()
    {
        DropQueue();
        IsRunning = false;
        _detachedFor = 0;
        Log.Info("ActionManager HALTED by Stop() method");
        var handlers = Runtime.Services.Get<FinishHandlers>();
        EventHelper.SafeCall(handlers.Each);
        var once = handlers.Once;
        handlers.Once = null;
        EventHelper.SafeCall(once);
        StorageController.Instance?.TakeDeferredSave();
        _release?.Stop();
        _release = this.After(CameraReleaseDelay, () =>
        {
            if (CameraController.Instance is { } camera) camera.IsFreezedForUser = false;
        });
        return true;
    }

    /// <summary>The game restarts on another save: the old game's cutscenes (running or queued), the actions waiting
    /// for their end and the one-shot finish callbacks go without running, and the frame and camera are given back.</summary>
    public void DropForRestart()
    {
        _afterCutscenes.Clear();
        Runtime.Services.Get<FinishHandlers>().Once = null;
        DropQueue();
        CutsceneFrame.Restore();
        IsRunning = false;
        _isPaused = false;
        _detachedFor = 0;
        _release?.Stop();
        if (CameraController.Instance is { } camera) camera.IsFreezedForUser = false;
    }

    /// <summary>Force-finishes and drops the first stage, then starts the next or stops.</summary>
    public void NextStage()
    {
        if (StageQueue.Count > 0)
        {
            var first = StageQueue[0];
            first.ForceFinish();
            first.Stop();
            StageQueue.RemoveAt(0);
        }
        IsRunning = false;
        if (StageQueue.Count > 0) DoStart();
        else Stop();
    }

    /// <summary>Appends a node to the last queued stage; dropped with an empty queue.</summary>
    public void AddNodeAtFinish(ActionNode node)
    {
        if (StageQueue.Count == 0) return;
        var last = StageQueue[^1];
        node.ParentStage = last;
        last.ActionQueue.Add(node);
    }

    public void AddQuestFinishFinalActions(Quests.Quest? parent) =>
        AddNodeAtFinish(new TrackQuestCompletedNode { DoNotWaitForFinish = true });

    /// <summary>Force-finishes the first stage's nodes up to the first of exactly <paramref name="actionType"/> (all with null).</summary>
    public void FinishActionYetNotFoundType(Type? actionType)
    {
        if (StageQueue.Count == 0 || StageQueue[0].ActionQueue.Count == 0) return;
        foreach (var node in StageQueue[0].ActionQueue.ToList())
        {
            if (actionType is not null && node.GetType() == actionType) return;
            if (!node.IsCompleted) node.ForceFinish();
        }
    }

    public void DoForceComplete() => FinishActionYetNotFoundType(null);

    public void SkipDialogActions() => FinishActionYetNotFoundType(typeof(HideTextNode));

    private void StartHead()
    {
        while (StageQueue.Count > 0 && !StageQueue[0].Start())
        {
            Log.Warning($"[ActionManager] An empty stage of {StageQueue[0].ParentName} is dropped");
            StageQueue.RemoveAt(0);
        }
        if (StageQueue.Count == 0) Stop();
    }

    /// <summary>A stage holding only detached nodes: skips (nothing is left for them to skip) end at once, other
    /// detached nodes get <see cref="DetachedGraceSeconds"/> to finish by themselves.</summary>
    private void EndLingeringDetached(float delta)
    {
        if (StageQueue.Count == 0 || !StageQueue[0].OnlyDetachedLeft)
        {
            _detachedFor = 0;
            return;
        }
        var stage = StageQueue[0];
        _detachedFor += delta;
        bool onlySkips = stage.ActionQueue.All(n => n is SkipNode);
        if (!onlySkips && _detachedFor < DetachedGraceSeconds) return;
        if (!onlySkips) Log.Warning($"[ActionManager] Detached nodes of {stage.ParentName} never finished; they are ended");
        foreach (var node in stage.ActionQueue.ToList()) node.Finish();
        _detachedFor = 0;
    }

    /// <summary>Stops every running stage properly and drops the queue: nodes finish, the dialogue frame closes, the
    /// camera is unfrozen and the characters go on.</summary>
    private void DropQueue()
    {
        bool any = StageQueue.Count > 0;
        foreach (var stage in StageQueue.ToList())
            if (stage.IsRunning) stage.Stop();
        StageQueue.Clear();
        if (any) CutsceneFrame.Restore();
    }

    private void BindSaving()
    {
        if (StorageController.Instance is { } storage) storage.IsCutsceneRunning ??= () => HoldsSaving;
    }

    private void OnSceneChanged(Scene previous, Scene current)
    {
        if (current.Name == SceneNames.Match3) Pause(true);
        else if (current.Name == SceneNames.Map) Pause(false);
    }
}
