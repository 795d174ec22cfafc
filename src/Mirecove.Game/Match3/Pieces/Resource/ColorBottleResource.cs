/*
 * Gives a bottle's picture names by colour id through SpriteListResource.Pick, which clamps an id
 * outside the list.
 */
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Pieces.Resource;

/// <summary>The colour bottle's liquid, surface, top and label by colour id ("Match3/ColorBottleResource").</summary>
internal sealed class ColorBottleResource : ScriptableAsset
{
    /// <summary>
    /// Lists are clamped separately: with six liquids and four labels, id 5 takes liquid 5 but
    /// label 3, so keep their lengths equal.
    /// </summary>
    public string[] liquid = [], liquidTop = [], bottleTop = [], bottleLabel = [];

    public string GetLiquid(int color) => SpriteListResource.Pick(liquid, color, nameof(ColorBottleResource));
    public string GetLiquidTop(int color) => SpriteListResource.Pick(liquidTop, color, nameof(ColorBottleResource));
    public string GetBottleTop(int color) => SpriteListResource.Pick(bottleTop, color, nameof(ColorBottleResource));
    public string GetLabel(int color) => SpriteListResource.Pick(bottleLabel, color, nameof(ColorBottleResource));
}
