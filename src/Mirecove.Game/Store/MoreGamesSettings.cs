namespace Mirecove.Game.Store;

/// <summary>The other games offered to the player ("MoreGamesSettings", package "settings"); its fields come with that offer.</summary>
public sealed class MoreGamesSettings : Foundation.Core.ScriptableAsset
{
}
