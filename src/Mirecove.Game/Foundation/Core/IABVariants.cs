namespace Mirecove.Game.Foundation.Core;

/// <summary>The player's variant of an A/B scenario, as the A/B buckets answer for it; A/B tested windows and packs
/// read it. Without one, and before the A/B package is in, every scenario is variant 0.</summary>
[WorldPort]
internal interface IABVariants
{
    int Variant(string scenario);
}
