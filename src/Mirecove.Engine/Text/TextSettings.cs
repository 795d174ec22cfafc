namespace Mirecove.Engine.Text;

/// <summary>How text is laid out in a box (sizes in the text's own units: canvas units or pixels).</summary>
public readonly record struct TextSettings
{
    public float FontSize { get; init; } = 32;
    public float LineSpacing { get; init; } = 1;
    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;
    public bool Wrap { get; init; } = true;
    public VerticalOverflow VerticalOverflow { get; init; } = VerticalOverflow.Truncate;
    public FontStyle Style { get; init; } = FontStyle.Normal;
    public bool RichText { get; init; } = true;

    /// <summary>Shrink (or grow) the size between <see cref="MinSize"/> and <see cref="MaxSize"/> to the largest that fits.</summary>
    public bool BestFit { get; init; }
    public float MinSize { get; init; } = 10;
    public float MaxSize { get; init; } = 40;

    /// <summary>Keep <see cref="FontSize"/> while all of the text shows with no word split, else take the largest
    /// smaller size that does, down to <see cref="ShrinkLimit"/> of it and never below <see cref="MinSize"/> (a
    /// label in a language of longer words).</summary>
    public bool ShrinkToFit { get; init; }

    /// <summary>The smallest share of <see cref="FontSize"/> that <see cref="ShrinkToFit"/> takes.</summary>
    public const float ShrinkLimit = 0.6f;

    /// <summary>The box; infinite sides do not constrain.</summary>
    public float Width { get; init; } = float.PositiveInfinity;
    public float Height { get; init; } = float.PositiveInfinity;

    public TextSettings() { }
}
