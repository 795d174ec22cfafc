/*
 * Fixes the text and numbers that analytics records carry, as compile-time constants with no state
 * and no order of use. The purchase and booster reports in AnalyticsController put some of them
 * straight into their records, such as the coin category, the product action and the movement
 * action. Text is compared exactly by ordinary string equality, so case, spaces and spelling are
 * part of a value. Several groups reuse the same small numbers or nearly the same words with
 * different meanings, so a constant is only valid in the field its group belongs to. Strings with
 * numbered placeholders are templates and must go through string.Format before they are sent.
 */
namespace Mirecove.Game.Analytics;

/// <summary>
/// The vocabulary every analytics back end shares: parameter names, the fixed values that travel in them, and the
/// lookups that turn rewards, boosters, currencies and level types into analytics product ids and names.
/// </summary>
internal static partial class AnalyticsConstants
{
    /// <summary>How a product moved.</summary>
    public enum ProductMovementAction
    {
        /// <summary>
        /// Lies outside the zero-based values, so a ProductMovementAction left at its default reads
        /// as Spend (0), not as None; set None explicitly where no movement is meant.
        /// </summary>
        None = -1,
        Spend = 0,
        /// <summary>
        /// ResultTransaction casts this to int for the action field, so the record carries 1 there,
        /// next to product_action_id 15. Renumbering the members would change what is reported.
        /// </summary>
        Transaction = 1,
        Received = 2,
        Rewarded = 3,
    }

    // Keys and small values.
    public const string DEFAULT_KEY = "";
    /// <summary>
    /// Same text as GS_PRODUCT_MATERIALS but a separate constant, so changing one leaves the other
    /// as it was.
    /// </summary>
    public const string MATERIALS_KEY = "Materials";
    public const string ISO_CODE_USD = "USD";
    public const string DEFAULT_BRANCH_NAME = "Main";
    /// <summary>
    /// Numeric flags for fields that take an int, since C# does not convert a bool to an int
    /// implicitly.
    /// </summary>
    public const int YES = 1;
    public const int NO = 0;
    public const string CUSTOM_PARAMS_KEY = "AnalytticsCP";

    // Purchase types.
    public const string PURCHASE_TYPE_REFILL_OF_LIVES = "RefillOfLives";
    public const string PURCHASE_TYPE_CONINUE_PLAYING = "ContinuePlaying";
    public const string PURCHASE_TYPE_BOOSTS = "Boosts";

    // Tutorial step texts and formats.
    public const string TUTORIAL_LOADED_PASSED = "first loaded passed";
    public const string TUTORIAL_PLAY_BUTTON_PUSHED = "play button pushed";
    /// <summary>
    /// Takes one argument: 12 gives "level_started_12".
    /// </summary>
    public const string TUTORIAL_LEVEL_STARTED = "level_started_{0}";
    /// <summary>
    /// Takes two arguments in this order: 3 and 2 give "fue_3_step_2_start". With only one argument
    /// string.Format throws a FormatException.
    /// </summary>
    public const string TUTORIAL_SEQUENCE_MATCH3_FUE_STARTED_FORMAT = "fue_{0}_step_{1}_start";
    /// <summary>
    /// Closes the step opened by the start format; pass the same two arguments in the same order,
    /// so that 3 and 2 give "fue_3_step_2_finish" and the two events can be matched.
    /// </summary>
    public const string TUTORIAL_SEQUENCE_MATCH3_FUE_FINISHED_FORMAT = "fue_{0}_step_{1}_finish";
    /// <summary>
    /// Not interchangeable with TUTORIAL_PLAY_BUTTON_PUSHED, which has spaces where this one has
    /// underscores; an exact comparison treats them as two different steps.
    /// </summary>
    public const string TUTORIAL_STEP_PLAY_BUTTON_PRESSED = "play_button_pushed";
    public const string TUTORIAL_STEP_FIRST_LOADED_PASSED = " first_loaded_passed";

