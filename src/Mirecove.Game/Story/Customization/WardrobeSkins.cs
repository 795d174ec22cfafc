using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Shop;

namespace Mirecove.Game.Story.Customization;

/// <summary>The character customization's skins as the coin shop applies and tries them.</summary>
internal sealed class WardrobeSkins : IWardrobe
{
    public void ApplySkin(string skin)
    {
        CharactersCustomizationController.Instance?.ChangeSkin(skin);
        if (GameStorage.Current?.Storage?.data?.characterData is { } section) section.UpdateAppliedSkins();
    }

    public void TrySkin(string skin) => CharactersCustomizationController.Instance?.TryOnSkin(skin);
}
