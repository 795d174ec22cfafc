namespace Match3Engine.Core.EventSystem;

/// <summary>Asked through a responsibility chain by the out-of-moves and quit windows how the level is left.</summary>
internal interface ITryAgainHandler : IEventHandler
{
    bool CanShow();
    /// <summary>Leaves through <paramref name="tryAgain"/> or <paramref name="exit"/> once confirmed; a warning answered
    /// Stay calls <paramref name="stay"/>, which goes back to the level with nothing counted.</summary>
    void Exit(Action tryAgain, Action exit, Action stay);
}
