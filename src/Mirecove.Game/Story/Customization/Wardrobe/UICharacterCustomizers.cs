using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>A wardrobe portrait: shows a look slot by slot.</summary>
internal class UISimpleCustomizer : Component
{
    public virtual void ApplySkins(CharacterCustomizationState state)
    {
        foreach (var (slot, key) in state.GetAppliedSkins()) ChangeSkin(slot, key);
    }

    public virtual void ChangeSkin(CharacterCustomizationShopItemType itemType, string skinName)
    {
        if (ResourceManager.GetGeneralSettings()?.DebugMode == true) Log.Info(itemType.ToString());
    }

    /// <summary>Back to the look the portrait was made with (for a character nothing was applied to yet).</summary>
    public virtual void ResetLook() { }
}

/// <summary>A portrait of pieces: per slot the piece of the key shows. A whole look shown on it gives an empty slot its
/// default piece, as the map figure does (the flats stay on when only a hat is worn); a single slot emptied hides its pieces.</summary>
internal sealed class UICharacterCustomizer : UISimpleCustomizer
{
    public CharacterCustomizeItem[]? _items;
    private bool[] _authored = [];

    protected override void Awake()
    {
        Collect();
        _authored = [.. _items!.Select(i => i.SceneObject.ActiveSelf)];
    }

    public override void ResetLook()
    {
        for (int i = 0; i < _authored.Length && i < _items!.Length; i++) _items[i].SceneObject.SetActive(_authored[i]);
    }

    public override void ApplySkins(CharacterCustomizationState state)
    {
        Collect();
        foreach (var (slot, key) in state.GetAppliedSkins())
        {
            string shown = key.Length > 0 ? key : _items!.FirstOrDefault(i => i.ItemType == slot && i.IsDefault)?.SkinName ?? "";
            ChangeSkin(slot, shown);
        }
    }

    public override void ChangeSkin(CharacterCustomizationShopItemType itemType, string skinName)
    {
        base.ChangeSkin(itemType, skinName);
        Collect();
        foreach (var item in _items!) item.OnChangeSkin(itemType, skinName);
    }

    private void Collect()
    {
        if (_items is { Length: > 0 }) return;
        _items = [.. SceneObject.GetComponentsInChildren<CharacterCustomizeItem>(includeInactive: true)];
    }
}
