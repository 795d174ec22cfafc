namespace Mirecove.Game.Economy.Products;

/// <summary>Names of the product registry and the pack keys the features look up.</summary>
internal static class ProductsConstants
{
    public const string PRODUCTS_PACK_STORAGE = "ProductsPackStorage";
    public const string PRODUCTS_REWARD_PREFABS_PATH = "RewardPrefabs";
    public const string PACK_FACEBOOK = "FacebookGifts";
    public const string PACK_ADS = "AdsGifts";
    public const string PACK_UNSUPPORTED_ADS = "AdsUnsupportedGifts";
    public const string PACK_MISSING_FOR_N_DAYS = "MissingFor{0}DaysGifts";
    public const string PACK_DAY_N_COMPLETE = "{0}Day{1}Reward";
    public const string PACK_CHAPTER_N_COMPLETE = "{0}Reward";
    public const string PACK_DAILY_BONUS = "DailyBonus_{0}_{1}";
    public const string PACK_OUT_OF_MOVES = "OutOfMovesProducts";
    public const string PACK_LIZZARD_RUN_AWAY = "LizzardsRunAwayProducts";

    /// <summary>The won level's coins and stars, counted by the level and granted with these sources.</summary>
    public const string PACK_LEVEL_REWARD = "Match3LevelReward";

    /// <summary>Three boosters of a type for its coin price: "Boosters3_" and the booster type's name.</summary>
    public const string PACK_BOOSTERS_3 = "Boosters3_{0}";
}
