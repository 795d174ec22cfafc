using Mirecove.Engine.Scenes;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Characters.Behaviour;

namespace Mirecove.Game.Story.Customization;

/// <summary>
/// Dresses a map figure: shows, per slot, the pieces of the key its look holds, or the slot's default piece when the
/// look leaves it empty. A figure made after its character was dressed dresses itself when it is created.
/// </summary>
internal sealed class CharacterCustomizer : Component
{
    public CharacterCustomizeItem[] Items = [];
    private CharacterAnimatorController? _animator;

    /// <summary>The character the figure belongs to (its figure's name, else its behaviour queue's).</summary>
    public string CharacterName =>
        GetComponentInParent<BaseCharacter>(includeInactive: true)?.characterName is { Length: > 0 } name ? name : GetComponentInParent<MainCharacterAI>(includeInactive: true)?.characterName ?? "";

    protected override void Awake()
    {
        _animator = GetComponentInParent<CharacterAnimatorController>(includeInactive: true);
        Items = SceneObject.GetComponentsInChildren<CharacterCustomizeItem>(includeInactive: true).ToArray();
        CharactersCustomizationController.Instance?.ApplySkinsToCharacter(this);
    }

    public void ApplySkins(CharacterCustomizationState state)
    {
        foreach (var (slot, key) in state.GetAppliedSkins())
        {
            if (key.Length > 0) ChangeSkin(slot, key);
            else if (Items.FirstOrDefault(i => i.ItemType == slot && i.IsDefault) is { } fallback) ChangeSkin(slot, fallback.SkinName);
        }
    }

    public void ChangeSkin(CharacterCustomizationShopItemType slot, string skinName)
    {
        foreach (var item in Items)
        {
            if (item.ItemType != slot) continue;
            item.OnChangeSkin(slot, skinName);
            // The animator watches its first renderer to know whether the figure is on screen.
            if (item.SkinName == skinName && item.Renderer is { } renderer && _animator is not null)
            {
                if (_animator.renderers.Length == 0) _animator.renderers = new Engine.Drawing.Renderer?[1];
                _animator.renderers[0] = renderer;
            }
        }
    }
}
