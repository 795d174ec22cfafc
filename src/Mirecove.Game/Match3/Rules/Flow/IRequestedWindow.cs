namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>One window of a level as the rules drive it.</summary>
internal interface IRequestedWindow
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
