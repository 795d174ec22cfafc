namespace Mirecove.Game.Match3.Tutorials;

/// <summary>A pointing hand.</summary>
public sealed class AdditionalHandItem : AdditionalItem;
