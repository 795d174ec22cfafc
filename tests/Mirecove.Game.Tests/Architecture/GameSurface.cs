/*
 * Holds a hand-kept table of type names and no logic, so it has an effect only through code that
 * reads it. Each row ties a reason to one folder and the simple names of types there, using folder
 * names that also appear in GameLayers.Layers. The reasons build on each other: the first four
 * groups start from a use outside the game's own code, and the last follows from what the public
 * members of those types show. A change to an earlier group can therefore change what belongs in
 * the last one.
 */
namespace Mirecove.Game.Tests.Architecture;

/// <summary>
/// The game's public types, by why they are public; every other type is internal. A type made public (or a new one
/// left public) fails <see cref="PublicSurfaceTests"/> until it is listed here with its reason, or made internal.
/// </summary>
public static class GameSurface
{
    /// <summary>
    /// The folder is part of a type's identity here, because the names carry no namespace and some
    /// repeat: PoolManager stands under both Foundation and Match3, Status under Economy and
    /// Quests, and BuildingData under Backend and Map. Looking up a name alone would mix these up.
    /// One folder may have a row under several reasons, so its full list is the union of its rows;
    /// Store, for example, has rows under Desktop, TestSignatures and ShownByPublicMembers. C#
    /// refuses a public member whose signature names a less accessible type, so a type in the last
    /// group can become internal only once no public signature shows it.
    /// </summary>
    public static readonly (string Reason, string Folder, string[] Types)[] Public =
    [
        // Used by the desktop program (the window, its options and smoke runs).
        ("Desktop", "Analytics", ["AnalyticsSetup"]),
        ("Desktop", "App", [
            "BackendStart", "DeveloperKeys", "DeveloperStart", "GameStartup", "LevelContracts", "LevelOption", "MapOption",
            "PortRegistration", "ProgramStart", "ScreenshotsPlan", "ScreenshotsStart", "StartChoice"
        ]),
        ("Desktop", "Backend", ["BackendOption", "ConstantsNetwork", "ServerAddress"]),
        ("Desktop", "Content", ["AudioManager", "Language", "ShippedContent"]),
        ("Desktop", "Foundation", [
            "AudioClipType", "GameLifecycle", "ILinkOpener", "PoolManager", "SceneNames", "ShellLinkOpener",
            "UIGallery"
        ]),
        ("Desktop", "Map", ["LocationScene"]),
        ("Desktop", "Match3", [
            "AnimationAssistant", "BoardArt", "BoardDressing", "FieldCamera", "LevelLoadController", "LevelWarmUp", "Match3Scene",
            "Match3SceneFlow", "PoolManager", "SessionAssistant"
        ]),
        ("Desktop", "Store", ["ICanvasPayDialog", "ServerPayDialog"]),
        ("Desktop", "Story", ["StoryOptions"]),
        ("Desktop", "Tools", [
            "BotRun", "BotRunOptions", "EditorStart", "FpsCounterC", "SceneCreatorStart", "ScreenshotBot",
            "TownScreenshots", "WindowsDemo"
        ]),
        // Read and written as the level files: the XML serializer takes public types only.
        ("LevelFiles", "Foundation", ["Match3Type"]),
        ("LevelFiles", "Match3", [
            "Blot", "CellData", "CollectibleItem", "CornSettings", "Digit", "FieldData", "Fruit", "Goal",
            "GoalYogurt", "Jam", "LevelBalance", "LevelBalanceGroup", "LevelData", "LevelsBalance", "LineData",
            "LizardSettings", "Nuts", "PerfumeItems", "PhotoFragment", "RainbowProbability", "RiddleBoxItems",
            "Side", "Spot"
        ]),
        // Named in the benchmarks' public signatures.
        ("Bench", "Foundation", ["MonoSingleton"]),
        ("Bench", "Match3", ["FieldAssistant"]),
        // Named in a test's public signature (a theory's parameters, a fixture's members).
        ("TestSignatures", "Analytics", ["CommonAnalyticsEvents", "TXN_RESULT"]),
        ("TestSignatures", "Backend", [
            "GameServerOfflineEventType", "GameServerResponseStatus", "GameServerTimerStatus", "IAPHistory",
            "SocialServices", "UpdateType"
        ]),
        ("TestSignatures", "Content", ["AssetBundlesVariant", "Environment"]),
        ("TestSignatures", "Economy", ["AdError", "Status"]),
        ("TestSignatures", "Events", ["EventPart"]),
        ("TestSignatures", "Foundation", [
            "BoosterType", "Direction", "LevelCondition", "Node", "PopupCallbackType", "ScriptableSingleton",
            "SimpleMonoSingleton", "TimeOfDay", "UIAnimationMode", "UIContainer", "UIContainerWithPool",
            "UIControlledGrid", "UIElementBaseAnimation", "UIObject", "UIPopupWindow", "UISimpleWindow"
        ]),
        ("TestSignatures", "Map", ["Building", "BusinessItem", "UIArrowTooltipPopup"]),
        ("TestSignatures", "Match3", ["BlockProgressType", "LevelExit", "UIStartBoosterElement"]),
        ("TestSignatures", "Quests", ["Status"]),
        ("TestSignatures", "Store", [
            "GameSpecialOffer", "IAPProduct", "ISpecialOffer", "OfferPurchaseStart", "SpecialOfferLocation",
            "StoreFailureReason"
        ]),
        ("TestSignatures", "Story", ["CompareType"]),
        // Shown by a public member of one of the above (a parameter, a result, a base type).
        ("ShownByPublicMembers", "Analytics", [
            "AnalyticsEnums", "AnalyticsFileReceiver", "AnalyticsWeb", "CustomParams", "DTOBankOpen",
            "DTOBankOpenMore", "DTOBankPurchase", "DTOOfferPurchase", "DTOOfferShowUp", "IAdsHandler",
            "IAnalyticsReceiver", "IGoalCount", "IIAPHandler", "ILevelHandler", "ILineEventHandler",
            "IProductHandler", "IPurchasedReward", "IQuestHandler", "PurchasedProduct", "TrackAdData",
            "TrackBalanceData", "TrackBundlesData", "TrackBusinessData", "TrackBuyIAPData", "TrackCoinsData",
            "TrackDailyBonus", "TrackFBLivesData", "TrackInviteData", "TrackLevelData", "TrackLocationData",
            "TrackPresentsData", "TrackProductData", "TrackQuestData", "TrackRateAppData", "TrackRewardData",
            "TrackShareData", "TrackTournamentData", "TrackTrainingData", "TrackUnsyncData", "TutorialStepId",
            "TutorialStepIdSettings"
        ]),
        ("ShownByPublicMembers", "Backend", [
            "ABTestData", "AchievementData", "AdvertisementData", "AreaData", "BuildingData", "BusinessData",
            "CharacterData", "CurrencyData", "DailyBonusData", "DevToDev", "EventData", "EventPrefs", "FUEData",
            "IAPData", "IPurchaseHistoryContext", "ISocialServicePlatform", "JSONSerializedElement", "LevelBlock",
            "LocalStorage", "MailData", "PlayType", "ProgressData", "QuestData", "RequestData", "SAdvertisement",
            "SAreaData", "SOwedReward", "STraining", "SaveUserData", "ShopData", "StorageController", "TeamData",
            "TrackerData", "TrainingData", "TypeSerializationInfo", "UserData"
        ]),
        ("ShownByPublicMembers", "Content", [
            "AdditionalMatch3Data", "AssetBundlesLoader", "AudioManagerController", "BundleLoaderSettings",
            "BundleParams", "BundlesStorage", "Constants", "DealForFail", "GameSettings", "GameTuning",
            "IAmbientSoundPlayer", "IBundleRequest", "IBundleStore", "ILanguageDownloadPopup", "ILoadedBundle",
            "ILocalize", "InviteFriendsInfo", "LanguageCode", "LanguageGroup", "LanguageService",
            "LocalizationSettings", "PluralisationForms", "SFUEMatch3Arrow", "SharingInfo", "SpeedUpPrice",
            "StreamingBundlesStorage", "TextStyleAtlass", "TextStyleAtlassesSettings", "TextStyleBase"
        ]),
        ("ShownByPublicMembers", "Economy", [
            "BaseGenericProductsPack", "BaseProduct", "BaseProductsPack", "BaseReward", "CoinsReward",
            "CurrencyType", "HeartBank", "Price", "Product", "ProductCatalog", "ProductSource", "ProductsPack",
            "ProductsPackStorage", "RewardsList", "UIBaseProduct", "UIPrice", "Wallet"
        ]),
        ("ShownByPublicMembers", "Events", ["EventItem", "NotificationAnchor", "SpecialEventItem"]),
        ("ShownByPublicMembers", "Foundation", [
            "AdvancedToggle", "BaseAssetReference", "BaseData", "Constants", "GameEvent", "GameEventArgs",
            "GameEventDelegate", "GameRun", "HideFlags", "IEventHandler", "IGameHud", "IPoolable", "ISceneFlow",
            "ITab", "IUnityPoolable", "IWeightObject", "IWindowStyle", "ObjectsPool", "PopupCallbackParameters",
            "ScriptableAsset", "SerializableID", "Sibling", "SoftCurrencyType", "StringArraySO", "TabGroup",
            "ToggleTabGroup", "UIAssetReferences", "UIBaseWindow", "UIBaseWindowAnimation", "UIControlledLayout",
            "UIEventType", "UIEventsArgs", "UINotification", "UINotificationBaseController", "UINotificationNames",
            "UIProgress", "UIProgressBar", "UnityPool", "ValueChangedArgs", "WeightedCollection"
        ]),
        ("ShownByPublicMembers", "Map", [
            "AdsTimedActionBusiness", "BaseBuildingInteractModifier", "BaseInputController",
            "BaseInteractableGameobject", "BaseLocationBundleAssetTask", "BuildZone", "BuildingAnimation",
            "BuildingData", "BuildingGameObject", "BuildingIconType", "BuildingInteract", "BuildingSkinOption",
            "BuildingTransitionType", "BuildingsSettings", "BusinessBuilding", "BusinessBuildingPrefab",
            "BusinessBuildingSkin", "BusinessStore", "CameraController", "CustomizationData", "CustomizeInteract",
            "GeneratedMesh", "ICameraConstraints", "ICameraMovement", "InteractableObject3D", "LocationAssetManager",
            "LocationBundlesController", "LocationController", "RandomGameObject", "ShopStatus", "StepType",
            "TimedActionBusiness", "TimedBusinessItem", "UIBuildingArrowIcon", "UIBuildingIconBase",
            "UIBuildingIconBuildingState", "UIBuildingIconWaitingForButtonState", "UIBuildingIconsContainer",
            "UIMapAttachedElement", "UISlot", "UpgradableItemWithConditions"
        ]),
        ("ShownByPublicMembers", "Match3", [
            "LevelWarmUpReport", "ABGroup", "ABLevel", "ABLevelVariant", "ABTestVariant", "Ability", "AbilityRoot", "Acorn", "BoardComponent",
            "ArtRootComponent", "BerriesBush", "Block", "BlockAbility", "BlockPart", "Bomb", "BombInputModule",
            "BoosterIconRef", "BoosterInventory", "BoosterItem", "BoostersSettings", "BorderedTile", "BucketOfGel",
            "CandyBox", "Chip", "ChipBehaviour", "ChipGenerator", "CollectItemData", "Collectible", "CollectingTask",
            "Collector", "ColorBall", "ColorBottle", "ColorShirt", "ColoredItem", "Constants",
            "ContentAssistantItem", "CounterHold", "Cover", "CubeBooster", "DragonRocket", "EnergyBottle", "Field",
            "FleeceCorners", "Flowerbed", "Fountain", "Goods", "GroundComposite", "HeartBox", "HoneyAbility",
            "IAbility", "IBlocker", "IBoardSession", "IBomb", "IEventHandler", "IExplosionInstruction",
            "IFlowerbedImpl", "IHandlerVisitor", "IInputHandler", "ILevelAssetSource", "IMatch3Entry",
            "IMatch3TaskLogic", "IMemento", "IOriginator", "IPoolObject", "IPowerupMixer", "IceAbility", "Immovable",
            "Interact", "Jelly", "Juice", "Lawnmower", "LawnmowerBottle", "LawnmowerResources", "LayeredCover",
            "LevelBoosterSettings", "LevelBoosterSettingsList", "LevelBoostersSettingsPack", "LevelLoadState",
            "LevelLogic", "LevelMiniLogic", "LevelProgress", "LevelRefusal", "LevelReward", "LevelSchemeGroup",
            "LevelStart", "LevelsScheme", "Liquid", "LiquidBottle", "Lizard", "LizardHole", "LockAbility",
            "Match3Hud", "MixExplosion", "MoveDirection", "MultiBlock", "Obstacle", "Panther",
            "PantherTargetAbility", "PathMark", "Perfum", "PooledTemplate", "PreLevelBoosters", "Pumpkin",
            "ReactionColorChip", "RiddleBox", "SessionCounter", "Shuffling", "Slot", "SlotForChip", "SlotGenerator",
            "SlotGravity", "Snowflake", "SpriteComponent", "Stone", "SwapRocket", "TargetHiddenTask", "ToyBox",
            "UIAdditionalMatch3Button", "Water", "WindowResult"
        ]),
        ("ShownByPublicMembers", "Quests", [
            "AnimalAreaData", "AnimalAreaPack", "AnimalType", "BaseQuestPack", "Chapter", "Day", "EventPack",
            "EventPackSettings", "Quest", "QuestGroup", "QuestSystem", "TrainingType", "UIAnimalAreaContainer",
            "UIJournalAdvertismentHelper", "UIJournalHelper", "UIQuestAnimalJournal", "UIQuestElement",
            "UIQuestJournal", "UIQuestJournalWindow", "UITraingTypeContainer", "UITrainingItemContainer",
            "UITrainingType", "UpgradableItem"
        ]),
        ("ShownByPublicMembers", "Store", ["CanvasPayAnswer", "IOfferContext", "OfferSegment", "SpecialOffer"]),
        ("ShownByPublicMembers", "Story", [
            "ActionIdleNode", "ActionNode", "ActionStage", "ConditionNode", "IActionOwner"
        ]),
        ("ShownByPublicMembers", "Tools", ["BotLevelResult", "ScreenshotBotSettings"]),
    ];
}
