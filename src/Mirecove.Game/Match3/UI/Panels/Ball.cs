using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;

namespace Mirecove.Game.Match3.UI.Panels;

/// <summary>An authored move of a scene object to an end offset, restarted on demand.</summary>
internal sealed class BallTween : Component
{
    public Vector3 endValue;
    public float duration = 0.5f;
    public bool autoPlay = true;
    private Tween? _tween;

    protected override void Start()
    {
        if (autoPlay) Restart();
    }

    /// <summary>Moves the object from where it stands by the end value's x and y (z gives the side).</summary>
    public void Restart()
    {
        _tween?.Kill();
        var t = Transform;
        _tween = t.LocalMoveTo(t.LocalPosition + new Vector2(endValue.X, endValue.Y + endValue.Z), duration);
    }
}

/// <summary>Throws the ball towards the first or the second player.</summary>
internal sealed class BallController : Component
{
    public BallTween? tweenForward;
    public BallTween? tweenUp;
    public Vector3 posUp;
    public Vector3 posForward;

    protected override void Awake()
    {
        if (tweenForward is not null) { tweenForward.autoPlay = false; posForward = new Vector3(tweenForward.Transform.LocalPosition, 0); }
        if (tweenUp is not null) { tweenUp.autoPlay = false; posUp = new Vector3(tweenUp.Transform.LocalPosition, 0); }
    }

    public void FirstPlayer()
    {
        if (tweenUp is not null) tweenUp.Transform.LocalPosition = new Vector2(posUp.X, posUp.Y);
        if (tweenForward is not null)
        {
            tweenForward.Transform.LocalPosition = new Vector2(posForward.X, posForward.Y);
            tweenForward.endValue = tweenForward.endValue with { Z = MathF.Abs(tweenForward.endValue.Z) };
        }
        tweenForward?.Restart();
        tweenUp?.Restart();
    }

    public void SecondPlayer()
    {
        if (tweenForward is not null) tweenForward.endValue = tweenForward.endValue with { Z = -MathF.Abs(tweenForward.endValue.Z) };
        tweenForward?.Restart();
        tweenUp?.Restart();
    }
}

/// <summary>The ball of the scene: hands the throws to the scene's controller.</summary>
internal sealed class Ball : Component
{
    public BallController? ballController;

    protected override void Start() => ballController ??= Runtime.Scenes.FindObjectsOfType<BallController>().FirstOrDefault();

    public void TurnFirstPlayer()
    {
        ballController?.FirstPlayer();
        Log.Info("first");
    }

    public void TurnSecondPlayer()
    {
        ballController?.SecondPlayer();
        Log.Info("second");
    }
}
