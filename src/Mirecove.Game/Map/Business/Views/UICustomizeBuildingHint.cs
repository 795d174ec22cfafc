/*
 * Places a small caption over a tapped or current tile and switches it between a price and an
 * "owned" mark. ShowHint reads everything from the tile's SkinOption, so the tile must have been
 * through SetSkin first; HideHint only deactivates the object.
 */
using System.Globalization;
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>The line over the chosen look: its title and its price, the free text, or that it is owned already.</summary>
internal sealed class UICustomizeBuildingHint : Component
{
    public bool useTitle = true;
    public TextBlock? titleTextElement, priceTextElement;
    public SceneObject? goAlreadyPurchased, goPrice;

    public void ShowHint(UICustomizeBuildingElement element, bool freeCustomization)
    {
        // A tile without an option leaves the hint exactly as it was, shown or hidden.
        if (element.SkinOption is not { } option) return;
        SceneObject.SetActive(true);
        var position = Transform.Position;
        // Only X follows the tile; the hint keeps its own height.
        Transform.Position = new Vector2(element.Transform.Position.X, position.Y);
        if (useTitle && titleTextElement is not null) titleTextElement.Text = Language.Get(option.BuildingId + "." + option.Name, "Buildings");
        if (!option.Purchased)
        {
            // Free customization replaces the number with a word, but an owned look still takes
            // the other branch and shows no price.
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
