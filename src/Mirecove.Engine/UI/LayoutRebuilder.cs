/*
 * Queues rectangles whose layout changed and recomputes them in batches. Mark climbs to a layout
 * root and adds it to the dirty list, RebuildDirty works through that list by depth, and Rebuild
 * runs Calculate and then Control for one axis after the other. The steps share a scratch list and
 * a flag that mutes marks raised while a rebuild is running.
 */
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.UI;

/// <summary>
/// Rebuilds automatic layouts: an element marked dirty rebuilds from its layout root (the highest ancestor reached
/// through parents that hold layout groups). Dirty roots rebuild once a frame before input and drawing, or at once with
/// <see cref="ForceRebuildLayoutImmediate"/>. A rebuild computes size needs children first and sets rectangles parents
/// first, for x and then for y.
/// </summary>
public sealed class LayoutRebuilder
{
    private readonly List<RectTransform> _dirty = [];
    private readonly List<RectTransform> _batch = [];
    /// <summary>
    /// Used as a stack: a pass appends its components, runs them from its own start index, then
    /// cuts the list back. A rebuild nested inside a layout call can therefore share it.
    /// </summary>
    private readonly List<Component> _scratch = [];
    private bool _rebuilding;

    /// <summary>Marks the layout around <paramref name="rect"/> for the next rebuild.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (!rect.IsBound) return;
        var obj = rect.SceneObject;
        if (obj.IsDestroyed) return;
        UISystem.Of(obj.Runtime).Layout.Mark(rect);
    }

    /// <summary>Rebuilds the layout rooted at <paramref name="rect"/> now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (!rect.IsBound || rect.SceneObject.IsDestroyed) return;
        UISystem.Of(rect.SceneObject.Runtime).Layout.Rebuild(rect);
    }

    public bool HasDirty => _dirty.Count > 0;

    internal void Mark(RectTransform rect)
    {
        // Placing a child can resize it, which marks it again; dropping such marks keeps a rebuild
        // from queueing its own work.
        if (_rebuilding) return;
        var root = rect;
        for (var p = rect.ParentRect; p is not null; p = p.ParentRect)
        {
            // With A over B over C and groups on A and B, marking C queues A; with a group on A
            // alone, the climb stops at B and queues C itself.
            if (!HasGroup(p.SceneObject)) break;
            root = p;
        }
        if (!_dirty.Contains(root)) _dirty.Add(root);
    }

    /// <summary>Rebuilds every dirty root, outer roots first.</summary>
    public void RebuildDirty()
    {
        if (_dirty.Count == 0) return;
        // Rebuild removes roots from the dirty list, so the loop walks a copy.
        _batch.Clear();
        _batch.AddRange(_dirty);
        _dirty.Clear();
        _batch.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));
        // A root may have been destroyed or deactivated since it was marked; it is then dropped
        // without a rebuild.
        foreach (var root in _batch)
            if (root.IsBound && !root.SceneObject.IsDestroyed && root.SceneObject.ActiveInHierarchy) Rebuild(root);
        _batch.Clear();
    }

    public void Rebuild(RectTransform root)
    {
        // Only the outermost call clears the flag, so a nested forced rebuild does not let marks
        // through early.
        bool outer = !_rebuilding;
        _rebuilding = true;
        try
        {
            // Widths are set before heights are computed, so a height need can depend on the final
            // width. An exception skips the remaining steps.
            Calculate(root, 0);
            Control(root, 0);
            Calculate(root, 1);
            Control(root, 1);
        }
        catch (Exception e) { Diagnostics.Log.Exception(e, "[LayoutRebuilder.Rebuild]"); }
        finally { if (outer) _rebuilding = false; }
        _dirty.Remove(root);
    }

    private void Calculate(RectTransform rect, int axis)
    {
        var obj = rect.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        bool hasElements = false;
        foreach (var c in obj.ComponentList) hasElements |= c is ILayoutElement && c.IsActiveAndEnabled;
        // An object with neither an active element nor a group ends the descent, so nothing below
        // it is calculated.
        if (!hasElements && !HasGroup(obj)) return;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Transform is RectTransform child) Calculate(child, axis);
        int start = _scratch.Count;
        foreach (var c in obj.ComponentList)
            if (c is ILayoutElement && c.IsActiveAndEnabled) _scratch.Add(c);
        for (int i = start; i < _scratch.Count; i++)
        {
            var e = (ILayoutElement)_scratch[i];
            if (axis == 0) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
        _scratch.RemoveRange(start, _scratch.Count - start);
    }

    private void Control(RectTransform rect, int axis)
    {
        var obj = rect.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        int start = _scratch.Count;
        // Self controllers run first, so the object has set its own size before its groups place
        // children within it.
        foreach (var c in obj.ComponentList)
            if (c is ILayoutSelfController && c.IsActiveAndEnabled) _scratch.Add(c);
        foreach (var c in obj.ComponentList)
            if (c is ILayoutController and not ILayoutSelfController && c.IsActiveAndEnabled) _scratch.Add(c);
        bool any = _scratch.Count > start;
        for (int i = start; i < _scratch.Count; i++)
        {
            var controller = (ILayoutController)_scratch[i];
            if (axis == 0) controller.SetLayoutHorizontal();
            else controller.SetLayoutVertical();
        }
        _scratch.RemoveRange(start, _scratch.Count - start);
        // Without an active controller here the descent stops, even if a deeper object has one.
        if (!any) return;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Transform is RectTransform child) Control(child, axis);
    }

    private static bool HasGroup(SceneObject obj)
    {
        foreach (var c in obj.ComponentList)
            if (c is ILayoutGroup && c.IsActiveAndEnabled) return true;
        return false;
    }

    private static int Depth(RectTransform rect)
    {
        int d = 0;
        for (var p = rect.SceneObject.Parent; p is not null; p = p.Parent) d++;
        return d;
    }
}
