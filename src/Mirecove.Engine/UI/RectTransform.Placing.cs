using System.Numerics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.UI;

public sealed partial class RectTransform
{
    private Vector2 _lastPivot = new(float.NaN);

    /// <summary>The parent's rect transform, or null at a canvas root.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Where the pivot sits, in the parent's space, when the anchored position is zero.</summary>
    private Vector2 AnchorReference()
    {
        if (ParentRect is not { } parent) return Vector2.Zero;
        var pr = parent.Rect;
        var a = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return pr.Min + pr.Size * a;
    }

    /// <summary>
    /// Brings the anchored values in line with the transform: a new parent keeps the anchored position unless the local
    /// position was moved with it (a world-placement-keeping re-parent); a position written directly becomes the new
    /// anchored position.
    /// </summary>
    internal void Sync()
    {
        if (_placing) return;
        var parent = Parent;
        bool moved = LocalPosition != _lastLocal;
        if (!ReferenceEquals(parent, _placedUnder))
        {
            var old = _placedUnder as RectTransform;
            if (moved) _anchoredPosition = LocalPosition - AnchorReferenceUnder(parent);
            Place();
            if (IsBound)
            {
                LayoutRebuilder.MarkLayoutForRebuild(this);
                if (old is { IsBound: true }) LayoutRebuilder.MarkLayoutForRebuild(old);
            }
        }
        else if (moved)
        {
            _anchoredPosition = LocalPosition - AnchorReference();
            _lastLocal = LocalPosition;
        }
    }

    private Vector2 AnchorReferenceUnder(Transform? parent) => parent is RectTransform ? AnchorReference() : Vector2.Zero;

    /// <summary>Writes the local position from the anchored values and moves the children when its rectangle changed.</summary>
    private void Place()
    {
        if (_placing) return;
        _placing = true;
        bool resized;
        try
        {
            _placedUnder = Parent;
            var want = AnchorReference() + _anchoredPosition;
            if (LocalPosition != want) LocalPosition = want;
            _lastLocal = want;
            var size = ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
            resized = size != _lastSize;
            bool moved = resized || _pivot != _lastPivot;
            _lastSize = size;
            _lastPivot = _pivot;
            if (moved && IsBound)
            {
                var children = SceneObject.Children;
                for (int i = 0; i < children.Count; i++)
                    if (children[i].Transform is RectTransform child && !children[i].IsDestroyed) child.FollowParent();
            }
        }
        finally { _placing = false; }
        if (resized) OnResized();
    }

    private void FollowParent()
    {
        Sync();
        Place();
    }

    private void OnResized()
    {
        try { SizeChanged?.Invoke(); }
        catch (Exception e) { Diagnostics.Log.Exception(e, "[RectTransform.SizeChanged]"); }
        if (IsBound) LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    /// <summary>Set once an element owns it (its object exists).</summary>
    internal bool IsBound { get; set; }

    /// <summary>Makes sure a re-parent done through the object is noticed at once.</summary>
    protected override void OnMoved()
    {
        if (!_placing && !ReferenceEquals(Parent, _placedUnder)) Sync();
    }

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is not RectTransform r) return;
        _anchorMin = r._anchorMin;
        _anchorMax = r._anchorMax;
        _pivot = r._pivot;
        _anchoredPosition = r._anchoredPosition;
        _sizeDelta = r._sizeDelta;
        _placedUnder = null;
        _lastSize = new Vector2(float.NaN);
        _lastPivot = new Vector2(float.NaN);
        _lastLocal = LocalPosition;
        SizeChanged = null;
        IsBound = true;
    }

    /// <summary>Places it again now (after its parent changed in a way it could not see).</summary>
    public void ForceUpdate()
    {
        Sync();
        Place();
    }
}
