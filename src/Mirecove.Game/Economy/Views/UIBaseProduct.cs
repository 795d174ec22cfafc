using Mirecove.Game.Content.Localization;
using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;

namespace Mirecove.Game.Economy.Views;

/// <summary>A view of one product: its icon and amount, and the anchor it flies to.</summary>
public class UIBaseProduct : Component
{
    public string endPointId = "";
    public TextBlock? text;
    public Image? icon;
    public CanvasGroup? GraphicComponent;
    protected BaseProduct? origin;

    public virtual BaseProduct? Origin
    {
        get => origin;
        set
        {
            origin = value;
            if ((value as Product)?.Source is not { } source) return;
            if (icon is not null) icon.SpriteName = source.m_Icon;
            endPointId = ProductFlights.AnchorId(source);
        }
    }

    protected void SetText(string value)
    {
        if (text is not null) text.Text = value;
    }

    /// <summary>A text made again after each language switch (a duration's unit).</summary>
    protected void SetText(Func<string> value) => text?.SetLocalized(value);

    protected static string Count(BaseProduct? product) => (product?.Count ?? 0).ToString(CultureInfo.InvariantCulture);
}

/// <summary>A chapter reward with its picture.</summary>
internal sealed class UIChapterRewardProduct : UIBaseProduct
{
    public string bundleName = "";
    public string fullPath = "";
    private string? _chapterImage;

    public string ChapterImage => _chapterImage ??= fullPath;
}