    // Coin categories.
    public const string CATEGORY_BUILDINGS_CUSTOMIZATION = "building";
    public const string CATEGORY_BUSSINESS = "business";
    /// <summary>
    /// Lower case, unlike GS_MOVEMENT_SOURCE_ID_MATCH3 and GS_CATEGORY_TYPE_NAME_MATCH3, which are
    /// "Match3"; a case-sensitive comparison keeps them apart.
    /// </summary>
    public const string CATEGORY_MATCH3 = "match3";
    public const string CATEGORY_FACEBOOK = "facebook";
    /// <summary>
    /// Besides being a coin category, this is the purchaseId that BoosterBuy writes for a booster
    /// purchase of any type; the booster itself is told by the product name.
    /// </summary>
    public const string CATEGORY_BOOSTERS = "boosters";
    public const string CATEGORY_SHOP = "shop";
    /// <summary>
    /// The category ResultTransaction gives the coins gained from a real-money purchase; the item
    /// id beside it is the key of the purchased product.
    /// </summary>
    public const string CATEGORY_IAP = "iap";
    public const string CATEGORY_ADS = "ads";
    public const string CATEGORY_LOCATION = "location";

    // Coin source item ids.
    public const string COINS_SOURCE_ID_DAILY = "daily";
    public const string COINS_SOURCE_ID_TIMED = "timed";
    public const string COINS_SOURCE_ID_COMPLETE_LEVEL = "complete_level";
    public const string COINS_SOURCE_ID_BONUS = "bonus";
    public const string COINS_SOURCE_ID_GIFT = "gift";
    public const string COINS_SOURCE_ID_COMPLETE_CHAPTER = "complete_chapter";
    public const string COINS_SOURCE_ID_COMPLETE_DAY = "complete_day";
    /// <summary>
    /// Distinct from COINS_SOURCE_ID_DAILY ("daily") and COINS_SOURCE_ID_BONUS ("bonus"); the three
    /// are counted separately by anything that groups on the id.
    /// </summary>
    public const string COINS_SOURCE_ID_DAILY_BONUS = "daily_bonus";
    public const string COINS_SOURCE_ID_MISSING_DAYS = "missing_days";

    // What coins are spent on, where no product key names it.
    public const string COINS_ITEM_OUT_OF_MOVES = "OutOfMovesRefill";
    public const string COINS_ITEM_OUT_OF_TIME = "OutOfTimeRefill";
    public const string COINS_ITEM_LIZARD = "LizardRefill";
    public const string COINS_ITEM_MORE_HEARTS = "GetMoreHearts";
    /// <summary>
    /// Same text as CATEGORY_ADS, but meant for the item id. CoinsSpentOn takes the item id first
    /// and the category second, both as strings, so the compiler does not notice a swap.
    /// </summary>
    public const string COINS_ITEM_ADS = "ads";
    public const string COINS_ITEM_UNLOCK_AREA = "unlock_area";

