namespace Match3Engine.Core.EventSystem;

/// <summary>Marker of everything that can register on the in-match bus.</summary>
public interface IEventHandler;

/// <summary>Moves of a running level: its start, every change of the moves left, and bought moves.</summary>
public interface IMovesHandler : IEventHandler
{
    void StartLevel(int startMoves);
    void MovesChanged(int prevScores, int newScores);
    void BuyMovesDeal(int price, int count, int product_action_Id);
}

public interface ILizzardRunAwayHandler : IEventHandler
{
    void BuyLizzardDeal(int price, int count, int product_action_id);
}

public interface ISkipRewardEventHandler : IEventHandler
{
    void OnSkipReward();
}

/// <summary>Asked through a responsibility chain by the out-of-moves and quit windows how the level is left.</summary>
public interface ITryAgainHandler : IEventHandler
{
    bool CanShow();
    void Exit(Action tryAgain, Action exit);
}
