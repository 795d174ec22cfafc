namespace Mirecove.Game.Match3.Pieces.Resource;

/// <summary>The toys a toy box can hold ("Match3/ToyBoxResources"): toy number − 1, or any for a random toy.</summary>
internal sealed class ToyBoxResources : SpriteListResource { }
