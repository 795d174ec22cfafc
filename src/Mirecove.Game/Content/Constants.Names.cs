/*
 * Holds the fixed names and numbers of Constants, grouped by what they address: resource folders,
 * bundle source folders, file extensions, bundles, text sheets, text keys, preference keys and a
 * few timings. The other half of the class keeps the lists and the values worked out at run time.
 * Most strings are lookup names that must match content or stored data outside the code, so a
 * changed value compiles but stops finding its target. Being public constants, they are copied
 * into the assemblies that use them, which must be rebuilt after a change.
 */
namespace Mirecove.Game.Content;

public static partial class Constants
{
    // Resource folders
    public const string PATH_TO_ACTIONS = "Actions";
    public const string PATH_TO_DIALOGUE_GAME_OBJECTS = "DialogueGO";
    public const string PATH_TO_DIALOGUE_SPRITES = "DialogueSprites";
    public const string PATH_TO_DIALOGUE_PREFABS = "DialoguePrefabs";
    public const string PATH_TO_FUE_PREFABS = "FUEPrefabs";
    public const string PATH_TO_MAIL_ICONS = "MailIcons";
    public const string PATH_TO_MAIL_WINDOWS = "MailWindows";
    public const string PATH_TO_MAIL_SPRITES = "MailSprites";
    public const string PATH_TO_UI_REWARD_PREFABS = "RewardPrefabs";
    public const string PATH_TO_CUSTOMIZATION_SPRITES = "Customization";
    public const string PATH_TO_QUEST_ICONS = "UI/QuestIcons";
    /// <summary>
    /// Bubble icons share the quest icons' folder, yet the value is written out separately: moving
    /// the folder means changing both constants.
    /// </summary>
    public const string PATH_TO_BUBBLE_ICONS = "UI/QuestIcons";
    public const string PATH_TO_VIDEO = "VideoClip";
    public const string PATH_TO_ANIMAL_AREAS = "AnimalAreas";
    public const string PATH_TO_TEXT_STYLES = "TextStyles";
    /// <summary>
    /// The parent folder is spelled out again in this path and the next, so renaming TextStyles
    /// means editing all three. The Business paths further down repeat their parent in the same
    /// way.
    /// </summary>
    public const string PATH_TO_TEXT_STYLES_TEMPLATES = "TextStyles/StylesTemplates";
    public const string PATH_TO_TEXT_STYLES_EUROPEAN = "TextStyles/EuropeanLanguage";
    public const string PATH_TO_TEXT_STYLES_SETTINGS = "TextStyleAtlassesSettings";
    public const string PATH_TO_UI_AUDIO_CLIPS = "Audio/UI";
    public const string PATH_TO_CHARACTER_FOLDER = "Characters";
    public const string PATH_TO_NAVIGATIONPATH = "Navigations/Waypoints";
    public const string PATH_TO_COMICS_IMAGES = "UI/ComicsImages";
    public const string PATH_TO_SCRIPTABLE_ACTIONS = "ActionsScriptableObjects";
    public const string PATH_TO_SHOP_CUTSCENE_ACTIONS = "Shop/Cutscenes";
    public const string PATH_TO_AREAS_PHOTO = "UI/AreasPhoto";
    public const string PATH_TO_BUSINESS = "Business";
    public const string PATH_TO_BUSINESS_PREFABS = "Business/BusinessPrefabs";
    public const string PATH_TO_BUSINESS_ACTIONS = "Business/BusinessActionsScriptableObjects";
    public const string PATH_TO_BUILDING_SCRIPTABLE_OBJECTS = "BuildingInteractScriptableObjects";
    public const string PATH_TO_PASSERS = "PassersData";
    public const string PATH_TO_NOTIFICATIONS = "UI/Notifications";

