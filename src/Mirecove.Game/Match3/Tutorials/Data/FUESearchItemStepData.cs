using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Points at one element: <see cref="GetPosition"/> is its world position in <c>runtime</c> (a rectangle's centre).</summary>
internal abstract class FUESearchItemStepData : FUEWithAdditionalItemsStepData
{
    public abstract Vector2 GetPosition(Runtime runtime);

    /// <summary>The centre of an element's rectangle in world space; zero without one.</summary>
    protected static Vector2 CentreOf(object? element)
    {
        var transform = element as Transform ?? (element as Component)?.Transform;
        if (transform is RectTransform rect)
        {
            var corners = rect.GetWorldCorners();
            return (corners[0] + corners[2]) / 2;
        }
        return transform?.Position ?? Vector2.Zero;
    }
}
