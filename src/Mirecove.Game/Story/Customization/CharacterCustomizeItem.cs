using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Story.Customization;

/// <summary>One wearable piece of a figure: shown exactly while its slot wears its skin name.</summary>
internal sealed class CharacterCustomizeItem : Component
{
    public CharacterCustomizationShopItemType ItemType;
    public string SkinName = "";

    /// <summary>Shown when its slot is empty (on the map figure; wardrobe portraits hide empty slots).</summary>
    public bool IsDefault;

    private SpriteRenderer? _renderer;
    private bool _rendererLooked;

    /// <summary>The piece's own drawing (null for a piece that draws nothing, such as the hidden legs).</summary>
    public SpriteRenderer? Renderer
    {
        get
        {
            if (!_rendererLooked) (_renderer, _rendererLooked) = (GetComponent<SpriteRenderer>(), true);
            return _renderer;
        }
    }

    /// <summary>Another slot: nothing. An empty name hides the piece; otherwise it shows exactly when the names match.</summary>
    public void OnChangeSkin(CharacterCustomizationShopItemType slot, string skinName)
    {
        if (slot != ItemType) return;
        bool show = !string.IsNullOrEmpty(skinName) && skinName == SkinName;
        if (SceneObject.ActiveSelf != show) SceneObject.SetActive(show);
    }
}
