using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Map.Buildings;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>One look of a building in the customization window: its picture, and a frame while it is chosen.</summary>
internal sealed class UICustomizeBuildingElement : Component
{
    public Image? mainSprite;
    public Button? button;
    public SceneObject? FrameSelected;
    public SceneObject? BackSelected;

    public BuildingSkinOption? SkinOption { get; private set; }

    /// <summary>Shows <paramref name="option"/>; a locked look cannot be tapped.</summary>
    public void SetSkin(BuildingSkinOption option, bool selected)
    {
        FrameSelected?.SetActive(selected);
        SkinOption = option;
        if (button is not null) button.Interactable = option.status != ShopStatus.locked;
        if (mainSprite is not null) mainSprite.SpriteName = option.UISprite;
    }

    public void SetSelection(bool selected) => FrameSelected?.SetActive(selected);

    public void Reset() { }

    public void InitPool() { }
}
