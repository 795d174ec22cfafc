namespace Mirecove.Game.Foundation.Core;

/// <summary>What the window manager tells every visible window. No member has the value 0.</summary>
public enum UIEventType
{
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

/// <summary>A notification passed to the open windows.</summary>
public class UIEventsArgs
{
    public UIEventsArgs() { }

    public UIEventsArgs(UIEventType eventType) => this.eventType = eventType;

    public UIEventType eventType;
}

public class UIEventsValueChangedArgs : UIEventsArgs
{
    public UIEventsValueChangedArgs() { }

    public UIEventsValueChangedArgs(UIEventType eventType, int newValue) : base(eventType) => this.newValue = newValue;

    public int newValue;
}

public class UIEventsMailsArgs : UIEventsArgs
{
    public UIEventsMailsArgs() { }

    public UIEventsMailsArgs(UIEventType eventType, string mailId) : base(eventType) => MailId = mailId;

    public string MailId = "";
}

public class UIEventsMessagesArgs : UIEventsArgs
{
    public UIEventsMessagesArgs() { }

    public UIEventsMessagesArgs(UIEventType eventType, int count) : base(eventType) => this.count = count;

    public int count;
}
