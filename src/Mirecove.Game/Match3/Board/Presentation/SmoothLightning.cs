using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// A smooth, animated bolt drawn in its own frame (x sideways, y along the bolt): a wave that scrolls along it and
/// swells toward its middle, with a drawn length that follows the real one smoothly. It is invisible when made and
/// shows in the colour its creator gives it (<see cref="ChangeColor"/>); it fades out and goes when asked or when an
/// end is gone or inactive. The rainbow ties itself to the chips it takes with these.
/// </summary>
internal sealed class SmoothLightning : BoardComponent
{
    public Transform? start;
    public Transform? end;
    public int bend = 10;
    public Vector3[] bendPoint = [];
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    public Curve lineCurve = new(new Keyframe(0, 0), new Keyframe(0.25f, 0.18f), new Keyframe(0.5f, 0), new Keyframe(0.75f, -0.18f), new Keyframe(1, 0));
    public Curve factorCurve = new(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
    public float speed = 10f;
    public float minLength = 2f;
    public float fadeSpeed = 1f;
    public float moveSpeed = 5f;
    public string sortingLayer = Constants.PARTICLES_RENDER_LAYER;
    public int sortingOrder = 10;
    public bool setColors;
    public LineRenderer? line;
    public float distance = 1;
    public bool destroing;
    public Vector2 a, b;
    public float angleZ;
    public Vector2 direction;
    public float shift;
    private Routine? _changeColorRef;

    /// <summary>A new smooth bolt from the template "SmoothLightning" between the ends, placed at the start.</summary>
    public static SmoothLightning? Create(Transform start, Transform end)
    {
        if (BoardContext.Of(start.SceneObject.Runtime).Content?.GetItem<SmoothLightning>(Constants.SMOOTH_LIGHTNING, start.Position) is not { } bolt) return null;
        bolt.start = start;
        bolt.end = end;
        return bolt;
    }

    protected override void Awake()
    {
        line ??= GetComponent<LineRenderer>();
        bendPoint = new Vector3[bend];
        startColor = startColor with { A = 0 };
        endColor = endColor with { A = 0 };
        distance = 1;
        if (line is null) return;
        line.UseWorldSpace = false;
        line.PositionCount = bend;
        line.StartColor = startColor;
        line.EndColor = endColor;
        line.SortingLayerName = sortingLayer;
        line.SortingOrder = sortingOrder;
    }

    /// <summary>Both end colours become <paramref name="color"/> (alpha included) and show at once, unless a change is
    /// under way (it ends on the next frame); <paramref name="duration"/> does not stretch it.</summary>
    public void ChangeColor(Color color, float duration)
    {
        _ = duration;
        if (_changeColorRef is { IsRunning: true }) return;
        startColor = endColor = color;
        ApplyColors();
        _changeColorRef = StartRoutine(OneFrame());
    }

    private static IEnumerator<Wait> OneFrame()
    {
        yield return Wait.NextFrame;
    }

    protected override void Update(in FrameTime time)
    {
        if (!Alive(end) || !Alive(start)) Fade();
        if (!destroing)
        {
            a = start!.Position;
            b = end!.Position;
        }
        float dt = time.DeltaF;
        direction = b - a;
        distance += (direction.Length() - distance) * Math.Clamp(dt * moveSpeed, 0, 1);
        angleZ = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f;
        Transform.Position = a;
        Transform.Rotation = angleZ;
        shift += dt * speed;
        if (shift > 1) shift %= 1;
        float k = Math.Clamp(distance / minLength, 0, 1);
        for (int i = 0; i < bend; i++)
        {
            float t = i / (float)bend;
            bendPoint[i] = new Vector3(k * lineCurve.Evaluate((t + shift) % 1) * factorCurve.Evaluate(t), t * distance, 0);
        }
        if (startColor.A < 1 && !destroing)
        {
            float alpha = endColor.A + dt * fadeSpeed;
            startColor = startColor with { A = alpha };
            endColor = endColor with { A = alpha };
        }
        if (line is null) return;
        for (int i = 0; i < bend && i < line.PositionCount; i++) line.SetPosition(i, new Vector2(bendPoint[i].X, bendPoint[i].Y));
    }

    /// <summary>Starts the fade-out once: the alphas fall at <see cref="fadeSpeed"/> a second, then the bolt goes.</summary>
    public void Fade()
    {
        if (destroing) return;
        destroing = true;
        StartRoutine(FadeOut());
    }

    private IEnumerator<Wait> FadeOut()
    {
        while (startColor.A > 0.01f)
        {
            float alpha = startColor.A - Time.DeltaF * fadeSpeed;
            startColor = startColor with { A = alpha };
            endColor = endColor with { A = alpha };
            ApplyColors();
            yield return Wait.NextFrame;
        }
        SceneObject.Destroy();
    }

    private void ApplyColors()
    {
        if (line is null) return;
        line.StartColor = startColor;
        line.EndColor = endColor;
    }

    private static bool Alive(Transform? t) => t is not null && !t.SceneObject.IsDestroyed && t.SceneObject.ActiveInHierarchy;
}

/// <summary>
/// The jittering bolt passed through a smoothing curve: its polyline is the control polygon of a Bézier curve that
/// the line follows. Its creation operations make a smooth bolt (<see cref="SmoothLightning"/>) set up as the
/// jittering ones are.
/// </summary>
internal sealed class SmoothLightning1 : Lightning
{
    public float smoothness = 1f;
    public Vector3[] points = [];
    public Utils.SmoothCurve? smoothCurve;

    protected override void Start()
    {
        base.Start();
        points = new Vector3[bend + 2];
        smoothCurve = new Utils.SmoothCurve(points, smoothness);
        if (line is not null) line.PositionCount = smoothCurve.curvedLength;
    }

    protected override void SetVertices()
    {
        if (smoothCurve is null || line is null) return;
        points[0] = new Vector3(a, 0);
        for (int i = 1; i <= bendPoint.Length; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)(bendPoint.Length + 1));
            points[i] = new Vector3(p.X + bendPoint[i - 1].X, p.Y + bendPoint[i - 1].Y, 0);
        }
        points[^1] = new Vector3(b, 0);
        smoothCurve.Update();
        var curved = smoothCurve.curvedPoints;
        int count = Math.Min(line.PositionCount, curved.Length);
        for (int i = 0; i < count; i++) line.SetPosition(i, new Vector2(curved[i].X, curved[i].Y));
    }

    public static new SmoothLightning? Create(int bend, Transform start, Transform end) => Make(bend, start, end, null, null);

    public static new SmoothLightning? Create(int bend, Transform start, Transform end, Color color) => Make(bend, start, end, color, color);

    public static new SmoothLightning? Create(int bend, Transform start, Transform end, Color startColor, Color endColor) => Make(bend, start, end, startColor, endColor);

    // The bend count given must not exceed the bolt's own: its points are already made.
    private static SmoothLightning? Make(int bend, Transform start, Transform end, Color? from, Color? to)
    {
        if (SmoothLightning.Create(start, end) is not { } bolt) return null;
        bolt.bend = Math.Min(bend, bolt.bendPoint.Length);
        if (from is { } f && to is { } t)
        {
            bolt.startColor = f;
            bolt.endColor = t;
            bolt.setColors = true;
        }
        return bolt;
    }
}
