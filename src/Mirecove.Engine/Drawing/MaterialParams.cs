namespace Mirecove.Engine.Drawing;

/// <summary>
/// The parameter names the backends draw with. Fill and progress run along the texture's axes; holes are in screen
/// pixels (origin bottom-left) and leave what lies under them visible.
/// </summary>
public static class MaterialParams
{
    /// <summary>Colour that multiplies the drawing.</summary>
    public const string Color = "_Color";

    /// <summary>Texture scale (x, y) and offset (z, w); the texture repeats outside [0, 1].</summary>
    public const string MainTexST = "_MainTex_ST";

    /// <summary>The main texture (a sprite name, sprite or texture) in place of the renderer's own.</summary>
    public const string MainTex = "_MainTex";

    /// <summary>Saturation, 1 = unchanged, 0 = grey.</summary>
    public const string Saturation = "_Saturation";

    /// <summary>Grey-scale amount, 0 = unchanged, 1 = fully grey (applied after saturation).</summary>
    public const string GrayScale = "_GrayScale";

    /// <summary>Visible share of the drawing along <see cref="FillDirection"/>, in [0, 1].</summary>
    public const string FillAmount = "_FillAmount";

    /// <summary>0 left to right, 1 right to left, 2 bottom to top, 3 top to bottom.</summary>
    public const string FillDirection = "_FillDirection";

    /// <summary>Build progress in [0, 1]: the part above it (along the texture's height) is drawn grey and dim.</summary>
    public const string Progress = "_Progress";

    /// <summary>Centre of a diagonal shine band along the texture's width, in [0, 1] (outside: no shine).</summary>
    public const string ShineLocation = "_ShineLocation";

    /// <summary>Half width of the shine band in texture units.</summary>
    public const string ShineWidth = "_ShineWidth";

    /// <summary>Strength of the shine (how much white is added at its centre).</summary>
    public const string ShinePower = "_Power";

    /// <summary>A rectangular hole (x, y, width, height) in screen pixels.</summary>
    public const string HoleRect = "_HoleRect";

    /// <summary>A circular hole (centre x, centre y, radius, soft edge) in screen pixels.</summary>
    public const string HoleCircle = "_HoleCircle";

    private static readonly HashSet<string> s_known =
        [Color, MainTexST, MainTex, Saturation, GrayScale, FillAmount, FillDirection, Progress, ShineLocation, ShineWidth, ShinePower, HoleRect, HoleCircle];

    public static bool IsKnown(string name) => s_known.Contains(name);
}
