/*
 * Translates the game's level types, boosters, purchase sources and business names into the ids
 * and names used for analytics. The lookups are independent of one another, and only the purchase
 * source table is kept between calls. Unknown input does not throw: level types fall back to the
 * main level, boosters to 0, purchase sources to −1, and business names pass through unchanged.
 */
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

internal static partial class AnalyticsConstants
{
    /// <summary>
    /// Null until the first GetSourceIDInt call, which builds the table; later calls reuse it.
    /// </summary>
    private static Dictionary<string, int>? s_sourceIds;

    public static int GetNetworkID => 8;

    /// <summary>The product movement source type of a level branch.</summary>
    public static int GetMovementSourceId(Match3Type type) => type switch
    {
        Match3Type.Additional => GS_MOVEMENT_SOURCE_TYPE_ANIMAL_LEVEL,
        Match3Type.Training => GS_MOVEMENT_SOURCE_TYPE_TRAINING_LEVEL,
        Match3Type.Business => GS_MOVEMENT_SOURCE_TYPE_BUSSINES_LEVEL,
        _ => GS_MOVEMENT_SOURCE_TYPE_MAIN_LEVEL,
    };

    /// <summary>
    /// Branches on the same types as GetMovementSourceId but returns level type ids. A new
    /// Match3Type needs a case in both, or it is reported as a main level.
    /// </summary>
    public static int GetLevelTypeId(Match3Type type) => type switch
    {
        Match3Type.Additional => GS_LEVEL_TYPE_ID_ANIMAL,
        Match3Type.Training => GS_LEVEL_TYPE_ID_TRAINING,
        Match3Type.Business => GS_LEVEL_TYPE_ID_BUSSINES,
        _ => GS_LEVEL_TYPE_ID_MAIN,
    };

    /// <summary>
    /// Only these four types have a number here; Scissors and Shuffle, which GetProductByBooster
    /// does know, give 0.
    /// </summary>
    public static int GetBoosterId(BoosterType type) => type switch
    {
        BoosterType.TwoCoil => 1,
        BoosterType.Diamond => 2,
        BoosterType.ThimbleAndDiamond => 3,
        BoosterType.Iron => 4,
        _ => 0,
    };

    /// <summary>The number of a real-money purchase source id; −1 for null or an id without a number.</summary>
    public static int GetSourceIDInt(string? key)
    {
        // Keys match by exact case. Entries are set by index, so a repeated key would overwrite
        // the earlier one instead of throwing.
        s_sourceIds ??= new Dictionary<string, int>(StringComparer.Ordinal)
        {
            [BUY_IAP_SOURCE_ID_BUSINESS] = BUY_IAP_SOURCE_ID_BUSINESS_INT,
            [BUY_IAP_SOURCE_ID_SHOP] = BUY_IAP_SOURCE_ID_SHOP_INT,
            [BUY_IAP_SOURCE_ID_CUSTOMIZATION] = BUY_IAP_SOURCE_ID_CUSTOMIZATION_INT,
            [BUY_IAP_SOURCE_ID_GET_MORE_LIVES] = BUY_IAP_SOURCE_ID_GET_MORE_LIVES_INT,
            [BUY_IAP_SOURCE_ID_PANDA_BANK] = BUY_IAP_SOURCE_ID_PANDA_BANK_INT,
            [BUY_IAP_SOURCE_ID_SPEED_UP] = BUY_IAP_SOURCE_ID_SPEED_UP_INT,
            [BUY_IAP_SOURCE_ID_BUY_BOOSTERS_BEFORE_MATCH3] = BUY_IAP_SOURCE_ID_BUY_BOOSTERS_BEFORE_MATCH3_INT,
            [BUY_IAP_SOURCE_ID_BUY_BOOSTERS_HAMMER] = BUY_IAP_SOURCE_ID_BUY_BOOSTERS_HAMMER_INT,
            [BUY_IAP_SOURCE_ID_BUY_BOOSTERS_AFTER_FAIL] = BUY_IAP_SOURCE_ID_BUY_BOOSTERS_AFTER_FAIL_INT,
            [BUY_IAP_SOURCE_ID_OUT_OF_MOVES] = BUY_IAP_SOURCE_ID_OUT_OF_MOVES_INT,
            [BUY_IAP_SOURCE_ID_BALOONS_FAIL] = BUY_IAP_SOURCE_ID_BALOONS_FAIL_INT,
            [BUY_IAP_SOURCE_ID_NOOB_HELP] = BUY_IAP_SOURCE_ID_NOOB_HELP_INT,
            [BUY_IAP_SOURCE_ID_TIMED_UP] = BUY_IAP_SOURCE_ID_TIMED_UP_INT,
        };
        // The null test comes first because TryGetValue throws on a null key.
        return key is not null && s_sourceIds.TryGetValue(key, out int n) ? n : -1;
    }

    /// <summary>
    /// Only the exact text "HotDogBus" is replaced.
    /// </summary>
    public static string GetBusinessName(string name) => name == "HotDogBus" ? GS_PRODUCT_FOODCART : name;

    /// <summary>
    /// Id and name constants are paired by booster type, and their wording can differ: Diamond
    /// takes the LIGHTING id with the DIAMOND name. Types not listed give id 0 and an empty name.
    /// </summary>
    public static (int id, string name) GetProductByBooster(BoosterType type) => type switch
    {
        BoosterType.Diamond => (GS_PRODUCT_BOOSTER_LIGHTING_ID, GS_PRODUCT_BOOSTER_DIAMOND),
        BoosterType.Iron => (GS_PRODUCT_BOOSTER_HAMMER_ID, GS_PRODUCT_BOOSTER_HAMMER),
        BoosterType.TwoCoil => (GS_PRODUCT_BOOSTER_TWO_BOMBS_ID, GS_PRODUCT_BOOSTER_TWO_COIL),
        BoosterType.ThimbleAndDiamond => (GS_PRODUCT_BOOSTER_DYNAMITE_AND_LIGHTING_ID, GS_PRODUCT_BOOSTER_THIMBLE_AND_DIAMOND),
        BoosterType.Scissors => (GS_PRODUCT_BOOSTER_SCIRSSORS_ID, GS_PRODUCT_BOOSTER_SCIRSSORS),
        BoosterType.Shuffle => (GS_PRODUCT_BOOSTER_SHUFFLE_ID, GS_PRODUCT_BOOSTER_SHUFFLE),
        _ => (0, ""),
    };
}