    // Real-money purchase sources.
    public const string BUY_IAP_SOURCE_TYPE_ID_JOURNAL = "journal";
    /// <summary>
    /// Source type ids and source ids are two separate fields of the IAP record: ResultTransaction
    /// copies SourceTypeId and SourceId from the product independently, so neither is derived from
    /// the other.
    /// </summary>
    public const string BUY_IAP_SOURCE_TYPE_ID_MATCH3 = "match3";
    public const string BUY_IAP_SOURCE_TYPE_ID_REFILL_LIVES = "lives";
    public const string BUY_IAP_SOURCE_TYPE_ID_DEFAULT = "default";
    public const string BUY_IAP_SOURCE_TYPE_ID_BUILDINGS = "buildings";
    public const string BUY_IAP_SOURCE_ID_BUY_BOOSTERS_ON_LEVEL = "boosters_on_level";
    public const string BUY_IAP_SOURCE_ID_BUSINESS = "business";
    public const string BUY_IAP_SOURCE_ID_SHOP = "shop";
    public const string BUY_IAP_SOURCE_ID_CUSTOMIZATION = "customization";
    public const string BUY_IAP_SOURCE_ID_GET_MORE_LIVES = "get_more_lives";
    /// <summary>
    /// The identifier says panda but the reported text is "piggy_bank", the same text as
    /// GS_PARAM_PIGGY_BANK_BALANCE. Search by value, not by name, when tracing it.
    /// </summary>
    public const string BUY_IAP_SOURCE_ID_PANDA_BANK = "piggy_bank";
    public const string BUY_IAP_SOURCE_ID_SPEED_UP = "speed_up";
    public const string BUY_IAP_SOURCE_ID_BUY_BOOSTERS_BEFORE_MATCH3 = "boosters_pre_level";
    public const string BUY_IAP_SOURCE_ID_BUY_BOOSTERS_HAMMER = "booster_hammer";
    public const string BUY_IAP_SOURCE_ID_BUY_BOOSTERS_IRON = "booster_iron";
    public const string BUY_IAP_SOURCE_ID_BUY_BOOSTERS_SHUFFLE = "booster_shuffle";
    public const string BUY_IAP_SOURCE_ID_BUY_BOOSTERS_AFTER_FAIL = "boosters_after_fail";
    public const string BUY_IAP_SOURCE_ID_OUT_OF_MOVES = "out_of_moves";
    public const string BUY_IAP_SOURCE_ID_BALOONS_FAIL = "baloons_fail";
    public const string BUY_IAP_SOURCE_ID_NOOB_HELP = "noob_help";
    public const string BUY_IAP_SOURCE_ID_TIMED_UP = "timed_up";
    /// <summary>
    /// The numeric forms run from 1 to 13 in the order of the text ids, but this block gives no
    /// number to boosters_on_level, booster_iron or booster_shuffle. Hammer is 8 and after-fail is
    /// 9 although two text ids stand between them, so a number cannot be worked out from a text
    /// id's position.
    /// </summary>
    public const int BUY_IAP_SOURCE_ID_BUSINESS_INT = 1;
    public const int BUY_IAP_SOURCE_ID_SHOP_INT = 2;
    public const int BUY_IAP_SOURCE_ID_CUSTOMIZATION_INT = 3;
    public const int BUY_IAP_SOURCE_ID_GET_MORE_LIVES_INT = 4;
    public const int BUY_IAP_SOURCE_ID_PANDA_BANK_INT = 5;
    public const int BUY_IAP_SOURCE_ID_SPEED_UP_INT = 6;
    public const int BUY_IAP_SOURCE_ID_BUY_BOOSTERS_BEFORE_MATCH3_INT = 7;
    public const int BUY_IAP_SOURCE_ID_BUY_BOOSTERS_HAMMER_INT = 8;
    public const int BUY_IAP_SOURCE_ID_BUY_BOOSTERS_AFTER_FAIL_INT = 9;
    public const int BUY_IAP_SOURCE_ID_OUT_OF_MOVES_INT = 10;
    public const int BUY_IAP_SOURCE_ID_BALOONS_FAIL_INT = 11;
    public const int BUY_IAP_SOURCE_ID_NOOB_HELP_INT = 12;
    public const int BUY_IAP_SOURCE_ID_TIMED_UP_INT = 13;

    // Advertisement values.
    public const string AD_SOURCE_TYPE_LIVES = "match3_end_lives";
    public const string AD_TARGET_COINS = "coins";
    public const string AD_TARGET_LIVES = "lives";

    // Location actions.
    public const string LOCATION_ACTION_OPENED = "opened";
    public const string LOCATION_ACTION_RESTORED = "restored";

    // Business actions.
    public const string BUSINESS_ACTION_BUILD = "activate";
    public const string BUSINESS_ACTION_BUY = "buy";
    public const string BUSINESS_ACTION_REMOVED = "remove";
    public const string BUSINESS_ACTION_AVAILABLE = "available";
    public const string BUSINESS_ACTION_UPGRADE = "upgrade";

    // Tournament tutorial step ids.
    public const int TOURNAMENT_TUTORIAL_STEP_CUTSENE_STEP_ID = 1;
    /// <summary>
    /// The step ids run from 1 to 5 in declaration order and are plain ints, the type
    /// TrackTournamentTutorSeq takes; inserting a step in the middle would shift the meaning of the
    /// later numbers.
    /// </summary>
    public const int TOURNAMENT_TUTORIAL_STEP_TAP_BOMB_STEP_ID = 2;
    public const int TOURNAMENT_TUTORIAL_STEP_SHOW_MATCH3_TASK_SCORES_STEP_ID = 3;
    public const int TOURNAMENT_TUTORIAL_STEP_SHOW_MATCH3_COMPLETE_LEVEL_SCORES_STEP_ID = 4;
    public const int TOURNAMENT_TUTORIAL_STEP_SHOW_POPUP_AFTER_MATCH3 = 5;

