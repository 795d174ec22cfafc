using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps.Explosions;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>
/// A coloured chip that, matched or reached by a blast, launches a rocket on a curve to a cell chosen for the
/// level's unfinished goals and bursts there (its cell and the four around it). With no target anywhere it bursts
/// on its own cell. It holds the board busy from launch to hit.
/// </summary>
public sealed class DragonRocket : Chip
{
    public const string TemplateName = "DragonRocket";
    public const int PieceId = (int)Constants.ChipType.DragonRocket;

    private bool _onProccess;
    private IExplosionInstruction? _explosion = new MapExplosionInstruction(SwapRocket.EndBlast, Constants.GetImpulseMap(0), 0, null);

    /// <summary>The launch has started: later matches and blasts are ignored.</summary>
    public bool OnProccess => _onProccess;

    /// <summary>The burst at the target; null for none.</summary>
    public IExplosionInstruction? Explosion { get => _explosion; set => _explosion = value; }

    /// <summary>The cell the rocket flew to (its own when none was found), once launched.</summary>
    public Slot? Target { get; private set; }

    /// <summary>The body picture, tinted with the rocket's colour.</summary>
    public Mirecove.Engine.Sprites.SpriteRenderer? _bodyRenderer;

    public void Initialize(int color)
    {
        id = color;
        _onProccess = false;
        if (_bodyRenderer is { } body) body.Color = Match3.Board.Presentation.BoardArt.ChipColour(color) with { A = body.Color.A };
    }

    protected override void OnDestroy()
    {
        id = PieceId;
        base.OnDestroy();
    }

    protected override bool DoMatch()
    {
        Activate();
        return true;
    }

    protected override bool DoExplode(Interact.Explosion type)
    {
        Activate();
        return true;
    }

    public void Activate()
    {
        if (_onProccess || IsDestroyed) return;
        _onProccess = true;
        MarkDestroing();
        StartRoutine(ActivateRoutine());
    }

    // The body's art goes; the rocket's own object (and its routine) stays until the hit.
    private void HideBody()
    {
        if (artRoot is { } art && !ReferenceEquals(art, SceneObject)) art.SetActive(false);
    }

    private IEnumerator<Wait> ActivateRoutine()
    {
        var matchingHold = CounterHolds.Hold(Board, SessionCounter.Matching);
        using var processing = CounterHolds.Hold(Board, SessionCounter.Processing);
        BoardModel.Of(Runtime).EventCount += 1;
        var logic = Board.SessionAssistant?.Logic;
        var mini = DragonRocketMiniLogic.For(logic);
        var target = mini?.GetTarget();
        var own = GetRoot() as Slot;
        if (target is null || mini is null)
        {
            Target = own;
            ParentRemove();
            HideBody();
            if (own is not null && _explosion is { } blast) yield return Wait.For(InvokeHelper.Invoke(Runtime, blast.Do(own)));
            matchingHold.Dispose();
            SceneObject.Destroy();
            yield break;
        }
        Target = target;
        target.ShowSelection();
        mini.TargetBanlist.Ban(target);
        try
        {
            HideBody();
            var fly = Board.Content?.GetItem<DragonRocketFly>(DragonRocketFly.TemplateName, Transform.Position);
            fly?.Initialize(id);
            float f = fly?.FlyTo(new(target.Transform.Position, 0), System.Numerics.Vector3.One, 1) ?? 0;
            yield return Wait.Seconds(f * 0.5f);
            ParentRemove();
            matchingHold.Dispose();
            yield return Wait.Seconds(f * 0.5f);
            target.HideSelection();
            // The level may have ended during the flight: the burst belongs to the level it was launched in.
            if (target.IsAlive() && ReferenceEquals(Board.SessionAssistant?.Logic, logic) && _explosion is { } blast)
                yield return Wait.For(InvokeHelper.Invoke(Runtime, blast.Do(target)));
            fly?.SceneObject.Destroy();
        }
        finally
        {
            mini.TargetBanlist.Unban(target);
            matchingHold.Dispose();
        }
        SceneObject.Destroy();
    }
}
