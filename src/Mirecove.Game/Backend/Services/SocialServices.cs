using System.Text.Json;
using System.Text.Json.Serialization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Backend.Services;

/// <summary>
/// Reports achievements and the reached level through the platform object. An achievement is reported once: its
/// entry in the progress section's <c>CompletedAchievements</c> (reported or not, while signed out) stops any later
/// report. The table and the platform object are kept per world.
/// </summary>
public static class SocialServices
{
    public enum AchievementIds
    {
        achievement_good_start = 0,
        achievement_master = 1,
        achievement_specialist = 2,
        achievement_talent = 3,
        achievement_guru = 4,
        achievement_unlock_booster_1 = 5,
        achievement_unlock_booster_2 = 6,
        achievement_unlock_booster_3 = 7,
        achievement_unlock_booster_4 = 8,
        achievement_unlock_booster_5 = 9,
        achievement_unlock_booster_6 = 10,
        achievement_complete_location_1 = 11,
        achievement_complete_location_2 = 12,
        achievement_complete_location_3 = 13,
        achievement_complete_all_locations = 14,
    }

    public struct AchievementData
    {
        [JsonPropertyName("uid")] public string Uid { get; set; }
        [JsonPropertyName("gplayId")] public string GplayId { get; set; }
        [JsonPropertyName("iosId")] public string IosId { get; set; }
    }

    private sealed class State
    {
        public List<AchievementData> AchievementsData = [];
        public ISocialServicePlatform? Platform;
        public bool IsInit;
    }

    /// <summary>The platform object, made on first use: the game-service platform of this build.</summary>
    public static ISocialServicePlatform SocialServicesPlatform => PlatformOf(Runtime.Current);

    /// <summary>As <see cref="SocialServicesPlatform"/>, of <paramref name="runtime"/>.</summary>
    public static ISocialServicePlatform PlatformOf(Runtime runtime) => StateOf(runtime).Platform ??= new AndroidGooglePlaySocialServicesPlatform();

    public static IReadOnlyList<AchievementData> AchievementsTable => StateOf(Runtime.Current).AchievementsData;

    /// <summary>Once per world: reads the table from the text resource "achievementsData".</summary>
    public static void Init() => Init(Runtime.Current);

    /// <summary>As <see cref="Init()"/>, for <paramref name="runtime"/>.</summary>
    public static void Init(Runtime runtime)
    {
        var state = StateOf(runtime);
        if (state.IsInit) return;
        state.IsInit = true;
        if (ResourceManager.GetResource<string>(runtime, "achievementsData") is not { } text)
        {
            Log.Warning("[SocialServices.Init] No achievementsData resource");
            return;
        }
        try { state.AchievementsData = JsonSerializer.Deserialize<List<AchievementData>>(text) ?? []; }
        catch (JsonException e) { Log.Error($"[SocialServices.Init] Cant read achievementsData: {e.Message}"); }
    }

    /// <summary>Posts the reached level to the levels leaderboard while signed in.</summary>
    public static void PostLevelToLeaderBoard(int level) => PostLevelToLeaderBoard(Runtime.Current, level);

    /// <summary>As <see cref="PostLevelToLeaderBoard(int)"/>, with the platform of <paramref name="runtime"/>.</summary>
    public static void PostLevelToLeaderBoard(Runtime runtime, int level)
    {
        var platform = PlatformOf(runtime);
        if (!platform.IsAuthenticated()) return;
        platform.ReportScore(level, ConstantsSocial.LEADERBOARD_LEVELS_ID_ANDROID, _ => Log.Info("report level to social-succes"));
    }

    public static void CompleteAchievement(AchievementIds id) => CompleteAchievement(Runtime.Current, id);

    /// <summary>As <see cref="CompleteAchievement(AchievementIds)"/>, in the world of <paramref name="runtime"/>.</summary>
    public static void CompleteAchievement(Runtime runtime, AchievementIds id)
    {
        Init(runtime);
        var entry = StateOf(runtime).AchievementsData.FirstOrDefault(a => a.Uid == id.ToString());
        var platform = PlatformOf(runtime);
        if (!platform.IsAchievementsSupported()) return;
        var progress = StorageController.Of(runtime)?.data?.progressData;
        if (!platform.IsAuthenticated())
        {
            progress?.CompletedAchievements.Add(new Save.AchievementData { id = (int)id, value = false });
            return;
        }
        platform.ReportProgress(entry, ok => progress?.CompletedAchievements.Add(new Save.AchievementData { id = (int)id, value = ok }));
    }

    private static State StateOf(Runtime runtime) => runtime.Services.Get<State>();
}
