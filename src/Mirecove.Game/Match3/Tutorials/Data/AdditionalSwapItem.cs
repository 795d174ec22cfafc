namespace Mirecove.Game.Match3.Tutorials;

/// <summary>A swap gesture between two cells.</summary>
internal sealed class AdditionalSwapItem : AdditionalItem;
