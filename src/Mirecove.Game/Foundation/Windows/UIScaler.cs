using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>Scales a piece of UI by the screen's aspect against the 16:9 it was laid out for, when enabled and when
/// the application regains focus.</summary>
internal sealed class UIScaler : Component
{
    public float defaultAspect = 1.7777778f;
    public Camera? _camera;

    protected override void OnEnable()
    {
        Runtime.App.FocusChanged += OnFocus;
        Apply();
    }

    protected override void OnDisable() => Runtime.App.FocusChanged -= OnFocus;

    private void OnFocus(bool focused)
    {
        if (focused) Apply();
    }

    public void Apply()
    {
        _camera ??= Camera.Main ?? Camera.AllCameras.FirstOrDefault();
        if (_camera is null || _camera.Aspect <= 0) return;
        float scale = defaultAspect / _camera.Aspect;
        Transform.LocalScale = new Vector2(scale, scale);
    }
}

/// <summary>Holds the safe-area layout references; the game does not fit a safe area.</summary>
internal sealed class CanvasSafeAreaManager : Component
{
    public Engine.UI.RectTransform? safeAreaRoot;
    public Engine.UI.RectTransform? leftSafeAreaMask;
    public Engine.UI.RectTransform? rightSafeAreaMask;
}
