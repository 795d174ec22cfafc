/*
 * Sells an outfit without a separate acceptance: Buy checks the price and completes the purchase
 * in one call. Wearing it is a separate step through the world's IWardrobe, where
 * ApplyCustomizeSkin applies the skin for good and TryOn only shows it.
 */
using Mirecove.Game.Economy.Currency;

namespace Mirecove.Game.Economy.Shop;

/// <summary>A character outfit; bought at once.</summary>
internal sealed class CharacterCustomizationShopItem : ShopItem
{
    public string customizeKey = "";
    public string iconSpritePath = "";
    public string iconSpriteBundleName = "";
    public string iconSpriteGuid = "";

    public override ShopItemType Type => ShopItemType.skin;

    public override void ShowCutsene() => ShopCutscenes.Play(World, cutsceneObjectName, ShopCutscenes.ShopBundle);

    public override void Buy(Price price)
    {
        // This must precede Complete, which charges the price kept here; when the player holds too
        // little, nothing is bought.
        if (!TakePrice(price)) return;
        Complete();
        if (!string.IsNullOrEmpty(idleObjectName)) LoadIdle();
    }

    /// <summary>
    /// Overridden because the base method throws NotSupportedException.
    /// </summary>
    public override string GetIconSprite() => iconSpritePath;

    public override string Picture => iconSpritePath;

    public void ApplyCustomizeSkin()
    {
        DressUp(customizeKey);
        if (!string.IsNullOrEmpty(cutsceneObjectName)) ShowCutsene();
        if (!string.IsNullOrEmpty(idleObjectName)) LoadIdle();
    }

    /// <summary>Applies a skin for good (the character customization answers once it is made).</summary>
    public void DressUp(string name) => World?.Services.Find<IWardrobe>()?.ApplySkin(name);

    public void TryOn() => World?.Services.Find<IWardrobe>()?.TrySkin(customizeKey);
}
