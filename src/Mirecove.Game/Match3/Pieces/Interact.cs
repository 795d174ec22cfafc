namespace Mirecove.Game.Match3.Pieces;

public static class Interact
{
    /// <summary>The kind of an explosion hit.</summary>
    public enum Explosion
    {
        Default = 0,
        /// <summary>The scissors booster.</summary>
        Scissors = 1,
        /// <summary>The iron booster.</summary>
        Flatiron = 2,
        Pure = 3,
    }
}
