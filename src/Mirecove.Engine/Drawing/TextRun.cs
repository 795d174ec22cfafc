using System.Numerics;

namespace Mirecove.Engine.Drawing;

/// <summary>One run of text with one look, placed in target pixels (its top-left corner).</summary>
public struct TextRun
{
    public int CharStart;
    public int CharCount;
    public Vector2 TopLeft;
    public float FontSize;
    public Color32 Color;
    public bool Bold;

    /// <summary>The corner colours of each letter when the text has a gradient (already times the text's colour).</summary>
    public Text.TextGradient? Gradient;
}