    // Rate-app values.
    public const string RATE_APP_SCREEN_SOURCE_LEVEL_FINISHED = "level_finished";
    public const string RATE_APP_SCREEN_SOURCE_SETTINGS = "settings";
    public const string RATE_APP_TRIGGERED_BY_USER = "user";

    // Shop category.
    public const string SHOP_CATEGORY_ID_BUILDINGS = "buildings";

    // Training actions.
    public const string TRAINING_ACTION_AVAILABLE = "available";
    public const string TRAINING_ACTION_FINISHED = "finished";

    // Share values.
    public const string SHARE_TYPE_FB = "fb";
    public const string SHARE_TYPE_APP = "app";
    /// <summary>
    /// Needs three arguments: 1, 2 and 3 give "match3_1_2_3". SHARE_SCREEN_SOURCE_DEFAULT has no
    /// placeholders and is used as it stands.
    /// </summary>
    public const string SHARE_SCREEN_SOURCE_MATCH3 = "match3_{0}_{1}_{2}";
    public const string SHARE_SCREEN_SOURCE_DEFAULT = "game_ui";
    public const string SHARE_TRIGGERED_BY_USER = "user";

    // Invite values.
    public const string INVITE_TRIGGERED_BY_USER = "user";
    public const string INVITE_SCREEN_SOURCE = "default";

    // Back-office offline event names.
    public const string GS_OFFLINE_EVENT_CONNECT = "CONNECT";
    public const string GS_OFFLINE_EVENT_LOGIN = "LOGIN";
    public const string GS_OFFLINE_EVENT_USER_PROFILE = "USER_PROFILE";
    public const string GS_OFFLINE_EVENT_SET_LEVEL = "SET_LEVEL";
    public const string GS_OFFLINE_EVENT_DISCONNECT = "DISCONNECT";
    public const string GS_OFFLINE_EVENT_SEND_TRANSACTION = "SEND_TRANSACTION";
    public const string GS_OFFLINE_EVENT_TRANSACTION_RESULT = "TRANSACTION_RESULT";
    public const string GS_OFFLINE_EVENT_PROGRESS_START = "PROGRESS_START";
    public const string GS_OFFLINE_EVENT_PROGRESS_FINISH = "PROGRESS_FINISH";
    public const string GS_OFFLINE_EVENT_PRODUCT_MOVEMENTS = "PRODUCT_MOVEMENTS";

    // Back-office level category ids and names.
    public const int GS_CATEGORY_TYPE_ID_REGULAR_LEVEL = 1;
    /// <summary>
    /// The category ids have gaps: 1, 2, 8, then 15 to 21. They cannot serve as array indexes or be
    /// looped over as one range.
    /// </summary>
    public const int GS_CATEGORY_TYPE_ID_QUEST = 2;
    /// <summary>
    /// In this group 8 means animal levels, while GS_LEVEL_TYPE_ID_MAIN is also 8 and means main
    /// levels. Both are ints, so a mix-up compiles and reports the wrong kind of level.
    /// </summary>
    public const int GS_CATEGORY_TYPE_ID_ANIMALS_LEVEL = 8;
    public const int GS_CATEGORY_TYPE_ID_TIGER_LEVEL = 15;
    public const int GS_CATEGORY_TYPE_ID_LION_LEVEL = 16;
    public const int GS_CATEGORY_TYPE_ID_PANTHER_LEVEL = 17;
    public const int GS_CATEGORY_TYPE_ID_ZEBRA_LEVEL = 18;
    public const int GS_CATEGORY_TYPE_ID_GIRAFEF_LEVEL = 19;
    public const int GS_CATEGORY_TYPE_ID_RHINO_LEVEL = 20;
    public const int GS_CATEGORY_TYPE_ID_FOOD_CART_LEVEL = 21;
    public const string GS_CATEGORY_TYPE_NAME_REGULAR_LEVEL = "Regular level";
    public const string GS_CATEGORY_TYPE_NAME_MATCH3 = "Match3";
    public const string GS_CATEGORY_TYPE_NAME_QUEST = "Quest";
    public const string GS_CATEGORY_TYPE_NAME_ANIMALS_LEVEL = "Animal levels";
    /// <summary>
    /// From here on the names stand in the same order as ids 15 to 21: "Tiger traning" belongs with
    /// 15 and "Food cart upgrade level" with 21. Nothing in the types ties a name to its id, so
    /// keep the two lists in step.
    /// </summary>
    public const string GS_CATEGORY_TYPE_TIGER_LEVEL = "Tiger traning";
    public const string GS_CATEGORY_TYPE_LION_LEVEL = "Lion traning";
    public const string GS_CATEGORY_TYPE_PANTHER_LEVEL = "panther traning";
    public const string GS_CATEGORY_TYPE_ZEBRA_LEVEL = "Zebra traning";
    public const string GS_CATEGORY_TYPE_GIRAFEF_LEVEL = "Giraffe traning";
    public const string GS_CATEGORY_TYPE_RHINO_LEVEL = "Rhino traning";
    public const string GS_CATEGORY_TYPE_FOOD_CART_LEVEL = "Food cart upgrade level";

