using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Timing;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

public partial class Chip
{
    /// <summary>
    /// Falls toward the holder while the session plays: straight (or diagonally while both axes differ), from 2 units
    /// a second accelerating by <see cref="acceleration"/> up to <see cref="velocityLimit"/>, snapping each axis that
    /// is reached; the fall counts in the session's gravity counter until the chip lands.
    /// </summary>
    protected override void Update(in FrameTime time)
    {
        if (IsMoving || collapseToPowerup || _impulseAnimating || _destroing || swappingAnim) return;
        var session = Board.Session;
        if (!session.isPlaying) return;
        GravityStep(session, time.DeltaF);
    }

    private void GravityStep(IBoardSession session, float dt)
    {
        moveVector = Vector2.Zero;
        if (parentSlot is { IsDestroyed: false } holder && !Vectors.Approximately(Transform.Position, holder.Transform.Position))
        {
            OnChipMoving();
            if (!move)
            {
                move = true;
                session.gravity++;
                _velocity = 2f;
            }
            _velocity = Math.Min(_velocity + acceleration * dt, velocityLimit);
            _lastPosition = Transform.Position;
            Vector2 position = _lastPosition, target = holder.Transform.Position;
            if (MathF.Abs(target.X - position.X) < _velocity * dt) position.X = target.X;
            if (MathF.Abs(target.Y - position.Y) < _velocity * dt) position.Y = target.Y;
            var step = new Vector2(MathF.Sign(target.X - position.X) * 10f, MathF.Sign(target.Y - position.Y) * 10f);
            if (step != Vector2.Zero)
            {
                moveVector = Vector2.Normalize(step) * _velocity;
                position += moveVector * dt;
            }
            Transform.Position = position;
            return;
        }
        if (!move) return;
        _velocity = 0;
        _path = null;
        move = false;
        movementID = session.GetMovementID();
        session.gravity--;
        OnParentDestination?.Invoke(this);
        OnChipFellDown?.Invoke();
    }

    /// <summary>Counts the chip in the session's animate counter (true) or stops counting it (false); repeated
    /// values change nothing.</summary>
    public void Animating(bool value)
    {
        if (value == _animating) return;
        _animating = value;
        Board.Session.animate += value ? 1 : -1;
    }

    /// <summary>
    /// Pushes the chip by <paramref name="direction"/> × <paramref name="force"/> over <paramref name="duration"/>
    /// seconds (out-quad), replacing a running push; its fall pauses meanwhile. Returns the push's duration.
    /// </summary>
    public float PlayImpulse(Vector2 direction, float force, float duration)
    {
        _impulseAnimation?.Kill();
        _impulseAnimating = true;
        _impulseEnded ??= () => _impulseAnimating = false;
        var push = new Sequence(SceneObject)
            .Append(Transform.MoveTo(Transform.Position + direction * force, duration, Ease.OutQuad))
            .OnComplete(_impulseEnded)
            .OnKill(_impulseEnded);
        _impulseAnimation = push;
        return (float)push.TotalDuration;
    }

    // Made once per chip: blasts push every chip around them, each push ending the same way.
    private Action? _impulseEnded;

    /// <summary>Adds to the accumulated impulse now, or after <paramref name="delay"/> seconds of game time.</summary>
    public void AddImpulse(Vector2 impulse, float delay)
    {
        if (delay <= 0)
        {
            impuls += impulse;
            return;
        }
        StartRoutine(AddImpulseLater(impulse, delay));
    }

    private IEnumerator<Wait> AddImpulseLater(Vector2 impulse, float delay)
    {
        yield return Wait.Seconds(delay);
        impuls += impulse;
    }
}
