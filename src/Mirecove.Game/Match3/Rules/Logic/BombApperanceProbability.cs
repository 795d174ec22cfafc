namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>One row: a radius (0 a line bomb, 1–4 a bomb, 5 a dart) and its chance; ordered by radius only.</summary>
internal struct BombApperanceProbability : IComparable<BombApperanceProbability>
{
    public int Radius;
    public float Chance;

    public readonly int CompareTo(BombApperanceProbability other) => Radius.CompareTo(other.Radius);
}
