using Mirecove.Engine.Core;

namespace Mirecove.Game.Story.Nodes;

/// <summary>What the story's analytics nodes report, raised for whoever listens in their world.</summary>
internal sealed class AnalyticsNodeEvents
{
    /// <summary>Raised with the quest id, the tutorial key "quest_{id}_finish" and the quest's chosen building look,
    /// as the analytics are told it.</summary>
    public event Action<string, string, string>? QuestPassed;

    /// <summary>Raised with a tutorial step a node reports.</summary>
    public event Action<string>? TutorialStep;

    public static AnalyticsNodeEvents Of(Runtime runtime) => runtime.Services.Get<AnalyticsNodeEvents>();

    /// <summary>The current world's events; null outside a world.</summary>
    internal static AnalyticsNodeEvents? Current => Runtime.CurrentOrNull is { } runtime ? Of(runtime) : null;

    internal void Passed(string questId, string tutorialKey, string look) => QuestPassed?.Invoke(questId, tutorialKey, look);

    internal void Step(string step) => TutorialStep?.Invoke(step);
}
