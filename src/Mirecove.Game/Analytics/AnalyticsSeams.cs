using Mirecove.Engine.Core;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Analytics;

/// <summary>
/// The analytics calls of the game's milestones: quests passed, the start-up's package loading and tutorial steps.
/// The features call them where the milestone happens; <see cref="Connect"/> joins the start-up's package loading.
/// </summary>
internal static class AnalyticsSeams
{
    public static void Connect(Runtime runtime)
    {
        if (runtime.Services.Find<IInitialLoad>() is InitialBundlesLoader loader) loader.Report ??= Bundles;
    }

    /// <summary>The start-up package loading: its start, or its end with the time it took.</summary>
    public static void Bundles(Content.Bundles.InitialBundlesLoader loader, bool start)
    {
        var data = new TrackBundlesData
        {
            buildVersion = loader.buildVersion,
            environment = loader.environment,
            majorBundleVersion = loader.majorBundleVersion,
            startTime = loader.startTime,
            systemLanguage = loader.currentLanguage,
        };
        if (start)
        {
            AnalyticsController.Instance?.TrackStartBundlesLoading(data);
            return;
        }
        data.endTime = loader.endTime;
        data.duration = loader.endTime - loader.startTime;
        AnalyticsController.Instance?.TrackEndBundlesLoading(data);
    }

    /// <summary>A tutorial milestone for every tutorial handler of the current world.</summary>
    public static void Tutorial(string key) => AnalyticsController.Report<ITutorialHandler>(h => h.TutorialComplete(key));

    /// <summary>As <see cref="Tutorial(string)"/>, for the tutorial handlers of <paramref name="runtime"/>.</summary>
    public static void Tutorial(Runtime runtime, string key) => AnalyticsController.Report<ITutorialHandler>(runtime, h => h.TutorialComplete(key));

    /// <summary>A quest passed in <paramref name="runtime"/>, with the tutorial key of its end: the record holds that
    /// world's levels, balance, depositor flag and bundle version, and goes to that world's handlers.</summary>
    public static void QuestPassed(Runtime runtime, string questId, string tutorialKey, string customization = "")
    {
        var data = new TrackQuestData
        {
            taskId = questId,
            customization = customization,
            levelId = AnalyticsState.MainLevelIn(runtime),
            levelMatId = AnalyticsState.MaterialsLevelIn(runtime),
            bundleVer = AnalyticsState.BundleVersionIn(runtime),
            currencyBalance = AnalyticsState.Currency(runtime),
            isDepositor = AnalyticsState.IsDepositorIn(runtime),
        };
        AnalyticsController.Report<IQuestHandler>(runtime, h => h.QuestPassed(data));
        Tutorial(runtime, tutorialKey);
    }
}
