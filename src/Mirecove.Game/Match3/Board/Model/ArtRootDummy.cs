namespace Mirecove.Game.Match3.Board.Model;

/// <summary>An art root that stands for nothing drawn: always "Default" at order 20.</summary>
internal sealed class ArtRootDummy : ArtRootComponent
{
    public override string GetLayer() => Constants.DEFAULT_RENDER_LAYER;

    public override void SetLayer(string layer) { }

    public override int GetOrderLayer() => 20;
}