    // Back-office keys.
    public const string GS_LEVEL_TYPE_ID = "level_type_id";
    public const string GS_BONUS = "bonus";
    /// <summary>
    /// Zero is also the default of an int, so a source field that was never set looks the same as a
    /// regular transaction.
    /// </summary>
    public const int GS_REGULAR_TXN_SOURCE = 0;
    public const string GS_LEVEL_VERSION = "LevelVersion";
    public const string GS_LEVEL_ATTEMPTS_COUNT = "LevelAttemptsCount";

    // Back-office parameter names.
    public const string GS_PARAM_PRICE_IN_USD = "price_usd";
    public const string GS_PARAM_ADS_PLACEMENT = "ads_placement";
    public const string GS_PARAM_TOURNAMENT_KEY = "Tournaments";
    /// <summary>
    /// This and the next two are formatted with the same kind of prefix: "cup" gives "cup_scores",
    /// "cup_league_id" and "cup_position".
    /// </summary>
    public const string GS_PARAM_TOURNAMENT_NAME = "{0}_scores";
    public const string GS_PARAM_TOURNAMENT_LEAGUE_ID = "{0}_league_id";
    public const string GS_PARAM_TOURNAMENT_POSITION = "{0}_position";
    /// <summary>
    /// A complete name without a placeholder. The "{0}_scores" format yields this same text for the
    /// prefix "tournaments", but not for GS_PARAM_TOURNAMENT_KEY, whose capital T gives
    /// "Tournaments_scores".
    /// </summary>
    public const string GS_PARAM_TOURNAMENT_SCORES = "tournaments_scores";
    public const string GS_PARAM_PIGGY_BANK_KEY = "PandaBank";
    public const string GS_PARAM_SUPER_PIGGY_BANK_KEY = "SuperPandaBank";
    public const string GS_PARAM_PIGGY_BANK_BALANCE = "piggy_bank";
    /// <summary>
    /// The closing bar is part of each piece, so pieces can be joined without a separator: (1, 4)
    /// and (2, 0) give "bombs1_4|bombs2_0|". Splitting that on the bar leaves an empty last
    /// element.
    /// </summary>
    public const string GS_PARAM_BOMBS = "bombs{0}_{1}|";

    // Back-office transaction status codes.
    public const int GS_TXN_STATUS_AUTHORIZED = 1;
    /// <summary>
    /// The status codes start at 1, so an int left at 0 matches none of them.
    /// </summary>
    public const int GS_TXN_STATUS_REFUSED = 2;
    public const int GS_TXN_STATUS_CANCELED = 3;
    public const int GS_TXN_STATUS_PENDING = 4;
    public const int GS_TXN_STATUS_ERROR = 5;

    // Back-office payment method codes.
    public const int GS_PAYMENT_METHOD_FACEBOOK = 1;
    /// <summary>
    /// The payment method codes are 1, 9 and 10, not a sequence; compare against the constants
    /// rather than counting.
    /// </summary>
    public const int GS_PAYMENT_METHOD_GOOGLE_PLAY = 9;
    public const int GS_PAYMENT_METHOD_APP_STORE = 10;

