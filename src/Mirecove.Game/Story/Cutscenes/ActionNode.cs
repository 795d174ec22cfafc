using System.Text.Json.Serialization;
using Assets.Scripts.Cutscene;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Quests;

namespace Mirecove.Game.Story.Cutscenes;

/// <summary>
/// One step of a cutscene stage. <see cref="Start"/> marks it running (detached with <see cref="DoNotWaitForFinish"/>)
/// and does its work; instant kinds finish inside it. <see cref="ForceFinish"/> completes the node and performs its
/// effect at once. Routines a node starts through <see cref="StartRoutine"/> end when the node completes.
/// </summary>
public abstract class ActionNode : Node
{
    public enum State
    {
        Waiting = 0,
        Running = 1,
        RunningDetached = 2,
        Completed = 3,
    }

    public bool DoNotWaitForFinish;

    [JsonIgnore] public State CurrentState;

    [JsonIgnore] public ActionStage? ParentStage;

    private List<Routine>? _routines;

    [JsonIgnore] public Quest? ParentQuest => ParentStage?.ParentQuest;

    /// <summary>The world of whoever plays the node's stage; the current one for a node played outside a stage.</summary>
    [JsonIgnore] protected Engine.Core.Runtime? World => ParentStage?.ActionOwner?.World ?? Runtime.CurrentOrNull;

    [JsonIgnore] public virtual string Type { get => "BaseType"; set { } }

    [JsonIgnore] public bool isRunning => CurrentState is State.Running or State.RunningDetached;

    [JsonIgnore] public bool IsRunning => CurrentState == State.Running;

    [JsonIgnore] public bool IsCompleted => CurrentState == State.Completed;

    public virtual void Start() => CurrentState = DoNotWaitForFinish ? State.RunningDetached : State.Running;

    public virtual void Finish()
    {
        CurrentState = State.Completed;
        StopRoutines();
    }

    public virtual void ForceFinish()
    {
        CurrentState = State.Completed;
        StopRoutines();
        if (ResourceManager.GetGeneralSettings()?.DebugMode == true) Log.Info(string.Format("Action {0} finished forcefully", GetType().Name));
    }

    public virtual void Update() { }

    public virtual void Create(Quest? parent, ActionStage stage)
    {
        DoNotWaitForFinish = false;
        ParentStage = stage;
    }

    public virtual ActionNode? GetAction(ActionStage parentStage) => null;

    /// <summary>Seconds of scaled game time.</summary>
    protected static float Now => (float)(Runtime.CurrentOrNull?.Time.Time ?? 0);

    /// <summary>An empty character name offered to the stage's owner to fill.</summary>
    protected string OwnedName(string name)
    {
        if (string.IsNullOrEmpty(name) && ParentStage?.ActionOwner is { } owner && owner.TryRenameCharacterName(ref name)) return name;
        return name ?? "";
    }

    /// <summary>Runs <paramref name="routine"/> on the runner's object; it is stopped when this node completes.</summary>
    protected Routine? StartRoutine(IEnumerator<Wait> routine)
    {
        // Outside a cutscene runner (a node started on its own) the game state hosts the routine.
        Mirecove.Engine.Scenes.Component? host = ActionManager.HasInstance ? ActionManager.Instance : GameLifecycle.CurrentRun?.Host;
        if (host is null) return null;
        var started = host.StartRoutine(routine);
        (_routines ??= []).Add(started);
        return started;
    }

    private void StopRoutines()
    {
        if (_routines is null) return;
        foreach (var routine in _routines) routine.Stop();
        _routines.Clear();
    }

    /// <summary>Logs, once per node kind, that <paramref name="what"/> is missing now and what the node does instead.</summary>
    protected void Unavailable(string what, string outcome = MissingTargets.Finishes) => MissingTargets.Report(GetType().Name, what, outcome);
}
