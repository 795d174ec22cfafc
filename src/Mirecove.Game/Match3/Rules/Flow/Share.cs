using Mirecove.Game.Foundation.Core;


namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>The level a share window offers to share.</summary>
internal readonly record struct Share(bool share, string levelId, string levelKey, Match3Type levelType);
