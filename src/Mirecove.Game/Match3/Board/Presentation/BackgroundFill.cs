using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// Makes the level's sky cover the camera's whole view at every window shape: after every frame's updates the sky
/// (a vertical blend, so it stretches sideways without a seam) is drawn as wide and as tall as the view needs, and the
/// blurred lights are laid out in runs across its width, every other run mirrored. Sits beside the object's
/// <see cref="BackgroundScaler"/>, whose scale it allows for; the runs of lights are its children and die with it.
/// </summary>
internal sealed class BackgroundFill : Component
{
    public Camera? targetCamera;
    public BackgroundScaler? scaler;

    /// <summary>The sky, drawn sliced so that its size can follow the view.</summary>
    public SpriteRenderer? sky;

    /// <summary>One run of lights (where, how big, how strong), in the background's own units, centred on its middle.</summary>
    public (Vector2 At, float Size, float Alpha)[] lights = [];

    public string lightSprite = BoardArt.BOKEH;

    /// <summary>How much wider than the view the sky is drawn, so no edge shows on a rounded pixel.</summary>
    public float bleed = 1.04f;

    private readonly List<SceneObject> _runs = [];
    private Vector2 _authoredSize;

    /// <summary>Width of one run of lights: the sky's own width as drawn.</summary>
    public float RunWidth => _authoredSize.X;

    protected override void Awake()
    {
        if (sky is { Sprite: { } sprite } s)
        {
            _authoredSize = sprite.WorldSize;
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = _authoredSize;
        }
        Lay(1);
    }

    protected override void LateUpdate(in FrameTime time)
    {
        var cam = targetCamera is { IsDestroyed: false } c ? c : Camera.Main;
        if (cam is null || sky is null || _authoredSize.X <= 0) return;
        float scale = scaler?.ScaleFor(cam.OrthographicSize) ?? Transform.LocalScale.X;
        if (scale <= 0) return;
        var view = new Vector2(2 * cam.OrthographicSize * cam.Aspect, 2 * cam.OrthographicSize) / scale * bleed;
        sky.Size = Vector2.Max(_authoredSize, view);
        // Runs at 0, ±1, ±2 ... widths from the middle, enough of them to reach both sides of the view.
        int side = (int)MathF.Ceiling((view.X / RunWidth - 1) / 2);
        Lay(1 + 2 * Math.Max(0, side));
    }

    private void Lay(int count)
    {
        while (_runs.Count < count) _runs.Add(Run(_runs.Count));
        for (int i = 0; i < _runs.Count; i++)
            if (_runs[i].ActiveSelf != i < count) _runs[i].SetActive(i < count);
    }

    // Run i stands (i + 1) / 2 widths to the right (odd i) or left (even i) of the middle; a run an odd number of widths
    // out is mirrored, so that neighbours meet as in a mirror.
    private SceneObject Run(int i)
    {
        var run = new SceneObject("Lights");
        run.SetParent(SceneObject, worldPositionStays: false);
        int step = (i + 1) / 2 * (i % 2 == 1 ? 1 : -1);
        run.Transform.LocalPosition = new Vector2(step * RunWidth, 0);
        run.Transform.LocalScale = new Vector2(step % 2 == 0 ? 1 : -1, 1);
        foreach (var (at, size, alpha) in lights)
        {
            var light = new SceneObject("Light");
            light.SetParent(run, worldPositionStays: false);
            light.Transform.LocalPosition = at;
            light.Transform.LocalScale = new Vector2(size, size);
            light.AddComponent(new SpriteRenderer { SpriteName = lightSprite, SortingLayerName = "Background", SortingOrder = 1, Color = Engine.Drawing.Color.White.WithAlpha(alpha) });
        }
        return run;
    }
}
