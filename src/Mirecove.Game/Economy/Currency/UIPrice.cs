using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Economy.Currency;

/// <summary>A price on a buy button: the value with its currency icon, the buy or free label.</summary>
public sealed class UIPrice : Component
{
    public Price? price;
    public Image? icon;
    public TextBlock? priceText;
    public SceneObject? button;
    public SceneObject? textBuy;
    public SceneObject? textFree;

    public void OnOriginSet(Price? price) => Refresh(price);

    /// <summary>No price or −1 hides the button; otherwise the button shows the value and its icon.</summary>
    public void Refresh(Price? price)
    {
        this.price = price;
        if (price is not null && textBuy is not null && textFree is not null)
        {
            textBuy.SetActive(price.value > 0);
            textFree.SetActive(price.value < 1);
        }
        if (price is null || price.value == -1)
        {
            button?.SetActive(false);
            return;
        }
        button?.SetActive(true);
        if (icon is not null) icon.SpriteName = price.GetIcon(Runtime);
        if (priceText is not null) priceText.Text = price.value.ToString(CultureInfo.InvariantCulture);
    }
}
