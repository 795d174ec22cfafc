using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// A jittering bolt between two moving objects: its inner vertices are thrown sideways anew a few times a second (up
/// to a tenth of its length). It fades out and goes when asked, or by itself as soon as an end is gone or inactive,
/// staying where it last was meanwhile.
/// </summary>
internal class Lightning : BoardComponent
{
    public Transform? start;
    public Transform? end;
    public int bend = 2;
    public Vector3[] bendPoint = [];
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    public string sortingLayer = Constants.PARTICLES_RENDER_LAYER;
    public int sortingOrder = 10;
    public bool setColors;
    public LineRenderer? line;
    public float distance;
    public float lastTime = -100;
    public float frequency = 3;
    public bool destroing;
    public Vector2 a, b;

    /// <summary>A new bolt from the template "Diamond" between the two ends, in the template's colours.</summary>
    public static Lightning? Create(int bend, Transform start, Transform end) => Make(bend, start, end, null, null);

    public static Lightning? Create(int bend, Transform start, Transform end, Color color) => Make(bend, start, end, color, color);

    public static Lightning? Create(int bend, Transform start, Transform end, Color startColor, Color endColor) => Make(bend, start, end, startColor, endColor);

    private static Lightning? Make(int bend, Transform start, Transform end, Color? from, Color? to)
    {
        if (BoardContext.Of(start.SceneObject.Runtime).Content?.GetItem<Lightning>(Constants.DIAMOND) is not { } bolt) return null;
        bolt.bend = bend;
        bolt.start = start;
        bolt.end = end;
        if (from is { } f && to is { } t)
        {
            bolt.startColor = f;
            bolt.endColor = t;
            bolt.setColors = true;
        }
        return bolt;
    }

    protected override void Start()
    {
        line ??= GetComponent<LineRenderer>();
        bendPoint = new Vector3[bend];
        if (line is null) return;
        if (setColors)
        {
            line.StartColor = startColor;
            line.EndColor = endColor;
        }
        line.PositionCount = bend + 2;
        line.SortingLayerName = sortingLayer;
        line.SortingOrder = sortingOrder;
    }

    protected override void Update(in FrameTime time)
    {
        if (!IsAlive(end) || !IsAlive(start)) Fade();
        if (!destroing)
        {
            a = start!.Position;
            b = end!.Position;
        }
        distance = Vector2.Distance(a, b);
        if (time.Time > lastTime + 1f / frequency)
        {
            lastTime = (float)time.Time;
            var random = Runtime.Random;
            for (int i = 0; i < bendPoint.Length; i++)
                bendPoint[i] = new Vector3(distance * 0.1f * (2 * random.Value - 1), distance * 0.1f * (2 * random.Value - 1), 0);
        }
        SetVertices();
    }

    /// <summary>The polyline: a, the inner vertices evenly between a and b moved by their offsets, then b.</summary>
    protected virtual void SetVertices()
    {
        if (line is null) return;
        line.SetPosition(0, a);
        for (int i = 1; i <= bendPoint.Length; i++)
            line.SetPosition(i, Vector2.Lerp(a, b, i / (float)(bendPoint.Length + 1)) + new Vector2(bendPoint[i - 1].X, bendPoint[i - 1].Y));
        line.SetPosition(bendPoint.Length + 1, b);
    }

    /// <summary>Starts the fade-out once: the clip "LightningFadeOut", then the bolt goes when nothing plays.</summary>
    public void Fade()
    {
        if (destroing) return;
        destroing = true;
        var clips = GetComponent<ClipAnimation>();
        clips?.Play(BoardClips.LIGHTNING_FADE_OUT);
        StartRoutine(DestroyWhenStill(clips));
    }

    private IEnumerator<Wait> DestroyWhenStill(ClipAnimation? clips)
    {
        while (clips is { IsPlaying: true }) yield return Wait.NextFrame;
        SceneObject.Destroy();
    }

    protected static bool IsAlive(Transform? t) => t is not null && !t.SceneObject.IsDestroyed && t.SceneObject.ActiveInHierarchy;
}
