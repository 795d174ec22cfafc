using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Foundation.UI.Progress;

public enum Direction { Vertical = 0, Horizontal = 1 }

/// <summary>
/// A bar with markers at given values: marker i stands at value / maximum of the bar's length. Callers create markers
/// 0, 1, 2 … in order (<see cref="CreatePart"/>) before <see cref="UIProgress.SetData"/>.
/// </summary>
internal class UIProgressBarWithCustomParts : UIProgressBar
{
    public int m_MinValue;
    public int m_MaxValue;
    public RectTransform? m_Root;
    public UIProgressBarPart? m_Template;
    public List<UIProgressBarPart> m_Parts = [];
    public Direction currentDirection = Direction.Vertical;

    public int MinValue { get => m_MinValue; set => m_MinValue = value; }

    public int MaxValue { get => m_MaxValue; set => m_MaxValue = value; }

    /// <summary>The slider's value cut to an int; writing at or past the maximum fills the bar, at or below the minimum keeps it.</summary>
    public int CurrentValue
    {
        get => Slider is { } s ? (int)s.Value : 0;
        set
        {
            if (Slider is not { } s) return;
            if (value >= s.MaxValue) s.Value = m_MaxValue;
            else if (value > s.MinValue) s.Value = value;
        }
    }

    /// <summary>Makes marker <paramref name="index"/> when it is the next one, then puts it at <paramref name="value"/>.</summary>
    public virtual void CreatePart(int index, int value)
    {
        if (index >= m_Parts.Count && m_Template is not null)
        {
            var made = m_Root is { } root
                ? this.InstantiateClone(m_Template, root.SceneObject, Sibling.SetAsLastSibling, active: true)
                : this.InstantiateClone(m_Template, Sibling.SetAsLastSibling);
            m_Parts.Add(made);
        }
        if (index >= m_Parts.Count) return;
        var part = m_Parts[index];
        part.SetValue(value);
        float f = m_MaxValue == 0 ? 0 : value / (float)m_MaxValue;
        if (part.Transform is not RectTransform rect) return;
        if (currentDirection == Direction.Horizontal)
        {
            rect.AnchorMin = rect.AnchorMin with { X = f };
            rect.AnchorMax = rect.AnchorMax with { X = f };
        }
        else
        {
            rect.AnchorMin = rect.AnchorMin with { Y = f };
            rect.AnchorMax = rect.AnchorMax with { Y = f };
        }
        rect.AnchoredPosition = Vector2.Zero;
    }
}

/// <summary>A vertical bar whose fill is a <see cref="ComplexImage"/>: a different sprite for each tier between markers.</summary>
internal class UIProgressBarWithCustomTextures : UIProgressBarWithCustomParts
{
    public static readonly Color LastMarkerColor = Color.FromBytes(250, 128, 13, 255);

    public ComplexImage? m_ComplexImage;
    public List<ComplexImage.SpritePart>? m_SpriteParts;
    public ComplexImage.SpritePart m_FullSpritePart;

    public List<ComplexImage.SpritePart>? SpriteParts { get => m_SpriteParts; set => m_SpriteParts = value; }

    public ComplexImage.SpritePart FullSpritePart { get => m_FullSpritePart; set => m_FullSpritePart = value; }

    public override void CreatePart(int index, int value)
    {
        base.CreatePart(index, value);
        if (m_ComplexImage is null || index >= m_ComplexImage.sprites.Count - 1) return;
        var part = m_ComplexImage.sprites[index + 1] with { fillAmount = m_MaxValue == 0 ? 0 : value / (float)m_MaxValue };
        m_SpriteParts ??= [];
        if (!m_SpriteParts.Contains(part)) m_SpriteParts.Add(part);
    }

    public override void SetData(int maxValue, int needValue, int oldValue, bool needAnimation, bool isFull)
    {
        base.SetData(maxValue, needValue, oldValue, needAnimation, false);
        if (m_ComplexImage is not null)
        {
            m_ComplexImage.sprites = isFull ? [m_FullSpritePart] : [.. m_SpriteParts ?? []];
            m_ComplexImage.SetVerticesDirty();
        }
        if (m_Parts.Count >= 2 && m_Parts[^1].InfoText is { } text) text.Color = LastMarkerColor;
    }
}
