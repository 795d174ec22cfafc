using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Util;

/// <summary>
/// The one way views are made from a template: the template's object is cloned with all its children and
/// components, the clone is made active (unless told otherwise) and placed among its new siblings. The first
/// argument, the object asking, plays no part. The clone belongs to the scene of its parent.
/// </summary>
internal static class InstantiateExtension
{
    /// <summary>A clone beside <paramref name="item"/> (same parent and placement), as the first sibling.</summary>
    public static T InstantiateClone<T>(this object self, T item) where T : Component =>
        InstantiateClone(self, item, Sibling.SetAsFirstSibling);

    /// <summary>A clone beside <paramref name="item"/> (same parent and placement), first or last among the siblings.</summary>
    public static T InstantiateClone<T>(this object self, T item, Sibling sibling) where T : Component
    {
        var source = item.SceneObject;
        var copy = SceneObject.Instantiate(item, source.Parent);
        copy.Transform.Position = source.Transform.Position;
        copy.Transform.Rotation = source.Transform.Rotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        Finish(copy.SceneObject, sibling, active: true);
        return copy;
    }

    /// <summary>A clone under <paramref name="parent"/> at the parent's position, with the template's world rotation
    /// and local scale.</summary>
    public static T InstantiateClone<T>(this object self, T item, SceneObject parent, Sibling sibling) where T : Component
    {
        var source = item.SceneObject;
        var copy = SceneObject.Instantiate(item, parent);
        copy.Transform.Rotation = source.Transform.Rotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.Transform.Position = parent.Transform.Position;
        Finish(copy.SceneObject, sibling, active: true);
        return copy;
    }

    /// <summary>A clone of a template row under <paramref name="parent"/>, active as <paramref name="active"/> says, at
    /// the template's local placement (read before copying): how lists and presets are filled.</summary>
    public static T InstantiateClone<T>(this object self, T item, SceneObject parent, Sibling sibling, bool active) where T : Component
    {
        var from = item.Transform;
        var (position, rotation, scale) = (from.LocalPosition, from.LocalRotation, from.LocalScale);
        var copy = SceneObject.Instantiate(item, parent);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        copy.Transform.LocalScale = scale;
        Finish(copy.SceneObject, sibling, active);
        return copy;
    }

    private static void Finish(SceneObject copy, Sibling sibling, bool active)
    {
        copy.SiblingIndex = sibling == Sibling.SetAsLastSibling ? int.MaxValue : 0;
        copy.SetActive(active);
    }
}