    // Back-office progress types and statuses.
    public const int GS_PROGRESS_TYPE_GET = 1;
    public const int GS_PROGRESS_TYPE_OPEN = 2;
    public const int GS_PROGRESS_TYPE_START = 3;
    public const int GS_PROGRESS_TYPE_FINISH = 4;
    public const int GS_PROGRESS_TYPE_CLAIM = 5;
    /// <summary>
    /// The value 6 is not used in this group, so rank is 7 and not the next number after claim.
    /// </summary>
    public const int GS_PROGRESS_TYPE_RANK = 7;
    /// <summary>
    /// Statuses and types share numbers: 3 is an abort as a status but a start as a type. The field
    /// decides the meaning.
    /// </summary>
    public const int GS_PROGRESS_STATUS_SUCCESS = 1;
    public const int GS_PROGRESS_STATUS_FAILURE = 2;
    public const int GS_PROGRESS_STATUS_ABORT = 3;

    // Product movement source types.
    public const int GS_MOVEMENT_SOURCE_TYPE_MAIN_LEVEL = 1;
    public const int GS_MOVEMENT_SOURCE_TYPE_ANIMAL_LEVEL = 2;
    /// <summary>
    /// Values 16 to 18 are declared between 2 and 3, so declaration order is not numeric order.
    /// Check the whole group before choosing a new number; 1 to 12 and 16 to 23 are taken.
    /// </summary>
    public const int GS_MOVEMENT_SOURCE_TYPE_TRAINING_LEVEL = 16;
    public const int GS_MOVEMENT_SOURCE_TYPE_BUSSINES_LEVEL = 17;
    public const int GS_MOVEMENT_SOURCE_TYPE_EVENT_LEVEL = 18;
    public const int GS_MOVEMENT_SOURCE_TYPE_QUEST = 3;
    public const int GS_MOVEMENT_SOURCE_TYPE_LOCATION = 4;
    public const int GS_MOVEMENT_SOURCE_TYPE_STORE = 5;
    public const int GS_MOVEMENT_SOURCE_TYPE_SOCIAL_INVITE = 6;
    public const int GS_MOVEMENT_SOURCE_TYPE_FRIENDS_EXCHANGE = 7;
    public const int GS_MOVEMENT_SOURCE_TYPE_SOCIAL_PROFILE = 8;
    public const int GS_MOVEMENT_SOURCE_TYPE_LOGIN_BONUS = 9;
    public const int GS_MOVEMENT_SOURCE_TYPE_COLLELCT = 10;
    public const int GS_MOVEMENT_SOURCE_TYPE_TUTORIAL = 11;
    public const int GS_MOVEMENT_SOURCE_TYPE_TIMER = 12;
    /// <summary>
    /// Kept apart from GS_MOVEMENT_SOURCE_TYPE_LOGIN_BONUS, which is 9; the two bonuses are
    /// different sources.
    /// </summary>
    public const int GS_MOVEMENT_SOURCE_TYPE_DAILY_BONUS = 19;
    public const int GS_MOVEMENT_SOURCE_TYPE_REWARDED_VIDEO = 20;
    public const int GS_MOVEMENT_SOURCE_TYPE_TOURNAMENT = 21;
    public const int GS_MOVEMENT_SOURCE_TYPE_PANDA_BANK = 22;
    public const int GS_MOVEMENT_SOURCE_TYPE_EXPANDED_PANDA_BANK = 23;

    // Product movement source ids.
    public const string GS_MOVEMENT_SOURCE_ID_LOCATION = "Location";
    public const string GS_MOVEMENT_SOURCE_ID_MATCH3 = "Match3";
    public const string GS_MOVEMENT_SOURCE_ID_FACEBOOK = "Facebook";
    public const string GS_MOVEMENT_SOURCE_ID_TOURNAMENT = "Tournaments";

