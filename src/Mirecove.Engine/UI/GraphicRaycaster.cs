/*
 * Finds the graphics under a screen point by walking each root canvas, first those of on-screen
 * cameras, then the overlay ones. Walk goes depth first and passes blocking, clip and sorting
 * state down by value, so a change affects a node's subtree but not its siblings. Each hit gets a
 * sort key, and Raycast orders the hits by it before appending them to the caller's list. The hit
 * list and draw counter are shared fields, so one raycast must finish before the next begins.
 */
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.UI;

/// <summary>
/// Hit-tests UI graphics in drawing order (the last drawn is on top): only raycast targets, not under a canvas group
/// that lets raycasts through, inside the masks above them, inside their rectangle, and passing their own
/// <see cref="Graphic.IsRaycastLocationValid"/>.
/// </summary>
internal sealed class GraphicRaycaster(UISystem ui, Graphics graphics) : IRaycaster
{
    private readonly List<(long Key, RaycastResult Hit)> _hits = [];
    /// <summary>
    /// Runs on across all canvases of one raycast, so it breaks ties between equal layers and
    /// orders.
    /// </summary>
    private int _drawIndex;

    public int Priority => 100;

    public void Prepare() => ui.Prepare();

    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        _hits.Clear();
        _drawIndex = 0;
        var cameras = graphics.Cameras;
        for (int c = 0; c < cameras.Count; c++)
        {
            // Cameras that render into a texture are skipped, as their picture isn't at this place
            // on the screen.
            if (cameras[c].TargetTexture is not null || !cameras[c].ContainsScreenPoint(screenPosition)) continue;
            foreach (var canvas in ui.RootsFor(cameras[c])) Walk(canvas, canvas.SceneObject, screenPosition, cameras[c], c, true, false, default);
        }
        foreach (var canvas in ui.RootsFor(null)) Walk(canvas, canvas.SceneObject, screenPosition, null, Graphics.OverlaySlot, true, false, default);
        // Top first; an insertion sort, as the hit lists are short and List.Sort would allocate.
        for (int i = 1; i < _hits.Count; i++)
        {
            var h = _hits[i];
            int j = i - 1;
            // The strict comparison keeps hits with equal keys in the order they were found.
            while (j >= 0 && _hits[j].Key < h.Key) { _hits[j + 1] = _hits[j]; j--; }
            _hits[j + 1] = h;
        }
        for (int i = 0; i < _hits.Count; i++) results.Add(_hits[i].Hit);
    }

    public Camera? EventCameraFor(in RaycastResult result) => Canvas.Of(result.Object)?.EventCamera;

    private void Walk(Canvas root, SceneObject node, Vector2 screen, Camera? camera, int slot, bool blocks, bool hasClip, Rect clip,
        int layerRank = int.MinValue, int order = int.MinValue)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        // int.MinValue means not given, which happens at the root call; deeper calls receive the
        // values in force above them.
        if (layerRank == int.MinValue)
        {
            layerRank = graphics.SortingLayers.RankOf(root.SortingLayerName);
            order = root.SortingOrder;
        }
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    // A group that ignores its parents starts afresh from its own setting;
                    // otherwise one non-blocking group is enough to let hits through.
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                case Canvas { IsActiveAndEnabled: true, OverrideSorting: true } nested when !ReferenceEquals(nested, root):
                    layerRank = graphics.SortingLayers.RankOf(nested.SortingLayerName);
                    order = nested.SortingOrder;
                    break;
            }
        }
        // Under a group that lets raycasts through nothing is hit (unless a group below ignores its parents); the
        // draw indices of what follows stay in the same order without it.
        if (!blocks && !CanvasGroup.SomeIgnoreParents) return;
        var rect = (RectTransform)node.Transform;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic) continue;
            // Counted before the tests, so missed targets use up numbers too; only their order
            // matters.
            _drawIndex++;
            if (!blocks || (hasClip && !clip.Contains(screen))) continue;
            if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) || !rect.Rect.Contains(local)) continue;
            bool valid;
            try { valid = graphic.IsRaycastLocationValid(screen, camera); }
            catch (Exception e) { Diagnostics.Log.Exception(e, $"[{graphic.GetType().Name}.IsRaycastLocationValid]"); valid = false; }
            if (!valid) continue;
            // Packs the sort criteria from most to least significant: slot from bit 55, layer in 8
            // bits, order in 16, draw index in the low 31. For slot 0, rank 0, order 0 and index 3
            // the key is (1 << 47) | (32768 << 31) | 3. The clamps keep a large rank or order from
            // spilling into the field above.
            long key = ((long)slot << 55) | ((long)Math.Clamp(layerRank + 1, 0, 255) << 47) | ((long)Math.Clamp(order + 32768, 0, 65535) << 31) | (uint)_drawIndex;
            _hits.Add((key, new RaycastResult(node, this, screen, rect.TransformPoint(local))));
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IClipper { IsClipping: true } clipper && components[i].IsActiveAndEnabled)
            {
                // Runs after this node's own graphics were tested, so a mask limits its children
                // but not itself.
                var r = RectTransformUtility.ScreenRect(rect, camera);
                var p = clipper.ClipPadding;
                // X and Y move the origin, and the far sides shrink to match: a width of 100 with
                // X = 10 and Z = 20 leaves 70.
                r = new Rect(r.X + p.X, r.Y + p.Y, r.Width - p.X - p.Z, r.Height - p.Y - p.W);
                clip = hasClip ? clip.Intersect(r) : r;
                hasClip = true;
            }
        var children = node.ChildList;
        // Children come after their parent and in list order, which gives later ones higher draw
        // indices and puts them on top.
        for (int i = 0; i < children.Count; i++) Walk(root, children[i], screen, camera, slot, blocks, hasClip, clip, layerRank, order);
    }
}
