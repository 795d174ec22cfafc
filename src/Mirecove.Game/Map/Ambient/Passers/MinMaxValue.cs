using Mirecove.Game.Foundation.Weighted;

namespace Mirecove.Game.Map.Ambient.Passers;

/// <summary>A range of floats to draw from.</summary>
internal record struct MinMaxValue
{
    public float min;
    public float max;

    public MinMaxValue(float min, float max) => (this.min, this.max) = (min, max);

    /// <summary>A uniformly random float in [min, max].</summary>
    public float GetRandom() => min + (max - min) * RandFuncs.Rnd();
}
