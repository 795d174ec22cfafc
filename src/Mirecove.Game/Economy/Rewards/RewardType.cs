namespace Mirecove.Game.Economy.Rewards;

/// <summary>The reward kinds of store contents; 10 to 12 have no name.</summary>
internal enum RewardType
{
    Coins = 0,
    Iron = 1,
    TwoCoil = 2,
    Diamond = 3,
    ThimbleAndDiamond = 4,
    LivesRefill = 5,
    OneLiveRefill = 6,
    RandomCoins = 7,
    Lives = 8,
    UnlimitedLives = 9,
    Scissors = 13,
}
