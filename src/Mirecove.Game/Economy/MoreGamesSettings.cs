using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Economy;

/// <summary>The other games offered to the player ("MoreGamesSettings", package "settings"): one entry per game, in list order.</summary>
internal sealed class MoreGamesSettings : Foundation.Core.ScriptableAsset
{
    public List<GameReference> References = [];
}
