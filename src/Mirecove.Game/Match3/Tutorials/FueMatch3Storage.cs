namespace Mirecove.Game.Match3.Tutorials;

/// <summary>The first-play tutorials of the match-3 levels ("GameFUESettings"); its fields come with those tutorials.</summary>
public sealed class FueMatch3Storage : Foundation.Core.ScriptableAsset
{
}
