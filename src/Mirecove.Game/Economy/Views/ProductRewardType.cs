namespace Mirecove.Game.Economy.Views;

/// <summary>What a day reward shows.</summary>
internal enum ProductRewardType
{
    Booster = 0,
    Coins = 1,
    InfinityLives = 2,
}
