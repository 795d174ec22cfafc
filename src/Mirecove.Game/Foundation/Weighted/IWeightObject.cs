namespace Mirecove.Game.Foundation.Weighted;

/// <summary>An item of a weighted collection: drawn in proportion to <see cref="Weight"/>.</summary>
public interface IWeightObject
{
    float Weight { get; }
}
