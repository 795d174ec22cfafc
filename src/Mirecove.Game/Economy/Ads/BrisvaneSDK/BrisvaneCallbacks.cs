using System.Globalization;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Economy.Ads.BrisvaneSDK;

/// <summary>The error codes the video library sends as decimal numbers.</summary>
public enum AdError
{
    ErrorNone = 0,
    ErrorNoAds = 1,
    ErrorNoFreeDiskSpace = 2,
    ErrorNoConnectionToServer = 3,
    InternalError = 4,
}

/// <summary>One motivated reward the library holds for the player.</summary>
internal sealed class MotivatedRewardInfo(string rewardId, string appName, int amountOfReward)
{
    public string RewardId { get; } = rewardId;
    public string AppName { get; } = appName;
    public int AmountOfReward { get; } = amountOfReward;
}

/// <summary>
/// The receiver of the video library's text callbacks: each message name raises its event; malformed texts are
/// dropped, except malformed motivated rewards, which report a failed request with <see cref="AdError.InternalError"/>.
/// </summary>
internal sealed class BrisvaneCallbacks
{
    public const string RewardSeparator = "&arg=";

    public event Action<string>? VideoDidCache, VideoWindowWillDisplay, VideoWindowDidDisplay, VideoDidDismiss,
        VideoWindowWillClose, VideoWindowDidClose, VideoPostViewDidClick, VideoReceiveReward;
    public event Action<string, AdError>? VideoDidFailToLoad;
    public event Action<AdError>? FailedRequestMotivatedRewards;

    /// <summary>Gets the rewards; true means they were taken and the library may remove them.</summary>
    public Func<MotivatedRewardInfo[], bool>? ReceiveMotivatedRewards { get; set; }

    /// <summary>Acknowledges taken rewards to the library (the ids, in order).</summary>
    public Action<string[]>? RemoveMotivatedRewards { get; set; }

    /// <summary>Delivers one message by its name; false for a name the receiver does not know.</summary>
    public bool Dispatch(string message, string argument)
    {
        switch (message)
        {
            case "videoDidCacheEvent": VideoDidCache?.Invoke(argument); return true;
            case "videoWindowWillDisplayEvent": VideoWindowWillDisplay?.Invoke(argument); return true;
            case "videoWindowDidDisplayEvent": VideoWindowDidDisplay?.Invoke(argument); return true;
            case "videoDidDismissEvent": VideoDidDismiss?.Invoke(argument); return true;
            case "videoWindowWillCloseEvent": VideoWindowWillClose?.Invoke(argument); return true;
            case "videoWindowDidCloseEvent": VideoWindowDidClose?.Invoke(argument); return true;
            case "videoPostViewDidClickEvent": VideoPostViewDidClick?.Invoke(argument); return true;
            case "videoReceiveRewardEvent": VideoReceiveReward?.Invoke(argument); return true;
            case "videoDidFailToLoadEvent": videoDidFailToLoadEvent(argument); return true;
            case "failedRequestMotivatedRewardsEvent": failedRequestMotivatedRewardsEvent(argument); return true;
            case "receiveMotivatedRewardsEvent": receiveMotivatedRewardsEvent(argument); return true;
            default: return false;
        }
    }

    /// <summary>"placement\ncode": raised only for exactly two parts with a numeric code.</summary>
    public void videoDidFailToLoadEvent(string errorData)
    {
        if (VideoDidFailToLoad is null) return;
        var parts = (errorData ?? "").Split('\n');
        if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
            VideoDidFailToLoad(parts[0], (AdError)code);
    }

    public void failedRequestMotivatedRewardsEvent(string errorCode)
    {
        if (FailedRequestMotivatedRewards is not null && int.TryParse(errorCode, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
            FailedRequestMotivatedRewards((AdError)code);
    }

    /// <summary>Lines of "id&amp;arg=app&amp;arg=amount"; one bad line delivers nothing and reports an internal error.</summary>
    public void receiveMotivatedRewardsEvent(string data)
    {
        if (ReceiveMotivatedRewards is not { } receive) return;
        try
        {
            if (string.IsNullOrEmpty(data))
            {
                receive([]);
                return;
            }
            var rewards = new List<MotivatedRewardInfo>();
            foreach (string line in data.Split('\n'))
            {
                if (line.Length == 0) continue;
                var parts = line.Split(RewardSeparator);
                if (parts.Length != 3 || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount))
                {
                    FailedRequestMotivatedRewards?.Invoke(AdError.InternalError);
                    return;
                }
                rewards.Add(new MotivatedRewardInfo(parts[0], parts[1], amount));
            }
            if (!receive([.. rewards])) return;
            try { RemoveMotivatedRewards?.Invoke([.. rewards.Select(r => r.RewardId)]); }
            catch (Exception) { Log.Error("[Brisvane][receiveMotivatedRewardsEvent] Error remove motivated rewards."); }
        }
        catch (Exception)
        {
            FailedRequestMotivatedRewards?.Invoke(AdError.InternalError);
        }
    }

    /// <summary>The text the library takes to remove rewards: the non-empty ids joined by line feeds; null for none.</summary>
    public static string? RemovalText(string[]? ids) =>
        ids is null || ids.Length == 0 ? null : string.Join("\n", ids.Where(id => !string.IsNullOrEmpty(id)));
}
