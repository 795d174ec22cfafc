namespace Mirecove.Game.Match3.Pieces;

/// <summary>A fill model: a capacity, a reserve, and a shown fill that runs toward its limit at a fixed speed.</summary>
internal interface ILiquidBottle
{
    float ReservedCapacity { get; }
    float FillingProgress { get; }
    float FillingProgressLimit { get; }
    float Capacity { get; set; }
    bool Filled { get; }
    bool Emptied { get; }
    bool FullReserve { get; }
    bool EmptyReserve { get; }
    float ProccesSpeed { get; set; }
    void ReserveCapacity(float amount);
    void FillIn(float amount);
}
