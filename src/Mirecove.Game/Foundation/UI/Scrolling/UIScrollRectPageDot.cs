using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Scrolling;

/// <summary>A page indicator: its dot's alpha follows how much of its page is in view.</summary>
internal sealed class UIScrollRectPageDot : Component
{
    public Image? background;
    public Image? dot;
    public Button? button;
    public Color color = Color.White;

    public void SetActive(bool value) => SceneObject.SetActive(value);

    /// <summary>Paints the dot with <see cref="color"/> at that alpha (passed on as it is, even outside 0..1).</summary>
    public void SetValue(float value)
    {
        color = color with { A = value };
        if (dot is not null) dot.Color = color;
    }
}
