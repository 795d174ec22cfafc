using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Settings;

/// <summary>The authored tuning of the game: hearts, rewards, level maxima and feature switches.</summary>
public sealed class GameSettings : ScriptableAsset
{
    public int maxHearts;
    public int oneHeartPrice;
    public int heartRecoveryTime;
    public int facebook_login_reward_coins;
    public int facebook_reminder_min_level;
    public int levels_between_facebook_reminder;
    public int max_display_attempts_facebook_reminder;
    public string maxQuest = "";
    public List<AdditionalMatch3Data> maxMatch3Levels = [];
    public string fueRecustomizationName = "";
    public int fueRecustomizationMatch3Level;
    public string fueRecustomizationBuildingName = "";
    public string fueHistoryPhotosName = "";
    public int fueHistoryPhotosMatch3Level;
    public SFUEMatch3Arrow match3DefaultArrow = new();
    public SFUEMatch3Arrow match3AdditionalArrow = new();
    public InviteFriendsInfo inviteFriendsSettings = new();
    public SharingInfo sharingSettings = new();
    public int[] rewardDays = [];
    public DealForFail[] failDeals = [];
    public SpeedUpPrice[] speedUpPrices = [];
    public bool ScreenNeverSleep;
    public bool testFunctionality;
    public bool useNextButtonInMatch3;
    public int minSupportedVersion;
    public bool googlePlayButton;
    public bool skipEndButton = true;
    public bool testLevels;
    public bool IsTrafficCar;
    public bool IsPassers;

    /// <summary>Test functions are on outside Production only: the back-end's test flag or <see cref="testFunctionality"/>.</summary>
    public bool IsTest
    {
        get
        {
            var general = ResourceManager.GetGeneralSettings();
            if (general is null) return false;
            return general.environment != Environment.Production && (general.serverTestMode || testFunctionality);
        }
    }

    /// <summary>The last level of a level group; 0 for a group the settings do not list.</summary>
    public int GetMaxMatch3Level(Match3Type type, string key)
    {
        key ??= "";
        foreach (var entry in maxMatch3Levels)
            if (entry.type == type && entry.key == key) return entry.level;
        if (ResourceManager.GetGeneralSettings()?.DebugMode == true) Log.Error("Not Found max Match3 level");
        return 0;
    }

    /// <summary>Registers the last level of a group at run time; an entry already listed keeps answering.</summary>
    public void AddMaxMatch3Level(Match3Type type, string key, int maxLevel) =>
        maxMatch3Levels.Add(new AdditionalMatch3Data { type = type, key = key ?? "", level = maxLevel });

    /// <summary>The price of the first entry (longest time first) whose time is not above <paramref name="timeLeft"/>; 0 when none.</summary>
    public int GetSpeedUpPrice(int timeLeft)
    {
        foreach (var price in speedUpPrices)
            if (price.timeLeft <= timeLeft) return price.priceValue;
        return 0;
    }
}
