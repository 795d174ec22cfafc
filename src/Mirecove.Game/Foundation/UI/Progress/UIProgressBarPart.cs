using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Progress;

/// <summary>A marker on a bar: a value written as its text, an image, and an optional sprite loaded on creation.</summary>
internal sealed class UIProgressBarPart : Component
{
    public TextBlock? m_Info;
    public Image? m_Image;
    public int m_Value;
    public UI.Assets.BaseAssetReference? reference;

    public Image? Image => m_Image;

    public TextBlock? InfoText => m_Info;

    protected override void Awake()
    {
        if (reference is { } r && r.NeedLoad()) r.LoadObject();
    }

    public int GetValue() => m_Value;

    public void SetValue(int value)
    {
        m_Value = value;
        if (m_Info is not null) m_Info.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
