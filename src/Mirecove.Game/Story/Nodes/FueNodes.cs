using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Nodes;

/// <summary>Shows a map tutorial in the "GameFUE" window; with <see cref="shouldWaitForFinish"/> it finishes when the
/// tutorial closes, else at once. A name without an overlay is logged and skipped.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.FUE)]
internal class ShowFueNode : ActionNode
{
    public string stageName = "";
    public bool shouldWaitForFinish;
    protected UIGameFUEWindow? _fueWindow;
    private bool _subscribed;

    public override void Start()
    {
        base.Start();
        bool shown = ShowFUE();
        if (!shouldWaitForFinish || !shown)
        {
            Finish();
            return;
        }
        _fueWindow!.OnFUEComplete += Finish;
        _subscribed = true;
    }

    /// <summary>Opens the window and loads the tutorial; false when nothing was shown.</summary>
    public virtual bool ShowFUE()
    {
        if (Window() is not { } window) return false;
        window.OpenWindow();
        window.LoadFUE(stageName);
        return true;
    }

    public override void Finish()
    {
        if (_subscribed && _fueWindow is not null) _fueWindow.OnFUEComplete -= Finish;
        _subscribed = false;
        base.Finish();
    }

    public override void ForceFinish()
    {
        if (_subscribed && _fueWindow is not null) _fueWindow.OnFUEComplete -= Finish;
        _subscribed = false;
        base.ForceFinish();
        ShowFUE();
    }

    /// <summary>The tutorial window when it has an overlay of <see cref="stageName"/>; null (logged) otherwise.</summary>
    protected UIGameFUEWindow? Window()
    {
        if (stageName == GameFUETemplates.StartLevel1 && !UIFUEObjectStartMatch3.IsFirstLevelAhead())
        {
            // The opening replayed after a quit, or a player who began on a later level: the lesson is past.
            Log.Info($"[{GetType().Name}] The player is past the first level; \"{stageName}\" is not shown.");
            return null;
        }
        _fueWindow = GameFUETemplates.Window();
        if (_fueWindow is null || !_fueWindow.HasFUE(stageName))
        {
            Log.Warning($"[{GetType().Name}] No map tutorial \"{stageName}\"; it is skipped.");
            return null;
        }
        return _fueWindow;
    }
}

/// <summary>Shows the tutorial once, through the window queue: the name is recorded as scheduled when it shows, and a
/// name already recorded is not shown again. A node that does not wait finishes at once, yet its tutorial still loads
/// when the window's turn comes (behind a day gift, say).</summary>
internal sealed class ShowFueInQueNode : ShowFueNode
{
    public bool checkSave;
    private UIGameFUEWindow? _waiting;

    public override bool ShowFUE()
    {
        if (_waiting is not null) return true;                       // already waiting its turn (a forced finish)
        var scheduler = MapState.Current?.FUE;
        if (!checkSave || scheduler is null || scheduler.IsFUEScheduled(stageName) || Window() is not { } window) return false;
        _waiting = window;
        window.OnCurrentWindowState += OnWindowState;
        window.HideTextBox();
        window.OpenWindowInQueue();
        return true;
    }

    private void OnWindowState(UIBaseWindow.WindowState state)
    {
        if (state is not (UIBaseWindow.WindowState.OpenAnimation or UIBaseWindow.WindowState.Open) || _waiting is not { } window) return;
        window.OnCurrentWindowState -= OnWindowState;
        _waiting = null;
        window.LoadFUE(stageName);
        MapState.Current?.FUE?.ScheduleFUE(stageName);
    }
}

/// <summary>Takes the tutorial down and closes the "GameFUE" window.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.FUE)]
internal sealed class HideFueNode : ActionNode
{
    public string stageName = "";

    public override void Start()
    {
        base.Start();
        Hide();
        Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Hide();
    }

    private void Hide() => GameFUETemplates.Window()?.UnloadFUE(stageName);
}
