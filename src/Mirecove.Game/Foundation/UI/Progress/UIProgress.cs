using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Progress;

/// <summary>
/// The one entry of every progress widget: a maximum, the value to show, the value shown before, whether to animate
/// and whether the bar counts as full (read only by the tiered bars).
/// </summary>
public abstract class UIProgress : Component
{
    public abstract void SetData(int maxValue, int needValue, int oldValue, bool needAnimation, bool isFull);
}

/// <summary>Writes a slider's normalised value as a whole percentage in the current culture ("46 %").</summary>
internal sealed class UISliderPercent : Component
{
    public TextBlock? textElement;

    public void SetValue(Slider slider)
    {
        if (textElement is not null) textElement.Text = slider.NormalizedValue.ToString("P0", CultureInfo.CurrentCulture);
    }
}
