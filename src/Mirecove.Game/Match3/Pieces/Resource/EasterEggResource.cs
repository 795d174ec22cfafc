namespace Mirecove.Game.Match3.Pieces.Resource;

/// <summary>The easter egg's bodies by reaction colour (set on the egg's template).</summary>
internal sealed class EasterEggResource : SpriteListResource { }
