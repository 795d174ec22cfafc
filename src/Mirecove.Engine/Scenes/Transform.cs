using System.Numerics;

namespace Mirecove.Engine.Scenes;

/// <summary>
/// Placement of a scene object in 2D: local position, rotation (degrees, counter-clockwise) and scale relative to the
/// parent, and the world values derived from them. World values are cached and recomputed when a parent moves.
/// </summary>
public class Transform
{
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private bool _dirty = true;
    private SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("Transform has no object.");

    public Transform? Parent => _owner?.Parent?.Transform;

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;   // the same placement: the subtree's cached world values still hold
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation in degrees relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value) return;
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>World position.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is { } p && Matrix3x2.Invert(p.WorldMatrix, out var inv) ? Vector2.Transform(value, inv) : value;
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => (Parent?.Rotation ?? 0) + _localRotation;
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    /// <summary>World scale, as the product of the scales up the hierarchy (exact when rotations are multiples of 90°).</summary>
    public Vector2 LossyScale => (Parent?.LossyScale ?? Vector2.One) * _localScale;

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale) * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(_localPosition);

    /// <summary>Local-to-world matrix.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                _world = Parent is { } p ? LocalMatrix * p.WorldMatrix : LocalMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector2 Right => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, WorldMatrix));
    public Vector2 Up => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitY, WorldMatrix));

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : world;

    public Vector2 TransformVector(Vector2 local) => Vector2.TransformNormal(local, WorldMatrix);

    public void SetParent(Transform? parent, bool worldPositionStays = true) => SceneObject.SetParent(parent?.SceneObject, worldPositionStays);

    public int ChildCount => SceneObject.ChildCount;
    public Transform GetChild(int index) => SceneObject.GetChild(index).Transform;
    public Transform? Find(string path) => SceneObject.Find(path)?.Transform;

    public int SiblingIndex
    {
        get => SceneObject.SiblingIndex;
        set => SceneObject.SiblingIndex = value;
    }

    public void SetAsFirstSibling() => SceneObject.SiblingIndex = 0;
    public void SetAsLastSibling() => SceneObject.SiblingIndex = int.MaxValue;

    public void Translate(Vector2 delta) => Position += delta;

    internal void Bind(SceneObject owner) => _owner = owner;

    /// <summary>Copies placement from another transform (used by clones).</summary>
    internal virtual void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    /// <summary>Called when the world placement goes stale (this transform or a parent changed); subclasses that cache
    /// world-derived values override it.</summary>
    protected virtual void OnMoved() { }

    // A dirty transform's descendants are always dirty too, so the walk can stop at one.
    internal void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        OnMoved();
        if (_owner is null) return;
        var children = _owner.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkDirty();
    }

    internal void MarkDirtyFromParentChange()
    {
        _dirty = false;
        MarkDirty();
    }

    /// <summary>A fresh transform of the same kind, for clones.</summary>
    internal Transform CreateBlank()
    {
        var copy = (Transform)MemberwiseClone();
        copy._owner = null;
        copy._dirty = true;
        return copy;
    }
}
