/*
 * Compares the figure's visibility with _registered each late update and calls the controller only
 * when they differ. The same ParticleData is added and removed throughout, since the controller
 * finds it by reference.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Story.Characters.Shadows;

/// <summary>A figure's shadow: registers with the map's shadow controller while it is on screen.</summary>
internal sealed class CharacterShadow : Component
{
    public Vector2 _scale = new(1f, 0.45f);
    public Color _color = new(0, 0, 0, 0.3f);

    private CharactersShadowController.ParticleData? _data;
    private CharactersShadowController? _controller;
    private bool _registered;

    protected override void Awake()
    {
        // The size is computed once, (1, 0.45) * 1.28 = (1.28, 0.576), so a later change to _scale
        // does not reach the shadow.
        _data = new CharactersShadowController.ParticleData(Transform, _scale * CharactersShadowController.SHADOW_SIZE, _color);
        _registered = false;
    }

    protected override void LateUpdate(in FrameTime time)
    {
        _controller = _controller is { IsDestroyed: false } c ? c : CharactersShadowController.instance;
        if (_controller is null || _data is null) return;
        bool seen = OnScreen();
        if (seen == _registered) return;
        _registered = seen;
        if (seen) _controller.AddParticle(_data);
        else _controller.RemoveParticle(_data);
    }

    protected override void OnDisable() => Unregister();

    protected override void OnDestroy() => Unregister();

    private void Unregister()
    {
        if (_registered && _data is not null) _controller?.RemoveParticle(_data);
        // Makes a second call do nothing and lets LateUpdate register again after re-enabling.
        _registered = false;
    }

    private bool OnScreen()
    {
        if (Engine.Cameras.Camera.Main is not { } camera) return false;
        var view = camera.ViewRect();
        var p = Transform.Position;
        // One unit of margin around the view: with a left edge at 0, x = -0.5 still counts as
        // seen, -1 does not.
        return p.X > view.X - 1 && p.X < view.X + view.Width + 1 && p.Y > view.Y - 1 && p.Y < view.Y + view.Height + 1;
    }
}
