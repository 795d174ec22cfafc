namespace Match3Engine.Core.EventSystem;

/// <summary>Moves of a running level: its start, every change of the moves left, and bought moves.</summary>
internal interface IMovesHandler : IEventHandler
{
    void StartLevel(int startMoves);
    void MovesChanged(int prevScores, int newScores);
    void BuyMovesDeal(int price, int count, int product_action_Id);
}
