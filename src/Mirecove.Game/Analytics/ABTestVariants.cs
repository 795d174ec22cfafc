using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>The player's A/B variants from the A/B package's controller once it is in (before: variant 0).</summary>
internal sealed class ABTestVariants : IABVariants
{
    public int Variant(string scenario) => ResourceManager.GetABTestController()?.GetVariant(scenario) ?? 0;
}
