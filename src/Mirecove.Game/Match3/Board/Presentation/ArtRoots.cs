using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// An art root over a list of renderers that must share one sorting layer: a mixed list is logged when the component
/// is created, and later layer reads and writes on it fail.
/// </summary>
internal sealed class ArtRootGroup : ArtRootComponent
{
    public List<Renderer>? renderers;
    private bool _initialized;

    protected override void Awake()
    {
        _initialized = false;
        if (renderers is not { Count: > 0 } list)
        {
            Log.Info($"{Name} ArtRootGroup is empty!");
            return;
        }
        for (int i = 1; i < list.Count; i++)
        {
            if (list[i - 1].SortingLayerName == list[i].SortingLayerName) continue;
            Log.Info($"{Name} ArtRootGroup must have once sortingLayerName!");
            return;
        }
        _initialized = true;
    }

    protected override void OnDestroy()
    {
        renderers?.Clear();
        renderers = null;
    }

    public override string GetLayer() => Checked()[0].SortingLayerName;

    public override void SetLayer(string layer)
    {
        foreach (var r in Checked()) r.SortingLayerName = layer;
    }

    public override int GetOrderLayer() => renderers is { Count: > 0 } list ? list[0].SortingOrder : 0;

    private List<Renderer> Checked() =>
        _initialized && renderers is { Count: > 0 } list ? list : throw new InvalidOperationException($"{Name} Fail! Please check log exception!");
}

/// <summary>An art root over a fixed, non-empty row of renderers.</summary>
internal sealed class ArtRootHorizontalGroup : ArtRootComponent
{
    public Renderer[] renderers = [];

    public override string GetLayer() => renderers[0].SortingLayerName;

    public override void SetLayer(string layer)
    {
        foreach (var r in renderers) r.SortingLayerName = layer;
    }

    public override int GetOrderLayer() => renderers[0].SortingOrder;
}

/// <summary>Gives its object's sprite renderer a random picture of <see cref="sprites"/> on its first frame, then leaves.</summary>
internal sealed class RandomSprite : Engine.Scenes.Component
{
    public List<Sprite> sprites = [];

    protected override void Start()
    {
        if (sprites.Count > 0 && GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprites[Runtime.Random.Range(0, sprites.Count)];
        DestroyImmediate();
    }
}