    // Bundle source folders
    public const string PATH_TO_LEVEL_SETTINGS_BUNDLES = "Assets/SettingsBundles/Levels";
    public const string PATH_TO_SPRITES_ATLASES = "Assets/Art/Locations/Atlases";
    /// <summary>
    /// This path ends with a slash while its neighbours do not: append a name to it directly, but
    /// put a separator after the others.
    /// </summary>
    public const string PATH_TO_LOCATION_BUNDLES = "Assets/Prefabs/Locations/";
    public const string PATH_TO_RESOURCES_BUNDLES = "Assets/Prefabs/ResBundles";
    public const string PATH_TO_MAIN_UI_BUNDLES = "Assets/Prefabs/UIMainBundles";
    public const string PATH_TO_SETTINGS_BUNDLES = "Assets/SettingsBundles";
    /// <summary>
    /// A bare folder name, not rooted under Assets/ like the paths above it.
    /// </summary>
    public const string PATH_TO_ASSETS_BUNDLES_FOLDER = "AssetBundles";

    // File extensions
    public const string FILE_EXTENSION_PNG = "png";
    /// <summary>
    /// The extensions are kept without the leading dot, so code that builds a file name has to add
    /// it: "clip" + "." + "mp4".
    /// </summary>
    public const string FILE_EXTENSION_MP4 = "mp4";
    public const string FILE_EXTENSION_WEBM = "webm";
    public const string FILE_EXTENSION_PREFAB = "prefab";
    public const string FILE_EXTENSION_XML = "xml";
    public const string FILE_EXTENSION_ASSET = "asset";
    public const string FILE_EXTENSION_MATERIAL = "mat";
    public const string FILE_EXTENSION_JSON = "json";

    // Bundle names
    public const string COMMON_RESOURCES_BUNDLE_NAME = "commonresources";
    public const string CHARACTER_BUNDLE_NAME = "characters";
    /// <summary>
    /// This name is also the beginning of several others, such as settings_levels and
    /// settings_text, so bundles must be told apart by the whole name and not by a prefix.
    /// </summary>
    public const string COMMON_SETTINGS_BUNDLE_NAME = "settings";
    public const string COMMON_SETTINGS_LEVELS_BUNDLE_NAME = "settings_levels";
    /// <summary>
    /// The same bundle as COMMON_SETTINGS_LEVELS_BUNDLE_NAME under a second constant; the two
    /// values have to change together.
    /// </summary>
    public const string LEVEL_SETTINGS_BUNDLE_NAME = "settings_levels";
    public const string COMMON_SETTINGS_MORE_GAMES_BUNDLE_NAME = "settings_moregames";
    public const string COMMON_SETTINGS_FUE_BUNDLE_NAME = "settings_fue";
    /// <summary>
    /// LoadLanguagesTask.CreateLanguagesTasks queues this bundle for every language, as the last of
    /// its tasks.
    /// </summary>
    public const string COMMON_SETTINGS_LANGUAGE_BUNDLE_NAME = "settings_text";
    public const string SETTINGS_TEST_BUNDLE_NAME = "settings_test";
    public const string COMMON_UI_BUNDLE_NAME = "uibundle";
    public const string AUDIO_BUNDLE_NAME = "audio";
    public const string VIDEO_BUNDLE_NAME = "video";
    /// <summary>
    /// A format, not a finished name: {0} must be filled before it is looked up. Filled from
    /// CHAPTERS2 as LoadChapterAssetsBundleTask.CreateCharacterTasks does with its prefix, position
    /// 0 gives characters_training and position 1 gives characters_chapter1.
    /// </summary>
    public const string CHARACTER_LOCATIONS_BUNDLE_NAME = "characters_{0}";
    /// <summary>
    /// Also a format with one place to fill, so the raw value must not be passed to the loader as a
    /// bundle name.
    /// </summary>
    public const string COMMON_LOCATIONS_BUNDLE_NAME = "common_{0}";
    /// <summary>
    /// Queued ahead of settings_text, and only when the current language's code is in
    /// ADDITIVE_LANGUAGES.
    /// </summary>
    public const string ADDITIVE_LANGUAGES_BUNDLE_NAME = "settings_languages";
    public const string COMMON_SETTINGS_AB_BUNDLE_NAME = "settings_ab";
    public const string UI_MAIN_BUNDLE_NAME = "ui_main";
    public const string ICONS_BUNDLE_NAME = "icons";
    public const string BUNDLES_POSTFIX_HD = "";
    public const string BUNDLES_POSTFIX_SD = "sd";
    public const string BUNDLES_POSTFIX_COMMON = "common";

