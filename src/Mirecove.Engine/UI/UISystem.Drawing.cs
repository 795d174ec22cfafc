/*
 * Draws the canvases that belong to one draw context's camera. Submit takes the roots in order
 * from RootsFor, starts each with full alpha and its own sorting, and hands it to DrawTree, which
 * walks the scene objects depth first, a parent's graphics before its children's. The state is a
 * struct passed by value, so what a node changes reaches its descendants but not its siblings. An
 * inactive or destroyed node ends its branch.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.UI;

public sealed partial class UISystem
{
    public void Submit(DrawContext ctx)
    {
        // RootsFor refills and returns one shared list, so the result holds only until the next
        // call.
        var roots = RootsFor(ctx.Camera);
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            var state = new UIDrawState
            {
                Alpha = 1,
                LayerRank = ctx.RankOf(canvas.SortingLayerName),
                Order = canvas.SortingOrder,
            };
            DrawTree(canvas.SceneObject, ctx, state);
        }
    }

    private static void DrawTree(SceneObject node, DrawContext ctx, UIDrawState state)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        var components = node.ComponentList;
        // Runs as a pass of its own, so a group or nested canvas affects this node's graphics
        // whatever the component order. Alphas multiply: 0.5 under 0.5 gives 0.25.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    state.Alpha = g.IgnoreParentGroups ? g.Alpha : state.Alpha * g.Alpha;
                    break;
                case Canvas { IsActiveAndEnabled: true, OverrideSorting: true } nested when !nested.IsRootCanvas:
                    state.LayerRank = ctx.RankOf(nested.SortingLayerName);
                    state.Order = nested.SortingOrder;
                    break;
            }
        }
        // Faded out to nothing: no graphic below draws (unless a group below ignores its parents).
        if (state.Alpha <= 0 && !CanvasGroup.SomeIgnoreParents) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic && !IsHiddenMaskGraphic(node, graphic))
                graphic.Submit(ctx, state);

        // Clips are added after this node's own graphics were submitted, so a clipper limits its
        // children and not itself.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IClipper { IsClipping: true } clipper && components[i].IsActiveAndEnabled)
            {
                var clip = ScreenRectOf((RectTransform)node.Transform, ctx, clipper.ClipPadding);
                state.Clip = state.HasClip ? state.Clip.Intersect(clip) : clip;
                state.HasClip = true;
            }

        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], ctx, state);
    }

    private static bool IsHiddenMaskGraphic(SceneObject node, Graphic graphic)
    {
        var mask = node.GetComponent<Mask>();
        return mask is { IsActiveAndEnabled: true, ShowMaskGraphic: false } && mask.Graphic == graphic;
    }

    /// <summary>The target-pixel bounds of an element's rectangle, less padding (left, bottom, right, top).</summary>
    internal static Rect ScreenRectOf(RectTransform rect, DrawContext ctx, Vector4 padding)
    {
        var r = rect.Rect;
        r = new Rect(r.X + padding.X, r.Y + padding.Y, r.Width - padding.X - padding.Z, r.Height - padding.Y - padding.W);
        var m = rect.WorldMatrix * ctx.WorldToTarget;
        // All four corners are transformed, because under rotation any of them can set an edge of
        // the bounds.
        return Rect.Bounds([Vector2.Transform(r.Min, m), Vector2.Transform(new Vector2(r.XMin, r.YMax), m),
            Vector2.Transform(r.Max, m), Vector2.Transform(new Vector2(r.XMax, r.YMin), m)]);
    }
}
