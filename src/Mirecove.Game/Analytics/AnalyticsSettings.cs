namespace Mirecove.Game.Analytics;

/// <summary>Which analytics trackers run and how ("AnalyticsSettings"); its fields come with the analytics.</summary>
public sealed class AnalyticsSettings : Foundation.Core.ScriptableAsset
{
}
