using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Dialogue;

namespace Mirecove.Game.Story.Nodes;

/// <summary>Opens the cutscene frame: the dialogue window in cutscene mode. Completes once the window is open.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class ShowCutSceneNode : ActionNode
{
    private UICharacterDialogueWindow? _dialogueWindow;

    public override void Start()
    {
        base.Start();
        Log.Info("Show Cun Scene action " + ParentQuest?.Id);
        _dialogueWindow = CutsceneFrame.DialogueWindow;
        if (_dialogueWindow is null)
        {
            Unavailable("The dialogue window");
            Finish();
            return;
        }
        UIMainController.OnWindowOpened += OnWindowOpened;
        CutsceneFrame.Open();
    }

    public override void Update()
    {
        if (_dialogueWindow is null || _dialogueWindow.CurrentState == UIBaseWindow.WindowState.Open) Finish();
    }

    public override void Finish()
    {
        UIMainController.OnWindowOpened -= OnWindowOpened;
        base.Finish();
    }

    private void OnWindowOpened(UIBaseWindow window)
    {
        if (ReferenceEquals(window, _dialogueWindow)) Finish();
    }
}

/// <summary>Closes the cutscene frame and gives the camera its freedom back. Completes once the window is closed.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class HideCutSceneNode : ActionNode
{
    private UICharacterDialogueWindow? _dialogueWindow;

    public override void Start()
    {
        base.Start();
        Hide();
    }

    public override void Update()
    {
        if (_dialogueWindow is null || _dialogueWindow.IsWindowCompletelyClosed()) Finish();
    }

    public override void Finish()
    {
        if (IsCompleted) return;
        base.Finish();
        Log.Info("Hide Cut Scene finish " + ParentQuest?.Id);
        ShowHudAfterLastStage();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Hide();
        Log.Info("Hide Cut Scene finish " + ParentQuest?.Id);
        ShowHudAfterLastStage();
    }

    // The last stage's frame closed: the HUD comes back (a stage still queued keeps it away).
    private static void ShowHudAfterLastStage()
    {
        if (ActionManager.Instance is not { } runner || runner.GetStageQueueCount() < 2) CutsceneFrame.ShowHud();
    }

    private void Hide()
    {
        _dialogueWindow = CutsceneFrame.DialogueWindow;
        if (_dialogueWindow is { } window && !window.IsWindowCompletelyClosed()) window.HideCutScene();
        if (CameraController.Instance is { } camera)
        {
            camera.ResetTargetTransform();
            camera.IsFreezed = false;
        }
    }
}

/// <summary>Waits <see cref="Duration"/> seconds of game time, or with <see cref="WaitForAnyKey"/> for the dialogue
/// window's accept button.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class PauseNode : ActionNode
{
    public float Duration;
    public bool WaitForAnyKey;

    private float _endTime;
    private UICharacterDialogueWindow? _window;

    public override void Start()
    {
        base.Start();
        if (WaitForAnyKey)
        {
            _window = CutsceneFrame.DialogueWindow;
            if (_window is null)
            {
                Unavailable("The dialogue window");
                Finish();
                return;
            }
            _window.ShowAcceptButton(OnAccept);
            return;
        }
        _endTime = Now + Duration;
    }

    public override void Update()
    {
        if (!WaitForAnyKey && _endTime < Now) Finish();
    }

    public override void Finish()
    {
        if (_window is { } window)
        {
            window.HideAcceptButton();
            _window = null;
        }
        base.Finish();
    }

    private void OnAccept()
    {
        if (isRunning) Finish();
    }
}

/// <summary>Lets the player touch the map behind the dialogue window (paused) or covers it again.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class PauseCutSceneNode : ActionNode
{
    public bool isPaused;

    public override void Start()
    {
        base.Start();
        CutsceneFrame.DialogueWindow?.PauseCutScene(isPaused);
        Finish();
    }

    public override void ForceFinish()
    {
        CutsceneFrame.DialogueWindow?.PauseCutScene(isPaused);
        base.ForceFinish();
    }
}

/// <summary>Runs detached; after <see cref="Duration"/> seconds (never when negative) it ends the listed nodes,
/// waiting ones without their ever starting.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal class SkipNode : ActionNode
{
    public float Duration;

    [System.Text.Json.Serialization.JsonIgnore]
    public List<ActionNode> skipNodes = [];

    /// <summary>Positions (in the same stage entry) of the nodes to skip, as authored data names them.</summary>
    public List<int> skipIndices = [];

    protected float _endTime;

    public override void Start()
    {
        DoNotWaitForFinish = true;
        base.Start();
        _endTime = Now + Duration;
        if (skipNodes.Count == 0 && ParentStage is { } stage)
            foreach (int index in skipIndices)
                if (index >= 0 && index < stage.ActionQueue.Count && !ReferenceEquals(stage.ActionQueue[index], this)) skipNodes.Add(stage.ActionQueue[index]);
    }

    public override void Update()
    {
        if (IsDone()) Finish();
    }

    public virtual bool IsDone() => Duration >= 0 && _endTime < Now;

    public override void Finish()
    {
        base.Finish();
        foreach (var node in skipNodes)
            if (!node.IsCompleted) node.Finish();
    }
}

/// <summary>A skip that also ends once every one of its conditions holds.</summary>
internal sealed class SkipWithConditionsNode : SkipNode
{
    [System.Text.Json.Serialization.JsonConverter(typeof(Engine.Content.TaggedListConverter<ConditionNode>))]
    public List<ConditionNode> conditions = [];

    public override bool IsDone()
    {
        if (base.IsDone()) return true;
        foreach (var condition in conditions)
            if (!condition.Evaluate()) return false;
        return true;
    }
}

/// <summary>Starts a match-3 level from the cutscene; completes after a won level (a lost one leaves it waiting).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.MATCH3)]
internal sealed class StartMatch3Node : ActionNode
{
    public Match3Type Match3Type;
    public string Match3Key = "";
    public int Level;

    private LevelProgress? _subscribed;

    public override void Start()
    {
        base.Start();
        StartLevel();
    }

    public override void Finish()
    {
        Unsubscribe();
        base.Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        StartLevel();
        Unsubscribe();
    }

    private void StartLevel()
    {
        if (LevelProgress.Current is { } levels && _subscribed is null)
        {
            levels.OnMatch3Completed += OnCompleted;
            _subscribed = levels;
        }
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = Match3Type;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey = Match3Key ?? "";
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = Level;
        if (Engine.Core.Runtime.CurrentOrNull is not { } runtime) return;
        // Through the scene flow, behind the level's loading screen: loaded straight, the level's task panel would
        // open while its board is still held above the view.
        if (runtime.Services.Find<ISceneFlow>() is { } flow)
        {
            flow.LoadMatch3();
            return;
        }
        if (!runtime.Scenes.IsRegistered(Match3.Board.Presentation.Match3Scene.Name)) Match3.Board.Presentation.Match3Scene.Register(runtime);
        runtime.Scenes.LoadAsync(Match3.Board.Presentation.Match3Scene.Name);
    }

    private void OnCompleted(bool won)
    {
        if (won && isRunning) Finish();
    }

    private void Unsubscribe()
    {
        if (_subscribed is not { } levels) return;
        _subscribed = null;
        levels.OnMatch3Completed -= OnCompleted;
    }
}
