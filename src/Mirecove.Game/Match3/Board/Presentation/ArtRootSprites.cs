using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;

namespace Match3Engine.Core;

/// <summary>An art root over sprite renderers: moves them between sorting layers together and fades them together.</summary>
internal sealed class ArtRootSprites : ArtRootComponent
{
    public SpriteRenderer[]? _renderers;

    public override string GetLayer() => _renderers is { Length: > 0 } r ? r[0].SortingLayerName : Constants.DEFAULT_RENDER_LAYER;

    public override void SetLayer(string layer)
    {
        if (_renderers is null) return;
        foreach (var r in _renderers) r.SortingLayerName = layer;
    }

    public override int GetOrderLayer() => _renderers is { Length: > 0 } r ? r[0].SortingOrder : 0;

    /// <summary>Fades every renderer to <paramref name="value"/> over <paramref name="duration"/> after <paramref name="delay"/>.</summary>
    public override void DoAlpha(float value, float duration, float delay)
    {
        if (_renderers is null) return;
        foreach (var r in _renderers)
            if (!r.IsDestroyed) r.FadeTo(value, duration, Ease.Linear).SetDelay(delay);
    }
}
