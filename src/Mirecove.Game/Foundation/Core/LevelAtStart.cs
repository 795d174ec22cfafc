namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// Set in the world's services while a level asked for at the start ("--level N") is on its way: the map the start
/// passes through opens none of its popups and tutorials, which would stand over the level. Taken away as the level
/// starts, so the map shows them when the player comes back to it.
/// </summary>
internal sealed class LevelAtStart;
