using Mirecove.Engine.Core;

namespace Mirecove.Game.Backend.Services;

/// <summary>The platform object the game reports achievements and scores through.</summary>
public interface ISocialServicePlatform
{
    bool IsAuthenticated();

    void Authenticate(bool isManually);

    string GetLocalUserId();

    void ReportScore(long score, string board, Action<bool> callback);

    bool IsAchievementsSupported();

    void ReportProgress(SocialServices.AchievementData achievement, Action<bool> callback);
}

/// <summary>Over the engine-level game service of the world; supports no achievements.</summary>
internal class NativeSocialServicesPlatform : ISocialServicePlatform
{
    protected static LocalGameService Service => LocalGameService.Of(Runtime.Current);

    public virtual bool IsAuthenticated() => Service.IsAuthenticated;

    public virtual void Authenticate(bool isManually) { }

    public virtual string GetLocalUserId() => Service.LocalUserId;

    public virtual void ReportScore(long score, string board, Action<bool> callback) => Service.ReportScore(score, board, callback);

    public virtual bool IsAchievementsSupported() => false;

    public virtual void ReportProgress(SocialServices.AchievementData achievement, Action<bool> callback) =>
        throw new NotSupportedException("Achievements are not supported on this platform");
}

/// <summary>The game-service platform the build uses: sign-in through <see cref="GplayServices"/>, achievements at 100.</summary>
internal sealed class AndroidGooglePlaySocialServicesPlatform : NativeSocialServicesPlatform
{
    public override void Authenticate(bool isManually) => GplayServices.InitAndConnect(isManually, null, "auto");

    public override bool IsAchievementsSupported() => true;

    public override void ReportProgress(SocialServices.AchievementData achievement, Action<bool> callback) =>
        Service.ReportProgress(achievement.GplayId, 100.0, callback);
}

/// <summary>The other platform's variant: reports nothing and answers done.</summary>
internal sealed class IOSGameCenterSocialServicesPlatform : NativeSocialServicesPlatform
{
    public override bool IsAchievementsSupported() => true;

    public override void ReportProgress(SocialServices.AchievementData achievement, Action<bool> callback) => callback(true);
}
