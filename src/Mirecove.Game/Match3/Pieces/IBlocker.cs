namespace Mirecove.Game.Match3.Pieces;

/// <summary>The interface of a blocker spanning several cells; its parts pass their hits on to it.</summary>
public interface IBlocker
{
    void ProcessMatchIn();
    void ProcessExplodeIn();
    void ProcessMatchNear(int nearId);
    void OnClick();
}
