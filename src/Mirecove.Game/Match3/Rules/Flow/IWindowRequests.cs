namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>
/// What the level rules ask of the window manager: the windows of a level by name ("TaskComplete", "LevelComplete",
/// "OutOfMoves", "TimeUp", "LizardRunAway", "QuitMatch3PopUp", "Match3FBSharingWindow", "TryLevelAgain"). One set in the
/// world's services (<c>runtime.Services.Set&lt;IWindowRequests&gt;</c>) answers, else the world's window manager
/// (<see cref="WindowRequests.Of"/>); without either every window reads as missing and <see cref="LevelWindows"/>
/// carries the flow on without it.
/// </summary>
// A seam with a real default: without one set, the window manager's own requests answer.
internal interface IWindowRequests
{
    /// <summary>Whether a window of that name is registered.</summary>
    bool HasWindow(string name);

    /// <summary>The window of that name, made on first use and reused afterwards; null when there is none.</summary>
    IRequestedWindow? GetWindow(string name);
}
