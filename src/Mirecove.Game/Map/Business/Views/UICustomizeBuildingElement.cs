using System.Globalization;
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Map.Buildings;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>One look of a building in the customization window: its picture, and a frame while it is chosen.</summary>
public sealed class UICustomizeBuildingElement : Component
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

/// <summary>The line over the chosen look: its title and its price, the free text, or that it is owned already.</summary>
public sealed class UICustomizeBuildingHint : Component
{
    public bool useTitle = true;
    public TextBlock? titleTextElement, priceTextElement;
    public SceneObject? goAlreadyPurchased, goPrice;

    public void ShowHint(UICustomizeBuildingElement element, bool freeCustomization)
    {
        if (element.SkinOption is not { } option) return;
        SceneObject.SetActive(true);
        var position = Transform.Position;
        Transform.Position = new Vector2(element.Transform.Position.X, position.Y);
        if (useTitle && titleTextElement is not null) titleTextElement.Text = Language.Get(option.BuildingId + "." + option.Name, "Buildings");
        if (!option.Purchased)
        {
            if (priceTextElement is not null)
                priceTextElement.Text = freeCustomization ? Language.Get("LaptopShop.Free", "Common") : option.Price.ToString(CultureInfo.InvariantCulture);
            goPrice?.SetActive(true);
            goAlreadyPurchased?.SetActive(false);
        }
        else
        {
            goAlreadyPurchased?.SetActive(true);
            goPrice?.SetActive(false);
        }
    }

    public void HideHint() => SceneObject.SetActive(false);
}
