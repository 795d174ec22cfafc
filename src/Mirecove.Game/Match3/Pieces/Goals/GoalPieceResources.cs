/*
 * Builds the sprite lists of the goal pieces from the names in GoalPieceSprites, a new object per
 * call; EasterEgg uses its list when ResourceManager.GetResource returns null.
 */
namespace Mirecove.Game.Match3.Pieces;

/// <summary>The sprite lists the goal pieces fall back on when their authored asset is missing: the pictures above.</summary>
internal static class GoalPieceResources
{
    /// <summary>
    /// Eleven entries, so a colour id from 0 to 10 can be the index. Entry turns 10 into 6 and
    /// clamps 7 to 9 to 6 as well: index 10 of the balls is "ColorBall6".
    /// </summary>
    private static string[] ByColour(string prefix) => [.. Enumerable.Range(0, 11).Select(c => prefix + GoalPieceSprites.Entry(c))];

    public static Resource.ColorBottleResource ColorBottle() => new()
    {
        liquid = ByColour(GoalPieceSprites.LIQUID), liquidTop = ByColour(GoalPieceSprites.LIQUID_TOP),
        bottleTop = ByColour(GoalPieceSprites.BOTTLE_TOP), bottleLabel = ByColour(GoalPieceSprites.LABEL),
    };

    /// <summary>
    /// The closed flesh is the same seam for all colours, repeated 11 times to keep the list as
    /// long as the others.
    /// </summary>
    public static Resource.ColoredItemResource ColoredItem() => new()
    {
        m_OpenedShell = GoalPieceSprites.SHELL_OPEN, m_ClosedShell = GoalPieceSprites.SHELL_CLOSED,
        m_OpenedFlesh = [.. ByColour(GoalPieceSprites.SHELL_FLESH)], m_ClosedFlesh = [.. Enumerable.Repeat(GoalPieceSprites.SHELL_SEAM, 11)],
        m_Perls = [.. ByColour(GoalPieceSprites.PEARL)],
    };

    public static Resource.ColorBallResource ColorBall() => new() { sprites = ByColour(GoalPieceSprites.BALL) };

    public static Resource.EasterEggResource EasterEgg() => new() { sprites = ByColour(GoalPieceSprites.EGG) };

    /// <summary>
    /// Toy names count from 1, so index 0 holds "Toy1".
    /// </summary>
    public static Resource.ToyBoxResources ToyBox() => new() { sprites = [.. Enumerable.Range(1, GoalPieceSprites.Toys).Select(t => GoalPieceSprites.TOY + t)] };
}
