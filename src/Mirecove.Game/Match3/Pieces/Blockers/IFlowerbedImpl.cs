namespace Mirecove.Game.Match3.Pieces;

/// <summary>What a flowerbed does when hit.</summary>
public interface IFlowerbedImpl
{
    void Initialize(Flowerbed context);
    void TryCrush(Flowerbed context);
}
