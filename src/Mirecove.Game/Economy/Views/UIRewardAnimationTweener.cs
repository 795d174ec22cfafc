using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Views;

/// <summary>Where a view was first placed, restored whenever it is hidden so a reused view starts from there.</summary>
internal readonly record struct CollectCachedData(Vector2 pos, float rot, Vector2 scale);

/// <summary>A view that flies to a named HUD anchor (a currency counter is the anchor of its currency's name).</summary>
internal sealed class UIRewardAnimationTweener : Component
{
    public string anchorId = "";
    public string tweenId = "Show";
    public float duration = 0.7f;
    private Transform? _target;
    private CollectCachedData? _cachedTransformData;

    /// <summary>The anchor's transform, looked up once.</summary>
    /// <exception cref="InvalidOperationException">The anchor is not registered.</exception>
    public Transform Target => _target ??= UIMainController.Of(Runtime)?.GetAnchor(anchorId)?.Position
        ?? throw new InvalidOperationException("Couldn't find anchor with id " + anchorId);

    public void SetAnchorName(string anchorName)
    {
        anchorId = anchorName;
        _target = null;
    }

    public Sequence Play() => Play(tweenId);

    /// <summary>From here to the anchor on a curve; an anchor not registered is the zero position.</summary>
    public Sequence Play(string tweenName)
    {
        var to = UIMainController.Of(Runtime)?.GetAnchor(anchorId)?.Position.Position ?? Vector2.Zero;
        return ProductFlights.FlyPath(Transform, to, duration, 0f);
    }

    protected override void OnEnable() => _cachedTransformData ??= new CollectCachedData(Transform.Position, Transform.Rotation, Transform.LocalScale);

    protected override void OnDisable()
    {
        if (_cachedTransformData is not { } data) return;
        Transform.Position = data.pos;
        Transform.Rotation = data.rot;
        Transform.LocalScale = data.scale;
    }
}
