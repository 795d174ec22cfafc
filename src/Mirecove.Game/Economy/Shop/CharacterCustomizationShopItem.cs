using Mirecove.Game.Economy.Currency;

namespace Mirecove.Game.Economy.Shop;

/// <summary>A character outfit; bought at once.</summary>
public sealed class CharacterCustomizationShopItem : ShopItem
{
    public string customizeKey = "";
    public string iconSpritePath = "";
    public string iconSpriteBundleName = "";
    public string iconSpriteGuid = "";

    /// <summary>Applies a skin for good (the character customization answers once it is wired).</summary>
    public static Action<string>? ApplySkin { get; set; }

    public static Action<string>? TrySkin { get; set; }

    public override ShopItemType Type => ShopItemType.skin;

    public override void ShowCutsene() => ShopCutscenes.Play?.Invoke(cutsceneObjectName, ShopCutscenes.ShopBundle);

    public override void Buy(Price price)
    {
        if (!TakePrice(price)) return;
        Complete();
        if (!string.IsNullOrEmpty(idleObjectName)) LoadIdle();
    }

    public override string GetIconSprite() => iconSpritePath;

    public override string Picture => iconSpritePath;

    public void ApplyCustomizeSkin()
    {
        DressUp(customizeKey);
        if (!string.IsNullOrEmpty(cutsceneObjectName)) ShowCutsene();
        if (!string.IsNullOrEmpty(idleObjectName)) LoadIdle();
    }

    public void DressUp(string name) => ApplySkin?.Invoke(name);

    public void TryOn() => TrySkin?.Invoke(customizeKey);
}
