namespace Mirecove.Game.Match3.Pieces.Resource;

/// <summary>The colour ball's bodies by reaction colour ("Match3/ColorBallResource").</summary>
internal sealed class ColorBallResource : SpriteListResource { }
