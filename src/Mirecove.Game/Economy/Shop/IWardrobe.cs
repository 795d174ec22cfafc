using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Shop;

/// <summary>The wardrobe's skins as the coin shop dresses the character in them, answered by the character
/// customization. Without one no skin is applied or tried.</summary>
[WorldPort]
internal interface IWardrobe
{
    /// <summary>Applies the skin for good.</summary>
    void ApplySkin(string skin);

    /// <summary>Shows the skin on trial.</summary>
    void TrySkin(string skin);
}
