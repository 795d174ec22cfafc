/*
 * Gives the names used to look windows up as compile-time constants, and gathers them in one list,
 * All, for code that needs to walk through them. All is built from the constants, so a changed
 * value reaches it by itself, but a new constant has to be added there by hand and the compiler
 * does not notice if it is left out. Nothing here ties a value to the window it names: when a name
 * changes, the window's nameId and its database entry must change with it. Constants are copied
 * into the assemblies that use them, so those need rebuilding after a change.
 */
namespace Mirecove.Game.Foundation.Windows;

/// <summary>The window names the game's code asks the window manager for; each equals the window's
/// <c>nameId</c> and its database entry's name.</summary>
public static class WindowNames
{
    /// <summary>
    /// Each value repeats its identifier letter for letter. The names run in ordinal order,
    /// capitals and digits before lower-case letters, down to WeAreSocial, and All keeps the same
    /// sequence.
    /// </summary>
    public const string AnimalArea = "AnimalArea";
    public const string AreaRewardPopup = "AreaRewardPopup";
    public const string AskAdsPopup = "AskAdsPopup";
    public const string AskForMoveBusinessPopup = "AskForMoveBusinessPopup";
    public const string AskLivesPopup = "AskLivesPopup";
    /// <summary>
    /// Written with "Fb", while the two sharing windows below have "FB"; the strings must be
    /// matched as they stand.
    /// </summary>
    public const string BackForFb = "BackForFb";
    public const string BankPopup = "BankPopup";
    public const string BoosterUnlocked = "BoosterUnlocked";
    public const string BuildWindow = "BuildWindow";
    public const string BundlesLoadingScreen = "BundlesLoadingScreen";
    public const string BuyBooster = "BuyBooster";
    public const string ChapterCompletedRewardPopup = "ChapterCompletedRewardPopup";
    public const string CharacterDialogue = "CharacterDialogue";
    public const string CharacterPhoneDialogue = "CharacterPhoneDialogue";
    public const string CheckPointPopup = "CheckPointPopup";
    public const string ComicsPopup = "ComicsPopup";
    public const string CopyIDPopup = "CopyIDPopup";
    public const string CreatorPopup = "CreatorPopup";
    public const string CustomizeBuilding = "CustomizeBuilding";
    public const string CustomizeBuildingShop = "CustomizeBuildingShop";
    public const string DailyBonusPopup = "DailyBonusPopup";
    public const string DayCompletedRewardPopup = "DayCompletedRewardPopup";
    public const string FacebookSignIn = "FacebookSignIn";
    public const string GameFUE = "GameFUE";
    /// <summary>
    /// One of the names WindowBindings.HudWindow takes, as is Laptop; until the HUD sets that hook,
    /// the name goes straight to the window manager.
    /// </summary>
    public const string GameUI = "GameUI";
    public const string GetMoreLives = "GetMoreLives";
    public const string HintPopup = "HintPopup";
    public const string ImageShowPopup = "ImageShowPopup";
    /// <summary>
    /// Stands before InfinityLevelsPopup because 'Q' (81) sorts before 'f' (102) in ordinal order;
    /// a sort that ignores case would swap them.
    /// </summary>
    public const string InQuestRewardPopup = "InQuestRewardPopup";
    public const string InfinityLevelsPopup = "InfinityLevelsPopup";
    public const string InviteFriendsFBSharingWindow = "InviteFriendsFBSharingWindow";
    public const string InviteFriendsPopup = "InviteFriendsPopup";
    public const string Journal = "Journal";
    public const string Laptop = "Laptop";
    public const string LevelComplete = "LevelComplete";
    public const string LivesFullPopup = "LivesFullPopup";
    public const string LivesInboxPopup = "LivesInboxPopup";
    public const string LivesPopup = "LivesPopup";
    public const string LizardRunAway = "LizardRunAway";
    public const string LostConnection = "LostConnection";
    /// <summary>
    /// A separate name from LostConnection, not another spelling of it: each has its own entry in
    /// All.
    /// </summary>
    public const string LostInternetConnection = "LostInternetConnection";
    public const string MailPopup = "MailPopup";
    public const string Match3FBSharingWindow = "Match3FBSharingWindow";
    public const string Match3FUE = "Match3FUE";
    public const string Match3Window = "Match3Window";
    /// <summary>
    /// Follows the Match3 names because '3' (51) sorts before 'L' (76).
    /// </summary>
    public const string MatchLoadingScreen = "MatchLoadingScreen";
    public const string MaxMatch3LevelPopup = "MaxMatch3LevelPopup";
    public const string MissingForNDaysPopup = "MissingForNDaysPopup";
    public const string OutOfMoves = "OutOfMoves";
    public const string PictureOpenWindow = "PictureOpenWindow";
    public const string PiggyBankConfirmPopup = "PiggyBankConfirmPopup";
    public const string PiggyBankHelperPopup = "PiggyBankHelperPopup";
    public const string PurchaseCanceledPopup = "PurchaseCanceledPopup";
    public const string QuitGamePopup = "QuitGamePopup";
    /// <summary>
    /// Ends in "PopUp" with a capital U, unlike QuitGamePopup and the other popup names, so a
    /// literal typed by habit as "QuitMatch3Popup" would be a different string. Use the constant.
    /// </summary>
    public const string QuitMatch3PopUp = "QuitMatch3PopUp";
    public const string RateUsPopup = "RateUsPopup";
    public const string ReceiveKeys = "ReceiveKeys";
    public const string RewardPopup = "RewardPopup";
    public const string RewardTooltip = "RewardTooltip";
    public const string SavesResolverWindow = "SavesResolverWindow";
    public const string SceneLoadingScreen = "SceneLoadingScreen";
    public const string SendLivesPopup = "SendLivesPopup";
    public const string ServiceDownloadPopup = "ServiceDownloadPopup";
    public const string ServicePopup = "ServicePopup";
    public const string ServicePrivacyPolicyPopup = "ServicePrivacyPolicyPopup";
    public const string Settings = "Settings";
    public const string SpeedUpPopup = "SpeedUpPopup";
    public const string StarsInfoPopup = "StarsInfoPopup";
    public const string StartScreen = "StartScreen";
    /// <summary>
    /// A name in its own right beside StreakPointPopup and TournamentEventPointPopup; asking for
    /// one of the three does not stand for the others.
    /// </summary>
    public const string StreakAndTournamentPointPopup = "StreakAndTournamentPointPopup";
    public const string StreakMatch3AddMoves = "StreakMatch3AddMoves";
    public const string StreakMatch3Popup = "StreakMatch3Popup";
    public const string StreakMatch3Window = "StreakMatch3Window";
    public const string StreakPointPopup = "StreakPointPopup";
    public const string TaskComplete = "TaskComplete";
    public const string TaskPanel = "TaskPanel";
    public const string TasksForLevel = "TasksForLevel";
    public const string TeamCreatePopup = "TeamCreatePopup";
    public const string TeamEditPopup = "TeamEditPopup";
    public const string TeamSearchPopup = "TeamSearchPopup";
    public const string TeamWindow = "TeamWindow";
    public const string ThanksForPurchasePopup = "ThanksForPurchasePopup";
    public const string TimeUp = "TimeUp";
    public const string TournamentEventPointPopup = "TournamentEventPointPopup";
    public const string TournamentEventRewardPopup = "TournamentEventRewardPopup";
    public const string TournamentResultPopup = "TournamentResultPopup";
    public const string TreasuresQuitPopup = "TreasuresQuitPopup";
    public const string TryLevelAgain = "TryLevelAgain";
    public const string UpdatePopup = "UpdatePopup";
    public const string UserInput = "UserInput";
    /// <summary>
    /// The name of the purchase wait screen, whose class UIWaitBackground adds no members to
    /// UIBaseWindow.
    /// </summary>
    public const string WaitBackground = "WaitBackground";
    public const string WeAreSocial = "WeAreSocial";
    /// <summary>
    /// Stands outside the ordinal order, as the last entry both here and in All. Code that searches
    /// the list must not assume it is sorted: a binary search could miss this name.
    /// </summary>
    public const string LarkmoorShareWindow = "LarkmoorShareWindow";

