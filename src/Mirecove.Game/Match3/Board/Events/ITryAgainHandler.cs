namespace Match3Engine.Core.EventSystem;

/// <summary>Asked through a responsibility chain by the out-of-moves and quit windows how the level is left.</summary>
internal interface ITryAgainHandler : IEventHandler
{
    bool CanShow();
    void Exit(Action tryAgain, Action exit);
}
