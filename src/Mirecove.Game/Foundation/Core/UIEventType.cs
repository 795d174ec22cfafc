/*
 * Tags each window notification with a number, which a UIEventsArgs carries in its eventType field
 * so that a receiver can branch on it.
 */
namespace Mirecove.Game.Foundation.Core;

/// <summary>What the window manager tells every visible window. No member has the value 0.</summary>
public enum UIEventType
{
    /// <summary>
    /// Starting at 1 keeps an unset value apart: default(UIEventType) is 0, so it compares equal to
    /// neither this member nor a later one.
    /// </summary>
    AdsUpdated = 1,
    ChallengeUpdated = 2,
    MessagesCounterUpdated = 3,
    ProductPurchased = 4,
    OffersExpired = 5,
    GameEventStarted = 6,
    GameEventCompleted = 7,
    SelectFriend = 8,
    PlantIconUpdated = 9,
    MailAdded = 10,
    MailRemoved = 11,
    MagicBoxUpdated = 12,
    UINotificationsUpdated = 13,
    SocialPostShared = 14,
    FrendiesUpdated = 15,
    CoinsUpdated = 16,
    HeartsUpdated = 17,
    StarsUpdated = 18,
    ProgressLoaded = 19,
    RouletteUpdated = 20,
    PNRewardUpdated = 21,
    Match3LevelUpdated = 22,
    CharacterCustomizationUpdated = 23,
    CharacterFeedingUpdated = 24,
}
