namespace Mirecove.Engine.Text;

public static class TextAnchorExtensions
{
    /// <summary>0, 0.5 or 1 from the left.</summary>
    public static float Horizontal(this TextAnchor anchor) => 0.5f * ((int)anchor % 3);

    /// <summary>0, 0.5 or 1 from the top.</summary>
    public static float FromTop(this TextAnchor anchor) => 0.5f * ((int)anchor / 3);
}
