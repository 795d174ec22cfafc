using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// A uniform handle on a piece's drawing: board code moves it between the sorting layers ("Default", "Swapped",
/// "Collectable", "Boosters", "Particles"), reads its layer and order, and fades it, whatever the drawing is made of.
/// </summary>
public abstract class ArtRootComponent : Component
{
    /// <summary>The name of the sorting layer the drawing is on.</summary>
    public abstract string GetLayer();

    /// <summary>Moves the drawing to the named sorting layer.</summary>
    public abstract void SetLayer(string layer);

    /// <summary>The sorting order within the layer (a chip's instance layer).</summary>
    public abstract int GetOrderLayer();

    /// <summary>Fades the drawing to <paramref name="value"/> over <paramref name="duration"/> seconds after
    /// <paramref name="delay"/>; the base does nothing.</summary>
    public virtual void DoAlpha(float value, float duration, float delay) { }
}
