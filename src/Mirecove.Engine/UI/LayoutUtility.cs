/*
 * Answers size queries by scanning the components on one object. The per-axis methods choose a
 * width or height reader, and Get resolves competing answers by priority and then by size. Ignores
 * is the separate test with which LayoutGroup leaves out a child.
 */
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.UI;

/// <summary>Reads the size needs of an element from the layout elements on its object.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, static e => e.MinWidth, 0);

    public static float GetMinHeight(RectTransform rect) => Get(rect, static e => e.MinHeight, 0);

    /// <summary>The preferred width, never below the minimum.</summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(GetMinWidth(rect), Get(rect, static e => e.PreferredWidth, 0));

    /// <summary>
    /// The minimum wins over a smaller preference: minimum 40 and preferred 25 give 40.
    /// </summary>
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(GetMinHeight(rect), Get(rect, static e => e.PreferredHeight, 0));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, static e => e.FlexibleWidth, 0);

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, static e => e.FlexibleHeight, 0);

    /// <summary>The value of the highest-priority element that has one (≥ 0); the largest among equal priorities.</summary>
    public static float Get(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        // Values 50 and 80 at priority 0 give 80; adding 30 at priority 1 gives 30, since priority
        // outranks size. If that last element reports -1 instead, it is skipped and the result
        // stays 80.
        float result = fallback;
        int priority = int.MinValue;
        foreach (var c in rect.SceneObject.ComponentList)
        {
            if (c is not ILayoutElement e || !c.IsActiveAndEnabled) continue;
            if (c is ILayoutIgnorer { IgnoreLayout: true }) continue;
            float v = read(e);
            if (v < 0) continue;
            if (e.LayoutPriority > priority) { priority = e.LayoutPriority; result = v; }
            else if (e.LayoutPriority == priority && v > result) result = v;
        }
        return result;
    }

    /// <summary>
    /// A disabled ignorer does not count, so its object takes part in layout again.
    /// </summary>
    internal static bool Ignores(SceneObject obj)
    {
        foreach (var c in obj.ComponentList)
            if (c is ILayoutIgnorer { IgnoreLayout: true } && c.IsActiveAndEnabled) return true;
        return false;
    }
}
