namespace Mirecove.Game.Match3.Tutorials;

/// <summary>A swap gesture between two cells.</summary>
public sealed class AdditionalSwapItem : AdditionalItem;
