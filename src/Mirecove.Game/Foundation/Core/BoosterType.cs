namespace Mirecove.Game.Foundation.Core;

/// <summary>The booster kinds; the values index the saved booster counts and must not change.</summary>
public enum BoosterType
{
    Diamond = 0,
    Iron = 1,
    TwoCoil = 5,
    ThimbleAndDiamond = 6,
    Scissors = 9,
    Shuffle = 10,
}
