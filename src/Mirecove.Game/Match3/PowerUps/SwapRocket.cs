using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>
/// The swap rocket: swiped, it flies from its cell to the board's edge in the swipe's direction, hitting every cell
/// it passes (holes are skipped), and bursts on the last cell it reached. Blasts pass over it; it never combines.
/// </summary>
public sealed class SwapRocket : Chip
{
    public int rainbowEnergy = 2;
    public float speed = 5f;
    private bool _activated;

    /// <summary>The burst at the end of the line: the last cell and its four neighbours.</summary>
    public static readonly int[,] EndBlast = { { 0, 0 }, { 1, 0 }, { -1, 0 }, { 0, 1 }, { 0, -1 } };

    // The blast run on the last cell reached; every rocket gets the small cross burst unless given another.
    private Explosions.IExplosionInstruction? _explosion = new Explosions.MapExplosionInstruction(EndBlast, Constants.GetImpulseMap(0), 0, null);

    public bool IsActivated => _activated;

    /// <summary>The blast at the end of the line; null for none.</summary>
    public Explosions.IExplosionInstruction? Explosion { get => _explosion; set => _explosion = value; }

    protected override void Awake()
    {
        base.Awake();
        powerup = PowerupType.SwapRocket;
        _activated = false;
    }

    protected override bool DoExplode(Interact.Explosion type) => true;

    /// <summary>Launches the rocket toward <paramref name="swapSide"/> once.</summary>
    public void Activate(Side swapSide)
    {
        if (_activated) return;
        _activated = true;
        MarkDestroing();
        StartRoutine(DestroyLine(swapSide));
    }

    /// <summary>The nearest cell beyond <paramref name="currSlot"/> toward the side, holes skipped; null at the edge.</summary>
    public static Slot? GetNextSlot(Slot currSlot, Side swapSide)
    {
        if (currSlot.Board.Field is not { field: { } f } board) return null;
        int dx = swapSide switch { Side.Right => 1, Side.Left => -1, _ => 0 };
        int dy = swapSide switch { Side.Top => 1, Side.Bottom => -1, _ => 0 };
        if (dx == 0 && dy == 0) return null;
        for (int x = currSlot.x + dx, y = currSlot.y + dy; x >= 0 && y >= 0 && x < f.width && y < f.height; x += dx, y += dy)
            if (board.GetSlot(x, y) is { } cell) return cell;
        return null;
    }

    private IEnumerator<Wait> DestroyLine(Side side)
    {
        BoardModel.Of(Runtime).MovesCount -= 1;
        BoardModel.Of(Runtime).EventCount += 1;
        var session = Board.Session;
        session.animate++;
        try
        {
            IsMoving = true;   // the rocket's own pull toward its cell stays off while it flies
            var art = artRoot is { } a && !ReferenceEquals(a, SceneObject) ? a : null;
            if (art is not null) art.Transform.LocalRotation = side switch { Side.Bottom => 180, Side.Right => -90, Side.Left => 90, _ => 0 };
            var last = GetRoot() as Slot;
            var next = last is null ? null : GetNextSlot(last, side);
            while (next is not null)
            {
                var target = next.Transform.Position;
                var d = target - Transform.Position;
                while (d.Length() > 1e-4f)
                {
                    float step = speed * (float)Time.Delta;
                    Transform.Position = d.Length() <= step ? target : Transform.Position + Vector2.Normalize(d) * step;
                    yield return Wait.EndOfFrame;
                    d = target - Transform.Position;
                }
                next.ProcessExplode(Interact.Explosion.Default);
                last = next;
                next = GetNextSlot(next, side);
            }
            art?.SetActive(false);
            if (last is not null && _explosion is { } blast) yield return Wait.For(Foundation.Core.InvokeHelper.Invoke(Runtime, blast.Do(last)));
            Board.SessionAssistant?.Logic?.CollectEnergy(rainbowEnergy, SceneObject);
            if (last is not null) session.Notify<IRocketDestroyHandler>(h => h.OnRocket(last));
        }
        finally
        {
            session.animate--;
        }
        ParentRemove();
        SceneObject.Destroy();
    }
}

/// <summary>Told when a swap rocket has reached the end of its line.</summary>
internal interface IRocketDestroyHandler : Match3Engine.Core.EventSystem.IEventHandler
{
    void OnRocket(Slot last);
}
