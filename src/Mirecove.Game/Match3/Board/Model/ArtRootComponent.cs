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

/// <summary>An art root that stands for nothing drawn: always "Default" at order 20.</summary>
public sealed class ArtRootDummy : ArtRootComponent
{
    public override string GetLayer() => Constants.DEFAULT_RENDER_LAYER;

    public override void SetLayer(string layer) { }

    public override int GetOrderLayer() => 20;
}

/// <summary>Drives a list of art roots together; with an empty list it answers its stored default layer and order.</summary>
public sealed class ArtRootComposite : ArtRootComponent
{
    public List<ArtRootComponent> compositeList = [];
    private string _defaultLayer = Constants.DEFAULT_RENDER_LAYER;
    private int _defaultOrderLayer;

    public ArtRootComposite() { }

    public ArtRootComposite(string defaultLayer, int defaultOrderLayer)
    {
        _defaultLayer = defaultLayer;
        _defaultOrderLayer = defaultOrderLayer;
    }

    public override string GetLayer() => compositeList.Count > 0 ? compositeList[0].GetLayer() : _defaultLayer;

    public override void SetLayer(string layer)
    {
        _defaultLayer = layer;
        foreach (var child in compositeList) child.SetLayer(layer);
    }

    public override int GetOrderLayer() => compositeList.Count > 0 ? compositeList[0].GetOrderLayer() : _defaultOrderLayer;
}