    // Localization sheets
    public const string LOCALIZATION_SHEET_COMMON = "Common";
    public const string LOCALIZATION_SHEET_QUESTS = "Quests";
    public const string LOCALIZATION_SHEET_DIALOGUES = "Dialogues";
    /// <summary>
    /// LOCALIZATION_SHEET_PHRASES_ARRAY repeats this name, Phrases_Additive, Phrases_Motivation and
    /// Dialogues as literals, so renaming one of these sheets means editing that list too.
    /// </summary>
    public const string LOCALIZATION_SHEET_PHRASES = "Phrases";
    public const string LOCALIZATION_SHEET_PHRASES_ADDITIVE = "Phrases_Additive";
    public const string LOCALIZATION_SHEET_PHRASES_MOTIVATION = "Phrases_Motivation";
    public const string LOCALIZATION_SHEET_MAILS = "Mails";
    public const string LOCALIZATION_SHEET_JOURNAL = "Journal";
    public const string LOCALIZATION_SHEET_NOTIFICATIONS = "Notifications";
    public const string LOCALIZATION_SHEET_BUILDINGS = "Buildings";
    public const string LOCALIZATION_SHEET_MATCH3 = "Match3";
    public const string LOCALIZATION_SHEET_FACEBOOK = "Facebook";
    public const string LOCALIZATION_SHEET_FUE = "FUE";
    public const string LOCALIZATION_SHEET_SPECIAL_OFFERS = "SpecialOffers";
    public const string LOCALIZATION_SHEET_BUSINESS = "Business";
    public const string LOCALIZATION_SHEET_SHOP = "Shop";
    public const string LOCALIZATION_SHEET_TRAINING = "Training";
    public const string LOCALIZATION_SHEET_TOURNAMENTS = "Tournaments";
    public const string LOCALIZATION_SHEET_EVENTS = "Events";
    public const string LOCALIZATION_SHEET_PREDEF = "Predef";

    // Localization keys
    public const string LOCALIZATION_SERVICE_KEY_PLURAL_FORMS = "plural_forms";
    public const string LOCALIZATION_SERVICE_KEY_INPUT_FILTER = "input_filter";
    /// <summary>
    /// A complete key that is also the start of the two keys below it, so a search by prefix would
    /// find all three.
    /// </summary>
    public const string LOCALIZATION_KEY_ABOUT_US = "SettingsWindow.AboutUs";
    public const string LOCALIZATION_KEY_ABOUT_US_CONTINUE = "SettingsWindow.AboutUs.Continue";
    public const string LOCALIZATION_KEY_ABOUT_US_TEXT = "SettingsWindow.AboutUs.Text";
    public const string LOCALIZATION_KEY_PRIVACY_POLICY_BUTTON_NEW_USER = "PrivacyPolicy.ButtonNewUser";
    public const string LOCALIZATION_KEY_PRIVACY_POLICY_BUTTON_OLD_USER = "PrivacyPolicy.ButtonOldUser";
    /// <summary>
    /// One key serves both kinds of user here, while the title, body, button and link word come in
    /// a new-user and an old-user version.
    /// </summary>
    public const string LOCALIZATION_KEY_PRIVACY_POLICY_MORE_BUTTON = "PrivacyPolicy.MoreButton";
    public const string LOCALIZATION_KEY_PRIVACY_POLICY_TITLE_NEW_USER = "PrivacyPolicy.TitleNewUser";
    public const string LOCALIZATION_KEY_PRIVACY_POLICY_TITLE_OLD_USER = "PrivacyPolicy.TitleOldUser";
    public const string LOCALIZATION_KEY_PRIVACY_POLICY_BODY_NEW_USER = "PrivacyPolicy.BodyNewUser";
    public const string LOCALIZATION_KEY_PRIVACY_POLICY_BODY_OLD_USER = "PrivacyPolicy.BodyOldUser";
    public const string LOCALIZATION_KEY_PRIVACY_POLICY_LINK_WORD_NEW_USER = "PrivacyPolicy.LinkWordNewUser";
    public const string LOCALIZATION_KEY_PRIVACY_POLICY_LINK_WORD_OLD_USER = "PrivacyPolicy.LinkWordOldUser";
    /// <summary>
    /// A further link word that exists only for the old-user text; there is no new-user key to
    /// match it.
    /// </summary>
    public const string LOCALIZATION_KEY_PRIVACY_POLICY_LINK_WORD1_OLD_USER = "PrivacyPolicy.LinkWord1OldUser";

