using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Foundation.UI.Effects;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>
/// The flying dragon rocket: after its start clip it follows a cubic curve through its forward guide point and,
/// for a target steeply off its right, through its up or down guide point; the path lasts its straight distance
/// over the speed, kept between one and three seconds, eased in. It hides on arrival.
/// </summary>
internal sealed class DragonRocketFly : FlyAnimation
{
    public const string TemplateName = Constants.DRAGON_ROCKET_FLY_EFFECT;
    public const string LaunchSound = "Launch3";

    public float _flySpeed = 10f;
    public float _durationTresholdMin = 1f;
    public float _durationTresholdMax = 3f;
    public int _waypointCount = 10;

    /// <summary>Length of the start clip before the rocket leaves.</summary>
    public float StartClipSeconds = 0.2f;

    public SpriteRenderer? _bodyRenderer;

    /// <summary>Guide points relative to the rocket.</summary>
    public Vector2 forwardPoint = new(1.5f, 0), upPoint = new(1f, 2.5f), downPoint = new(1f, -2.5f);

    public Vector3[] Path { get; private set; } = [];

    public void Initialize(int color)
    {
        if (_bodyRenderer is not null) _bodyRenderer.Color = BoardArt.ChipColour(color);
    }

    /// <summary>The guide point for a target at <paramref name="angle"/> degrees from the rocket's right.</summary>
    public Vector2 GuideFor(float angle) => angle > 60 ? upPoint : angle < -60 ? downPoint : forwardPoint;

    /// <summary>The path's seconds for a target at <paramref name="distance"/>.</summary>
    public float PathSeconds(float distance) => Math.Clamp(distance / _flySpeed, _durationTresholdMin, _durationTresholdMax);

    public override float FlyTo(Vector3 targetPosition, Vector3 scale, float timeScale)
    {
        var start = Transform.Position;
        var target = Flat(targetPosition);
        var guide = GuideFor(CubeBoosterFly.AngleDir(Vector2.UnitX, target - start));
        var points = new Vector3[Math.Max(2, _waypointCount)];
        SimpleBezierPath.GetPath(new Vector3(start, 0), new Vector3(start + forwardPoint, 0), new Vector3(start + guide, 0), targetPosition, ref points);
        Path = points;
        float p = PathSeconds(Vector2.Distance(start, target));
        StartRoutine(Fly(points, StartClipSeconds, p));
        return StartClipSeconds + p;
    }

    public void Show()
    {
        if (_bodyRenderer is not null) _bodyRenderer.Enabled = true;
    }

    public void Hide()
    {
        if (_bodyRenderer is not null) _bodyRenderer.Enabled = false;
    }

    private IEnumerator<Wait> Fly(Vector3[] points, float clip, float duration)
    {
        if (clip > 0) yield return Wait.Seconds(clip);
        Board.Session.Shot(LaunchSound);
        for (float t = 0; t < duration; t += (float)Time.Delta)
        {
            float u = t / duration;
            u *= u;
            float f = u * (points.Length - 1);
            int i = Math.Min((int)f, points.Length - 2);
            var at = Vector3.Lerp(points[i], points[i + 1], f - i);
            Transform.Position = new Vector2(at.X, at.Y);
            var dir = points[i + 1] - points[i];
            if (dir != Vector3.Zero) Transform.Rotation = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
            yield return Wait.NextFrame;
        }
        Transform.Position = new Vector2(points[^1].X, points[^1].Y);
        BoardEffects.Pop(Board, Constants.BombCrushEffects[0], Transform.Position);
        Hide();
    }
}
