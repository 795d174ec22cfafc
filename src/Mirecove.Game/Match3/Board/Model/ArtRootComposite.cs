namespace Mirecove.Game.Match3.Board.Model;

/// <summary>Drives a list of art roots together; with an empty list it answers its stored default layer and order.</summary>
internal sealed class ArtRootComposite : ArtRootComponent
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