    // Preference-store keys
    public const string PLAYER_PREFS_IS_PRIVACY_POLICY_SHOWN = "IsPrivacyPolicyShown";
    /// <summary>
    /// The "PlayerPrefs." part belongs to the stored key itself. Changing any of these strings
    /// leaves the values already saved on a device under the old key, where they are no longer
    /// read.
    /// </summary>
    public const string PLAYER_PREFS_MUTE_MUSIC = "PlayerPrefs.MuteMusic";
    public const string PLAYER_PREFS_MUTE_SOUND = "PlayerPrefs.MuteSound";
    public const string PLAYER_PREFS_LAST_SAVE_DATE = "PlayerPrefs.LastSaveDate";

    /// <summary>The latest session time the device has seen (a start with the clock set back does not lower it).</summary>
    public const string PLAYER_PREFS_LATEST_SESSION_TIME = "PlayerPrefs.LatestSessionTime";
    public const string SESSIONS_HISTORY_KEY = "SESSIONS_HISTORY";

    // Other names
    public const string PHOTO_FILE_PREFIX = "photo_";
    public const string INTRO_CLIP_NAME = "introClip";
    public const string CHARACTER_DATA_BASE = "CharacterDataBase";
    /// <summary>
    /// Differs from the text sheet name "Mails" only in its case, so the two are not
    /// interchangeable where names are compared exactly.
    /// </summary>
    public const string FILE_PATH_MAILS = "mails";
    public const string FILE_PATH_AREAS_PHOTO_ASSET = "AreasPhotoSprites";
    public const string LATIN_INPUT_FILTER = "latin";
    public const string BUILDINGS_ROOT_GAMEOBJECT_NAME = "Locations";
    public const string USER_INPUT_NAME = "name";
    public const string UI_AUDIO_CLIP_NAME_TASK = "ui_task";
    /// <summary>
    /// Begins with the whole of UI_AUDIO_CLIP_NAME_TASK, so a clip has to be matched by its full
    /// name.
    /// </summary>
    public const string UI_AUDIO_CLIP_NAME_GET_TASK = "ui_task_get";
    public const string FB_REQUEST_DATA_INVITE = "inv";
    public const string UNAUTHORIZED_SESSION = "UNAUTH";

    // Numbers
    public const float DURATION_PER_CHAR = 0.08f;
    public const int CELL_SIZE_HISTORICAL_PHOTO = 128;
    public const float BUILDING_START_PRESS_DURATION = 0.25f;
    /// <summary>
    /// Must stay above the start duration: the two values leave a span of 1.15 - 0.25 = 0.90
    /// between them, and an end of 0.25 or less would leave none.
    /// </summary>
    public const float BUILDING_END_PRESS_DURATION = 1.15f;
    public const float BUILDING_DRAGGING_DISTANCE = 10.0f;
    public const float FACEBOOK_REQUESTS_SHORT_DELAY = 2.0f;
    /// <summary>
    /// Five times the short delay; keep it the larger of the two so that the names stay true.
    /// </summary>
    public const float FACEBOOK_REQUESTS_LONG_DELAY = 10.0f;
    /// <summary>
    /// A whole number, unlike the float durations and delays above, and its unit is not part of the
    /// name: check the unit at the place of use before changing it or comparing it with them.
    /// </summary>
    public const int SESSION_DISCONNECT_TIME = 600000;
}
