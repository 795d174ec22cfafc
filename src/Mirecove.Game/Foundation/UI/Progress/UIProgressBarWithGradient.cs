/*
 * Recolours a bar's tiers to match its markers. CreatePart gathers retimed copies of the
 * gradient's keys in a list, and SetData writes that list back and marks the image for redrawing,
 * so m_MaxValue and the markers must be set first.
 */
using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Foundation.UI.Progress;

/// <summary>A vertical bar whose fill is a <see cref="GradientImage"/>: a colour for each tier between markers.</summary>
internal class UIProgressBarWithGradient : UIProgressBarWithCustomParts
{
    public GradientImage? m_GradientImage;
    public List<GradientColorKey>? m_ColorKeys;

    public override void CreatePart(int index, int value)
    {
        base.CreatePart(index, value);
        if (m_GradientImage?.gradient is not { } gradient) return;
        var keys = gradient.ColorKeys;
        // The first key belongs to no marker, so it is kept with its own time.
        if (m_ColorKeys is null && keys.Count > 0) m_ColorKeys = [keys[0]];
        if (index >= keys.Count - 1) return;
        // With m_MaxValue 10, marker 0 at value 3 gives key 1's colour the time 0.3.
        var key = new GradientColorKey(keys[index + 1].Color, m_MaxValue == 0 ? 0 : value / (float)m_MaxValue);
        if (!m_ColorKeys!.Contains(key)) m_ColorKeys.Add(key);
    }

    public override void SetData(int maxValue, int needValue, int oldValue, bool needAnimation, bool isFull)
    {
        base.SetData(maxValue, needValue, oldValue, needAnimation, false);
        if (m_GradientImage?.gradient is not { } gradient || m_ColorKeys is null) return;
        gradient.SetKeys(m_ColorKeys, gradient.AlphaKeys);
        m_GradientImage.SetVerticesDirty();
    }
}
