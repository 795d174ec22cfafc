using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Cameras;

public enum CameraClearFlags
{
    /// <summary>Fills its viewport with <see cref="Camera.BackgroundColor"/> before drawing.</summary>
    SolidColor,

    /// <summary>Draws over what earlier cameras drew.</summary>
    Nothing,
}

/// <summary>
/// An orthographic 2D camera at its object's position: it sees <see cref="OrthographicSize"/> world units above and
/// below its centre and as much sideways as its aspect gives. While active and enabled it draws every frame, in order
/// of <see cref="Depth"/>, to the screen or to its <see cref="TargetTexture"/>. Screen points are in pixels from the
/// bottom-left corner; viewport points run from (0, 0) to (1, 1) over the camera's viewport.
/// </summary>
public sealed partial class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float? _aspect;

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Drawing order among cameras: lower depths draw first.</summary>
    public float Depth { get; set; }

    /// <summary>Bit i set: objects on layer i are drawn and can be picked through this camera.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Draws into this texture instead of the screen while set.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The part of the target it draws to, in viewport units (all of it by default).</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Width ÷ height of the view; follows the viewport unless set.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect is { } a) return a;
            var (w, h) = TargetSize();
            return (w * Rect.Width) / Math.Max(1e-6f, h * Rect.Height);
        }
        set => _aspect = value;
    }

    /// <summary>Makes <see cref="Aspect"/> follow the viewport again.</summary>
    public void ResetAspect() => _aspect = null;

    public int PixelWidth => (int)MathF.Round(TargetSize().W * Rect.Width);

    public int PixelHeight => (int)MathF.Round(TargetSize().H * Rect.Height);

    /// <summary>The first active, enabled camera tagged "MainCamera" in the current runtime, or null.</summary>
    public static Camera? Main
    {
        get
        {
            // By index: through the list's interface, a foreach would make an enumerator at every call.
            var cameras = Graphics.Current.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].SceneObject.Tag == MainCameraTag) return cameras[i];
            return null;
        }
    }

    /// <summary>Active, enabled cameras of the current runtime in drawing order.</summary>
    public static IReadOnlyList<Camera> AllCameras => Graphics.Current.Cameras;

    /// <summary>Draws this camera into its target texture now (nothing without one).</summary>
    public void Render() => Graphics.Of(Runtime).Render(this);

    protected override void OnEnable() => Graphics.Of(Runtime).Register(this);

    protected override void OnDisable() => Graphics.Of(Runtime).Unregister(this);

    internal (float W, float H) TargetSize()
    {
        if (TargetTexture is { } t) return (t.Width, t.Height);
        var screen = (IsAttached ? Graphics.Of(Runtime) : Graphics.Current).Screen;
        return (screen.Width, screen.Height);
    }
}