    // Product actions, product names and product ids.
    public const int GS_PRODUCT_ACTION_RECEIVE = 1;
    public const int GS_PRODUCT_ACTION_BUY = 3;
    public const int GS_PRODUCT_ACTION_SEND = 5;
    public const int GS_PRODUCT_ACTION_ACTIVATE = 6;
    public const int GS_PRODUCT_ACTION_RECEIVED_AS_REWARD = 8;
    /// <summary>
    /// Product actions use another scale than ProductMovementAction: a transaction is 15 here and 1
    /// there, a spend 16 here and 0 there, and a plain receipt 1 here and 2 there. A movement
    /// record has a field for each, so never copy one into the other.
    /// </summary>
    public const int GS_PRODUCT_ACTION_RECEIVED_FROM_TRANSACTION = 15;
    public const int GS_PRODUCT_ACITON_SPEND = 16;
    public const string GS_PRODUCT_GOLD = "Coins";
    public const string GS_PRODUCT_LIVES = "Lives";
    public const string GS_PRODUCT_PICTURES = "Pictures";
    public const string GS_PRODUCT_KEYS = "Keys";
    public const string GS_PRODUCT_TICKETS = "Tickets";
    public const string GS_PRODUCT_MOVES = "Moves";
    public const string GS_PRODUCT_RAKES = "Rakes";
    public const string GS_PRODUCT_SWITCHERS = "Switchers";
    public const string GS_PRODUCT_BOOSTER_TWO_COIL = "TwoCoil";
    public const string GS_PRODUCT_BOOSTER_DIAMOND = "Diamond";
    public const string GS_PRODUCT_BOOSTER_THIMBLE_AND_DIAMOND = "ThimbleAndDiamond";
    /// <summary>
    /// The hammer booster is reported under the name "Iron", whereas the purchase source ids keep
    /// booster_hammer and booster_iron as two values.
    /// </summary>
    public const string GS_PRODUCT_BOOSTER_HAMMER = "Iron";
    public const string GS_PRODUCT_BOOSTER_SCIRSSORS = "Scissors";
    public const string GS_PRODUCT_BOOSTER_SHUFFLE = "Shuffle";
    public const string GS_PRODUCT_FOOD = "Food";
    public const string GS_PRODUCT_MATERIALS = "Materials";
    public const string GS_PRODUCT_TIMEBOOSTER = "TimeBooster";
    public const string GS_PRODUCT_FOODCART = "FoodCart";
    public const string GS_PRODUCT_ENCLOSURES = "Enclosures";
    public const string GS_PRODUCT_FRIENDS_PHOTO = "Friends photo";
    public const int GS_PRODUCT_GOLD_ID = 1;
    public const int GS_PRODUCT_LIVES_ID = 2;
    public const int GS_PRODUCT_PICTURES_ID = 3;
    public const int GS_PRODUCT_KEYS_ID = 4;
    public const int GS_PRODUCT_MOVES_ID = 5;
    public const int GS_PRODUCT_RAKES_ID = 6;
    public const int GS_PRODUCT_SWITCHERS_ID = 7;
    /// <summary>
    /// For ids 8 to 10 the identifiers do not match those of the product names (TWO_BOMBS here,
    /// TWO_COIL there), so names and ids cannot be paired by searching for the same identifier.
    /// </summary>
    public const int GS_PRODUCT_BOOSTER_TWO_BOMBS_ID = 8;
    public const int GS_PRODUCT_BOOSTER_LIGHTING_ID = 9;
    public const int GS_PRODUCT_BOOSTER_DYNAMITE_AND_LIGHTING_ID = 10;
    public const int GS_PRODUCT_BOOSTER_HAMMER_ID = 11;
    public const int GS_PRODUCT_FOOD_ID = 12;
    public const int GS_PRODUCT_MATERIALS_ID = 13;
    public const int GS_PRODUCT_TIMEBOOSTER_ID = 14;
    public const int GS_PRODUCT_FOODCART_ID = 15;
    /// <summary>
    /// Boosters are not one range: they hold 8 to 11 and then 16 and 17, with food, materials, time
    /// booster and food cart between. A test such as 8 to 11 would miss scissors and shuffle.
    /// </summary>
    public const int GS_PRODUCT_BOOSTER_SCIRSSORS_ID = 16;
    public const int GS_PRODUCT_BOOSTER_SHUFFLE_ID = 17;

    // Back-office level type ids.
    public const int GS_LEVEL_TYPE_ID_MAIN = 8;
    /// <summary>
    /// These level types run from 8 to 11 and are separate from both the category ids and the
    /// movement source types; an animal level is 9 here, 8 as a category and 2 as a movement
    /// source.
    /// </summary>
    public const int GS_LEVEL_TYPE_ID_ANIMAL = 9;
    public const int GS_LEVEL_TYPE_ID_TRAINING = 10;
    public const int GS_LEVEL_TYPE_ID_BUSSINES = 11;
}
