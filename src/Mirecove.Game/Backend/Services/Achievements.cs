using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;
using static Mirecove.Game.Backend.Services.SocialServices;

namespace Mirecove.Game.Backend.Services;

/// <summary>
/// Turns progress into achievement reports: level 20, 5/10/15/20 levels in a row without losing a heart, and
/// each unlocked booster. Works on the progress section's counters.
/// </summary>
internal sealed class Achievements : MonoSingleton<Achievements>
{
    private static readonly Dictionary<int, AchievementIds> s_rows = new()
    {
        [5] = AchievementIds.achievement_master,
        [10] = AchievementIds.achievement_specialist,
        [15] = AchievementIds.achievement_talent,
        [20] = AchievementIds.achievement_guru,
    };

    private static readonly Dictionary<BoosterType, AchievementIds> s_boosters = new()
    {
        [BoosterType.Scissors] = AchievementIds.achievement_unlock_booster_1,
        [BoosterType.TwoCoil] = AchievementIds.achievement_unlock_booster_2,
        [BoosterType.Diamond] = AchievementIds.achievement_unlock_booster_3,
        [BoosterType.Iron] = AchievementIds.achievement_unlock_booster_4,
        [BoosterType.ThimbleAndDiamond] = AchievementIds.achievement_unlock_booster_5,
        [BoosterType.Shuffle] = AchievementIds.achievement_unlock_booster_6,
    };

    private Action<Action>? _unfollow;

    private static ProgressData? Progress => StorageController.Instance?.data?.progressData;

    private static ProgressData? ProgressOf(Runtime runtime) => StorageController.Of(runtime)?.data?.progressData;

    /// <summary>Follows the lost hearts (once): <paramref name="follow"/> adds a handler to them, <paramref name="unfollow"/>
    /// takes it off again when the achievements go.</summary>
    public void Init(Action<Action> follow, Action<Action> unfollow)
    {
        if (_unfollow is not null) return;
        _unfollow = unfollow;
        follow(LoseLife);
    }

    public void LevelComleted(int level)
    {
        if (Progress is not { } progress || level == progress.LastLevelCompleted) return;
        if (level == 20) TryReportAchievement(AchievementIds.achievement_good_start);
        progress.LastLevelCompleted = level;
        progress.LevelsInRowWithOutFail++;
        if (s_rows.TryGetValue(progress.LevelsInRowWithOutFail, out var id)) TryReportAchievement(id);
    }

    public static void TryReportAchievement(AchievementIds id)
    {
        if (Progress is { } progress && progress.CompletedAchievements.Any(a => a.id == (int)id)) return;
        CompleteAchievement(id);
    }

    /// <summary>As <see cref="TryReportAchievement(AchievementIds)"/>, in the world of <paramref name="runtime"/>.</summary>
    public static void TryReportAchievement(Runtime runtime, AchievementIds id)
    {
        if (ProgressOf(runtime) is { } progress && progress.CompletedAchievements.Any(a => a.id == (int)id)) return;
        CompleteAchievement(runtime, id);
    }

    public void LoseLife()
    {
        if (Progress is { } progress) progress.LevelsInRowWithOutFail = 0;
    }

    public static void BoosterUnlocked(BoosterType type)
    {
        if (s_boosters.TryGetValue(type, out var id)) TryReportAchievement(id);
    }

    /// <summary>As <see cref="BoosterUnlocked(BoosterType)"/>, in the world of <paramref name="runtime"/>.</summary>
    public static void BoosterUnlocked(Runtime runtime, BoosterType type)
    {
        if (s_boosters.TryGetValue(type, out var id)) TryReportAchievement(runtime, id);
    }

    public static void TrackUseBooster(BoosterType type) { }

    /// <summary>Whether the type's slot was set, setting it when it was not.</summary>
    public static bool BoostFueIsCompleted(int slot)
    {
        if (Progress is not { } progress || slot < 0 || slot >= progress.BoostsUsedCounter.Length) return false;
        if (progress.BoostsUsedCounter[slot] > 0) return true;
        progress.BoostsUsedCounter[slot] = 1;
        return false;
    }

    protected override void OnDestroy()
    {
        _unfollow?.Invoke(LoseLife);
        base.OnDestroy();
    }
}
