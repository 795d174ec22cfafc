namespace Mirecove.Game.Match3.Tutorials;

/// <summary>A pointing hand.</summary>
internal sealed class AdditionalHandItem : AdditionalItem;