    /// <summary>All of them, in the order above.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        AnimalArea,
        AreaRewardPopup,
        AskAdsPopup,
        AskForMoveBusinessPopup,
        AskLivesPopup,
        BackForFb,
        BankPopup,
        BoosterUnlocked,
        BuildWindow,
        BundlesLoadingScreen,
        BuyBooster,
        ChapterCompletedRewardPopup,
        CharacterDialogue,
        CharacterPhoneDialogue,
        CheckPointPopup,
        ComicsPopup,
        CopyIDPopup,
        CreatorPopup,
        CustomizeBuilding,
        CustomizeBuildingShop,
        DailyBonusPopup,
        DayCompletedRewardPopup,
        FacebookSignIn,
        GameFUE,
        GameUI,
        GetMoreLives,
        HintPopup,
        ImageShowPopup,
        InQuestRewardPopup,
        InfinityLevelsPopup,
        InviteFriendsFBSharingWindow,
        InviteFriendsPopup,
        Journal,
        Laptop,
        LevelComplete,
        LivesFullPopup,
        LivesInboxPopup,
        LivesPopup,
        LizardRunAway,
        LostConnection,
        LostInternetConnection,
        MailPopup,
        Match3FBSharingWindow,
        Match3FUE,
        Match3Window,
        MatchLoadingScreen,
        MaxMatch3LevelPopup,
        MissingForNDaysPopup,
        OutOfMoves,
        PictureOpenWindow,
        PiggyBankConfirmPopup,
        PiggyBankHelperPopup,
        PurchaseCanceledPopup,
        QuitGamePopup,
        QuitMatch3PopUp,
        RateUsPopup,
        ReceiveKeys,
        RewardPopup,
        RewardTooltip,
        SavesResolverWindow,
        SceneLoadingScreen,
        SendLivesPopup,
        ServiceDownloadPopup,
        ServicePopup,
        ServicePrivacyPolicyPopup,
        Settings,
        SpeedUpPopup,
        StarsInfoPopup,
        StartScreen,
        StreakAndTournamentPointPopup,
        StreakMatch3AddMoves,
        StreakMatch3Popup,
        StreakMatch3Window,
        StreakPointPopup,
        TaskComplete,
        TaskPanel,
        TasksForLevel,
        TeamCreatePopup,
        TeamEditPopup,
        TeamSearchPopup,
        TeamWindow,
        ThanksForPurchasePopup,
        TimeUp,
        TournamentEventPointPopup,
        TournamentEventRewardPopup,
        TournamentResultPopup,
        TreasuresQuitPopup,
        TryLevelAgain,
        UpdatePopup,
        UserInput,
        WaitBackground,
        WeAreSocial,
        LarkmoorShareWindow,
    ];
}
