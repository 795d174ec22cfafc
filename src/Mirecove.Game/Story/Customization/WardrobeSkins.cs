using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Shop;

namespace Mirecove.Game.Story.Customization;

/// <summary>The character customization's skins of one world as the coin shop applies and tries them.</summary>
internal sealed class WardrobeSkins(Engine.Core.Runtime runtime) : IWardrobe
{
    public void ApplySkin(string skin)
    {
        runtime.Services.Find<CharactersCustomizationController>()?.ChangeSkin(skin);
        if (runtime.Services.Find<GameStorage>()?.Storage?.data?.characterData is { } section) section.UpdateAppliedSkins();
    }

    public void TrySkin(string skin) => runtime.Services.Find<CharactersCustomizationController>()?.TryOnSkin(skin);
}
