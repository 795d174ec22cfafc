using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Video;

namespace Mirecove.Game.Economy.Ads;

/// <summary>
/// The desktop's video network: there is none, so a "video" is the engine's full-screen card shown for a few
/// seconds, with a moving picture of the game's pieces (<see cref="VideoFilm"/>). Watched to its end it completes; a tap or the back key closes it early and it pays nothing.
/// </summary>
internal sealed class StandInVideoAds(Runtime runtime) : IAdvertisement
{
    public const string Clip = "RewardedVideo";
    public const string AdType = "brisvane";
    public const double Seconds = 4;

    private AdvertisementManager? _manager;

    /// <summary>Whether the player has paid real money (a depositor always gets videos).</summary>
    public Func<bool> IsDepositor { get; set; } = () => Analytics.AnalyticsState.IsDepositorIn(runtime);

    public void Init(AdvertisementManager manager)
    {
        _manager = manager;
        VideoPlayer.Of(runtime).Register(Clip, Views.EconomyWindows.Key(runtime, "RewardedVideo.Caption", "Rewarded video\n(tap to close early)", "Common"), Seconds, VideoFilm.Stage(Seconds));
    }

    /// <summary>Asked every time: no video while one plays.</summary>
    public bool IsReady => _manager is not null && !VideoPlayer.Of(runtime).IsPlaying
        && VideoPolicy.Allows(IsDepositor(), _manager.DaysSinceFirstLaunch(), _manager.Data.ShowIronSource, mediationEnabled: _manager.settings.ironSourceEnabled);

    public void Show(AdRequest request)
    {
        if (_manager is not { } manager) return;
        var player = VideoPlayer.Of(runtime);
        if (player.IsPlaying)
        {
            Log.Info("[StandInVideoAds] A video is already playing: " + request.Placement);
            manager.OnRewardedFailed(request, AdType);
            return;
        }
        // Without a second network the alternation flag never blocks the next video.
        manager.Data.ShowIronSource = manager.settings.ironSourceEnabled;
        var playback = player.Play(Clip, blocking: true, skippable: true);
        playback.Ended += ended =>
        {
            if (ended.WasSkipped) manager.OnRewardedFailed(request, AdType);
            else manager.OnRewardedCompleted(request, AdType);
        };
        manager.OnRewardShow(request, AdType);
    }
}

/// <summary>Which players the motivated-video network serves: depositors always; others in their first 30 days,
/// and from then on every other time when a second network takes turns.</summary>
internal static class VideoPolicy
{
    public static bool Allows(bool depositor, int days, bool showIronSource, bool mediationEnabled) =>
        depositor || days <= 29 || !(showIronSource && mediationEnabled);
}
