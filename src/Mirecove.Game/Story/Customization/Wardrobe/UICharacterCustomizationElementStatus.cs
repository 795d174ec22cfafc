/*
 * Base for an entry's statuses: UpdateStatus in the element asks ShouldDisplay, then calls
 * Activate or Deactivate to toggle this object.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Economy.Shop;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>One look of a wardrobe entry, shown while its condition holds.</summary>
internal abstract class UICharacterCustomizationElementStatus : Component
{
    public abstract bool ShouldDisplay(ShopItem origin);

    public virtual void Activate(ShopItem origin, UICharacterCustomizationElement element) => SceneObject.SetActive(true);

    public virtual void Deactivate() => SceneObject.SetActive(false);

    /// <summary>
    /// Call only with a CharacterCustomizationShopItem, or the cast throws; without a controller
    /// nothing counts as worn.
    /// </summary>
    protected static bool IsApplied(ShopItem origin) =>
        CharactersCustomizationController.Instance?.IsSkinApplied(((CharacterCustomizationShopItem)origin).customizeKey) == true;
}
