using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Shop;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>
/// The shoe and accessory pages of a character's list: with one toggle on, the wardrobe page opens on that
/// character's screen and its list shows only the pieces whose key holds the page's word; with both off, all show.
/// Turning one on turns the other off.
/// </summary>
internal sealed class UIWardrobePages : Component
{
    public const string Shoes = "BexarineShoes", Accessories = "BexarineAccessory";

    public Toggle? shoesToggle, accessoriesToggle;
    public SceneObject? page;
    public UIWardrobeTabs? tabs;
    public int screenIndex;
    public UICharacterCustomizationContainer? container;

    /// <summary>Wires the toggles; the window does it when it is made, as the page may still be hidden when a toggle is switched.</summary>
    public void Wire()
    {
        shoesToggle?.OnValueChanged.AddListener(on => OnPage(on, accessoriesToggle));
        accessoriesToggle?.OnValueChanged.AddListener(on => OnPage(on, shoesToggle));
    }

    private void OnPage(bool on, Toggle? other)
    {
        if (on)
        {
            other?.SetIsOnWithoutNotify(false);
            page?.SetActive(true);
            tabs?.Show(screenIndex);
        }
        Filter();
    }

    /// <summary>The word the list is narrowed to, or null for the whole list.</summary>
    public string? Word => shoesToggle?.IsOn == true ? Shoes : accessoriesToggle?.IsOn == true ? Accessories : null;

    public void Filter()
    {
        if (container is null) return;
        string? word = Word;
        // The list fills when its screen first shows; a page switched on before that fills it now.
        if (word is not null) container.UpdateContainer();
        foreach (var entry in container.GetAllItems().Values)
            entry.SceneObject.SetActive(word is null || entry.Origin is CharacterCustomizationShopItem item && item.customizeKey.Contains(word, StringComparison.Ordinal));
    }
}
