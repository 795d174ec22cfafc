using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Nodes;

/// <summary>
/// Opens a window by name, at once or through the window queue. Unless detached the node finishes when the window
/// closes (queued or not), so a cutscene never waits on a window nobody can close. An unknown name finishes at once.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.OTHER)]
internal class OpenWindowNode : ActionNode
{
    public string NameId = "";
    public bool InQueue;

    protected UIBaseWindow? m_Window;

    public override void Start()
    {
        base.Start();
        OpenWindow();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        OpenWindow();
        Unsubscribe();
    }

    public override void Finish()
    {
        Unsubscribe();
        base.Finish();
    }

    public virtual void SetWindow() => m_Window = UIMainController.Instance?.GetWindow(NameId);

    public virtual void OpenWindow()
    {
        try
        {
            SetWindow();
            if (m_Window is { } window)
            {
                window.OnWindowClosed -= OnWindowClosed;
                window.OnWindowClosed += OnWindowClosed;
                if (InQueue) window.OpenWindowInQueue();
                else window.OpenWindow();
            }
            else
            {
                Log.Warning($"[{GetType().Name}] No window \"{NameId}\"");
                if (!IsCompleted) Finish();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[{GetType().Name}] Cant open \"{NameId}\"");
            if (!IsCompleted) Finish();
        }
        if (DoNotWaitForFinish && !IsCompleted) Finish();
    }

    protected void OnWindowClosed()
    {
        Unsubscribe();
        if (isRunning) Finish();
    }

    private void Unsubscribe()
    {
        if (m_Window is { } window) window.OnWindowClosed -= OnWindowClosed;
    }
}

/// <summary>Opens a popup by name (or one handed in) with a close callback; unless detached the node finishes when the
/// popup closes, accepted or denied.</summary>
internal class OpenPopupNode : OpenWindowNode
{
    protected UIPopupWindow? m_Popup;
    private UIBaseWindow? _handed;

    public void SetWindow(UIBaseWindow window) => _handed = window;

    public override void SetWindow()
    {
        m_Window = _handed ?? UIMainController.Instance?.GetWindow(NameId);
        m_Popup = m_Window as UIPopupWindow;
        if (m_Window is not null && m_Popup is null) Log.Error($"[OpenPopupNode] \"{NameId}\" is not a popup");
    }

    public override void OpenWindow()
    {
        try
        {
            SetWindow();
            if (m_Popup is { } popup) popup.OpenPopup(_ => OnClosePopupWindow(), InQueue);
            else if (!IsCompleted) Finish();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[OpenPopupNode] Cant open \"{NameId}\"");
            if (!IsCompleted) Finish();
        }
        if (DoNotWaitForFinish && !IsCompleted) Finish();
    }

    public virtual void OnClosePopupWindow()
    {
        if (!DoNotWaitForFinish && isRunning) Finish();
    }
}

/// <summary>What an event-popup node opens: the event's own popup (none when the event has no popup).</summary>
internal interface IEventPopupOwner
{
    UIPopupWindow? GetSpecialEventPopup();
}

/// <summary>Opens the popup of the event handed to it (by the event's start cutscene) as an opening by the game
/// itself; without an event, the popup named by <see cref="OpenWindowNode.NameId"/>.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.OTHER)]
internal sealed class OpenEventPopupNode : OpenPopupNode
{
    [System.Text.Json.Serialization.JsonIgnore] public IEventPopupOwner? Event;

    public override void OpenWindow()
    {
        if (Event?.GetSpecialEventPopup() is { } popup)
        {
            if (popup is IIsAutoOpen auto) auto.IsAutoOpen = true;
            SetWindow(popup);
        }
        base.OpenWindow();
    }
}

/// <summary>Waits until the named window reaches a state; a window that is not there ends the wait.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.OTHER)]
internal sealed class WaitForWindowStateNode : ActionNode
{
    public string m_WindowId = "";
    public UIBaseWindow.WindowState m_State;

    private UIBaseWindow? _window;

    public override void Start()
    {
        base.Start();
        _window = UIMainController.Instance?.GetWindow(m_WindowId);
    }

    public override void Update()
    {
        if (_window is null || _window.IsDestroyed || _window.CurrentState == m_State) Finish();
    }
}

/// <summary>Opens a sharing window with the share page <see cref="ShareItemId"/> (as <see cref="OpenWindowNode"/> opens
/// any window).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.OTHER)]
internal sealed class OpenFBSharingWindowNode : OpenWindowNode
{
    public string ShareItemId = "";

    public override void SetWindow()
    {
        base.SetWindow();
        if (m_Window is IShareItemWindow share) share.ShareItemId = ShareItemId;
    }
}

/// <summary>Saves everything and finishes.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.OTHER)]
internal sealed class ShowDailyBonusPopupNode : ActionNode
{
    public override void Start()
    {
        base.Start();
        Finish();
    }

    public override void Finish()
    {
        Backend.Save.StorageController.Instance?.SaveAll(false);
        base.Finish();
    }

    public override void ForceFinish() => Finish();
}

/// <summary>Opens the speed-up popup for the parent quest's timer when the quest has a duration; finishes at once.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.QUESTS)]
internal sealed class ShowSpeedupPopupNode : InstantNode
{
    protected override void Apply()
    {
        if (ParentQuest is not { Duration: not 0 } quest) return;
        if (UIMainController.Instance?.GetWindow<Map.Business.Views.UISpeedUpPopup>(Foundation.Util.UIConstants.POPUP_SPEED_UP) is { } popup)
            popup.OpenPopup(static _ => { }, quest);
        else Unavailable("The speed-up popup");
    }
}

/// <summary>Sets whether the level's loading screen may close (the scene flow owns the screen).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.MATCH3)]
internal sealed class LoadingScreenClosableNode : ActionNode
{
    public bool IsClosable = true;

    public override void Start()
    {
        base.Start();
        if (World?.Services.Find<IMatchLoadingScreen>() is { } screen) screen.IsClosable = IsClosable;
        Log.Error("Hq = " + IsClosable);
        Finish();
    }
}
