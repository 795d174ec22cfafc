using Mirecove.Game.App.State;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>
/// What the level rules ask of the window manager: the windows of a level by name ("TaskComplete", "LevelComplete",
/// "OutOfMoves", "TimeUp", "LizardRunAway", "QuitMatch3PopUp", "Match3FBSharingWindow", "TryLevelAgain"). One set in the
/// world's services (<c>runtime.Services.Set&lt;IWindowRequests&gt;</c>) answers, else the world's window manager
/// (<see cref="WindowRequests.Current"/>); without either every window reads as missing and <see cref="LevelWindows"/>
/// carries the flow on without it.
/// </summary>
public interface IWindowRequests
{
    /// <summary>Whether a window of that name is registered.</summary>
    bool HasWindow(string name);

    /// <summary>The window of that name, made on first use and reused afterwards; null when there is none.</summary>
    IRequestedWindow? GetWindow(string name);
}

/// <summary>One window of a level as the rules drive it.</summary>
public interface IRequestedWindow
{
    /// <summary>How long the window stays up when the rules close it themselves (the task-complete window's 3 s).</summary>
    float showTime { get; }

    /// <summary>Raised by a share window when a share result arrived.</summary>
    event Action? ShareResult;

    /// <summary>Fills the window before it opens.</summary>
    void SetData(LevelWindowData data);

    void OpenWindow();

    /// <summary>Opens the window as a popup; <paramref name="callback"/> gets its answer once when it closes.</summary>
    void OpenPopup(Action<WindowResult>? callback, bool queue);

    void CloseWindow();

    /// <summary>Closed and no close animation left.</summary>
    bool IsWindowCompletelyClosed();
}

/// <summary>How a popup closed.</summary>
public enum WindowResult
{
    None = 0,
    Accepted = 1,
    Denied = 2,
    Skip = 3,
}

/// <summary>What a level window is filled with; each window reads its own part.</summary>
public sealed class LevelWindowData
{
    /// <summary>The level's final rewards (level complete).</summary>
    public List<LevelReward>? Rewards { get; init; }

    /// <summary>The main goals, in panel order (fail and quit windows).</summary>
    public IReadOnlyList<CollectingTask>? Goals { get; init; }

    /// <summary>How often moves or time ran out in this attempt, the current time included (fail windows).</summary>
    public int FailNumber { get; init; }

    /// <summary>The level to share (share window).</summary>
    public Share? Share { get; init; }
}
