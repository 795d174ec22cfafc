using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.UI.Badges;

/// <summary>Where the badge views find the game state's counter tree; the game state registers it in its world.</summary>
[WorldPort]
internal interface IBadgeSource
{
    /// <summary>The counter tree; null before the game state's reset builds one.</summary>
    UINotificationBaseController? Badges();
}
