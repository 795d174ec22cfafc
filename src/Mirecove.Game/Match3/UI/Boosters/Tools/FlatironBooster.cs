using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Match3.UI.Boosters.Tools;

/// <summary>The iron on the board: it turns toward its way, lets out steam while it slides and puffs away at the end.
/// Its local up is its direction of travel once it has turned.</summary>
internal sealed class FlatironBooster : BoardComponent
{
    /// <summary>Seconds the iron takes to turn toward any way but up.</summary>
    public const float TurnSeconds = 0.5f;

    /// <summary>Seconds before an iron going up starts (it needs no turn).</summary>
    public const float UpStartSeconds = 0.1f;

    public SceneObject? _moveStream;

    /// <summary>Turns toward <paramref name="side"/> and answers how long to wait for it.</summary>
    public float RotateTo(Side side)
    {
        if (side == Side.Top)
        {
            Transform.Rotation = 0;
            return UpStartSeconds;
        }
        float? angle = side switch { Side.Bottom => 180f, Side.Right => -90f, Side.Left => 90f, _ => null };
        if (angle is { } a) Transform.RotateTo(a, TurnSeconds);
        return TurnSeconds;
    }

    /// <summary>The iron's way on the screen.</summary>
    public Vector2 Up
    {
        get
        {
            float r = Transform.Rotation * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public void ShowStream() => _moveStream?.SetActive(true);

    public void HideStream() => _moveStream?.SetActive(false);

    /// <summary>A puff where the iron stood, then the iron goes.</summary>
    public void DestroyIron()
    {
        if (Board.Pool is { } pool && pool.HasGroup(Constants.FLATIRON_DESTROY_EFFECT)) BoardEffects.Pop(Board, Constants.FLATIRON_DESTROY_EFFECT, Transform.Position);
        else BoosterTemplates.Puff(Transform.Position);
        SceneObject.Destroy();
    }
}
