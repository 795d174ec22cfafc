using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// The rules of a move on one world's board: <see cref="Resolve"/> decides at once whether a swap stays, what it
/// clears and sets off and what it costs, and returns the steps in order; <see cref="Apply"/> makes a step's
/// consequence happen when whoever plays the move reaches it (at once for the bot, after the chips' motion for the
/// player). Holds the moves left and the board-event count of the level in play. One per world (<see cref="Of"/>).
/// </summary>
internal sealed class BoardModel
{
    private readonly Runtime _world;

    private BoardModel(Runtime world) => _world = world;

    /// <summary>The model of <paramref name="world"/>, made on first use.</summary>
    public static BoardModel Of(Runtime world)
    {
        if (world.Services.Find<BoardModel>() is { } model) return model;
        model = new BoardModel(world);
        world.Services.Set(model);
        return model;
    }

    private BoardContext Board => BoardContext.Of(_world);
    private SessionAssistant? Session => Board.SessionAssistant;
    private FieldAssistant? Field => Board.Field;
    private LevelLogic? Logic => Session?.Logic;
    private SessionEvents Events => _world.Services.Get<SessionEvents>();

    /// <summary>The moves left; 0 without a level logic. A write of a new value raises the session's moves event
    /// with the old and the new value.</summary>
    public int MovesCount
    {
        get => Logic?.MovesCount ?? 0;
        set
        {
            if (Logic is not { } l || l.MovesCount == value) return;
            int old = l.MovesCount;
            l.MovesCount = value;
            Events.MovesCountChanged?.Invoke(old, value);
        }
    }

    /// <summary>The board-event count; 0 without a level logic. Every write raises the session's event-count event.</summary>
    public int EventCount
    {
        get => Logic?.EventCount ?? 0;
        set
        {
            if (Logic is not { } l) return;
            l.EventCount = value;
            Events.EventCountChanged?.Invoke();
        }
    }

    /// <summary>
    /// Decides a move without changing the board: the steps say, in order, what playing it does. Two power-ups that
    /// combine are handed to the mixer (<see cref="Mixed"/> alone: <see cref="ApplyMix"/> says whether they did).
    /// Otherwise the chips trade cells; a swap that forms no line and brings no power-up into play goes back (unless
    /// it is the bot's or forced) and spends nothing; a kept one spends a move and lists what it clears and sets off.
    /// Either way it counts one board event.
    /// </summary>
    public BoardMove Resolve(Swap swap)
    {
        var steps = new List<MoveStep>();
        if (swap.Target is { } target) ResolveTwo(swap, swap.Swapped, target, steps, stamp: true);
        else ResolveOne(swap, swap.Swapped, steps);
        return new BoardMove(swap, steps);
    }

    /// <summary>After a <see cref="Mixed"/> pair the mixer would not take: the pair is exchanged as two power-ups
    /// (the chips keep the movement ids the mix gave them).</summary>
    public BoardMove ResolveWithoutMix(Swap swap)
    {
        var steps = new List<MoveStep>();
        swap = swap with { Mixer = null };
        if (swap.Target is { } target) ResolveTwo(swap, swap.Swapped, target, steps, stamp: false);
        return new BoardMove(swap, steps);
    }

    private void ResolveTwo(Swap swap, Chip a, Chip b, List<MoveStep> steps, bool stamp)
    {
        if (a.parentSlot is not { } holderA || b.parentSlot is not { } holderB || holderA.slot is not { } cellA || holderB.slot is not { } cellB) return;
        if (swap.Mixer?.IsMixed(a, b) ?? false)
        {
            steps.Add(new Mixed(a, b, swap.Side));
            return;
        }
        steps.Add(new Exchanged(a, b, holderA, holderB, stamp));
        a.swapping = b.swapping = true;
        var seen = new Exchange(this, cellA, b, cellB, a);
        int found = Evaluate(seen, b, a, cellA, out var lineA) + Evaluate(seen, a, b, cellB, out var lineB);
        a.swapping = b.swapping = false;

        if (found == 0 && !swap.Force && !swap.Bot)
        {
            steps.Add(new SwappedBack(a, b, holderA, holderB));
            steps.Add(new MovesSpent(0));
            steps.Add(new BoardEventCounted());
            return;
        }
        steps.Add(new MovesSpent(1));
        steps.Add(new BoardEventCounted());
        SetsOff(a, b, lineA, steps);
        SetsOff(b, a, lineB, steps);
        if (a.powerup == Chip.PowerupType.None && b.powerup == Chip.PowerupType.None)
        {
            if (lineA is not null) steps.Add(new Cleared(lineA, b));
            if (lineB is not null) steps.Add(new Cleared(lineB, a));
        }
    }

    // A rainbow next to a plain chip goes off with it; a bomb or dart first has the line at its partner's new cell
    // cleared, then goes off.
    private static void SetsOff(Chip chip, Chip partner, SessionAssistant.Solution? partnerLine, List<MoveStep> steps)
    {
        if (chip.powerup == Chip.PowerupType.Rainbow && partner.powerup == Chip.PowerupType.None) steps.Add(new Activated(chip));
        else if (IsBombLike(chip)) steps.Add(new SetOff(chip, partnerLine));
    }

    private void ResolveOne(Swap swap, Chip chip, List<MoveStep> steps)
    {
        if (chip.parentSlot is not { } holderA || holderA.slot is not { } cellA || swap.To.slotForChip is not { } holderB) return;
        steps.Add(new Exchanged(chip, null, holderA, holderB));
        chip.swapping = true;
        SessionAssistant.Solution? line = null;
        int found = chip.powerup switch
        {
            Chip.PowerupType.None => (line = Field is not null ? LineDetector.Analyze(new Exchange(this, cellA, null, swap.To, chip), swap.To.x, swap.To.y, default) : null)?.count ?? 0,
            Chip.PowerupType.Rainbow => 0,
            _ => 1,
        };
        chip.swapping = false;

        if (found == 0 && !swap.Force && !swap.Bot)
        {
            steps.Add(new SwappedBack(chip, null, holderA, holderB));
            steps.Add(new MovesSpent(0));
            steps.Add(new BoardEventCounted());
            return;
        }
        steps.Add(new MovesSpent(1));
        steps.Add(new BoardEventCounted());
        if (line is not null) steps.Add(new Cleared(line, chip, Guard: chip));
        if (chip.powerup is not (Chip.PowerupType.None or Chip.PowerupType.Rainbow)) steps.Add(new SetOff(chip, null));
    }

    /// <summary>Hands a <see cref="Mixed"/> pair to the mixer (after new movement ids); true when it combined them,
    /// and the move is spent.</summary>
    public bool ApplyMix(BoardMove move)
    {
        if (move.Steps.OfType<Mixed>().FirstOrDefault() is not { } mix) return false;
        Stamp(mix.A, mix.B);
        if (move.Swap.Mixer is not { } mixer || !mixer.MixPowerups(mix.A, mix.B, mix.Side)) return false;
        MovesCount -= 1;
        return true;
    }

    /// <summary>Plays the exchange or the swap back on the board: the chips change holders.</summary>
    public void Apply(MoveStep step)
    {
        switch (step)
        {
            case Exchanged e:
                if (e.Stamp) Stamp(e.A, e.B);
                e.HolderB.SetChip(e.A);
                if (e.B is not null) e.HolderA.SetChip(e.B);
                break;
            case SwappedBack back:
                Stamp(back.A, back.B);
                if (back.B is not null) back.HolderB.SetChip(back.B);
                back.HolderA.SetChip(back.A);
                break;
            case MovesSpent spent:
                MovesCount -= spent.Count;
                break;
            case BoardEventCounted:
                EventCount += 1;
                break;
            case Activated { Rainbow: var rainbow } when rainbow.IsAlive():
                rainbow.ActivatePowerupNow();
                break;
            case SetOff { PowerUp: var chip, LineFirst: var line } when chip.IsAlive():
                if (line is not null) Session?.MatchSolution(line);
                chip.DestroyChip(true);
                break;
            case Cleared { Line: var line, Guard: var guard } when guard is null || guard.IsAlive():
                Session?.MatchSolution(line);
                break;
        }
    }

    /// <summary>
    /// Makes what the move leads to happen once its chips stand: the moves spent, the board event, then the set-offs
    /// and clears in order. A two-chip swap whose chips are no longer both on the board by then sets off only a
    /// remaining bomb (with its partner's line first).
    /// </summary>
    public void Finish(BoardMove move)
    {
        bool checkedPair = false;
        foreach (var step in move.Steps)
        {
            if (step is Exchanged or SwappedBack or Mixed) continue;
            if (step is Activated or SetOff or Cleared && move.Swap.Target is { } target && !checkedPair)
            {
                checkedPair = true;
                if (!move.Swap.Swapped.IsAlive() || !target.IsAlive())
                {
                    SetOffRemaining(move);
                    return;
                }
            }
            Apply(step);
        }
    }

    /// <summary>Plays a whole move at once: the exchange, the swap back when there is one, then <see cref="Finish"/>.</summary>
    public void Play(BoardMove move)
    {
        foreach (var step in move.Steps)
            if (step is Exchanged or SwappedBack) Apply(step);
        Finish(move);
    }

    private void SetOffRemaining(BoardMove move)
    {
        var alive = move.Steps.OfType<SetOff>().Where(static s => s.PowerUp.IsAlive()).ToList();
        foreach (var step in alive)
            if (step is { PowerUp: { powerup: Chip.PowerupType.Bomb } bomb, LineFirst: var line })
            {
                if (line is not null) Session?.MatchSolution(line);
                bomb.DestroyChip(true);
            }
    }

    /// <summary>
    /// An empty cell stands on the board that will be filled: a refill cell, or a chip that can fall, feeds it from
    /// above with nothing shutting the way (a blocker, a wall, a locked cell). The board is not at rest while there is
    /// one, even between a clear and the refill's first chip, when no counter is raised. A cell that nothing feeds
    /// stays empty and holds nothing up.
    /// </summary>
    public bool HasCellsToFill()
    {
        if (Field is not { } board) return false;
        foreach (var cell in board.allSlots)
            if (WillFill(cell)) return true;
        return false;
    }

    /// <summary>The cell is empty, takes part in gravity and is fed from above (see <see cref="HasCellsToFill"/>).</summary>
    internal static bool WillFill(Slot cell) =>
        cell.IsAlive() && !cell.passable && cell.GetBlock() is null && SlotGravity.IsSlotReadyForGravity(cell) && Fed(cell, null);

    // Walking up from an empty cell (and from a portal exit on to its entrance, each exit once): the first thing met
    // decides whether anything comes down.
    private static bool Fed(Slot cell, HashSet<Slot>? visited)
    {
        for (var current = cell; ;)
        {
            if (current.GetComponent<SlotGenerator>() is { IsDestroyed: false } && !current.LockGravity && current.GetBlock() is null && current.GetFountain() is null) return true;
            if (SlotGravity.PortalEntrance(current) is { } entrance && (visited ??= []).Add(current) && Feeds(entrance, visited)) return true;
            var above = current.topSlot;
            if (!above.IsAlive() || !ReferenceEquals(above!.bottomSlot, current) || SlotGravity.HasWallDown(above)) return false;
            if (above.HasGravityBlocker() || above.locked || above.LockGravity) return false;
            if (above.GetChip() is { } chip) return CanFall(chip);
            current = above;
        }
    }

    private static bool Feeds(Slot entrance, HashSet<Slot> visited) =>
        entrance.GetChip() is { } chip ? CanFall(chip) && !entrance.locked && !entrance.LockGravity : Fed(entrance, visited);

    private static bool CanFall(Chip chip) => !chip.LockGravity && !chip.collapseToPowerup;

    /// <summary>Gives the chips new movement ids, the first before the second.</summary>
    internal void Stamp(Chip first, Chip? second)
    {
        var session = Board.Session;
        first.movementID = session.GetMovementID();
        if (second is not null) second.movementID = session.GetMovementID();
    }

    // What the chip brought into `cell` brings to the swap: the line it forms there (a plain chip) or a count of 1
    // for a power-up that goes off by being swapped.
    private int Evaluate(in Exchange seen, Chip chip, Chip? partner, Slot cell, out SessionAssistant.Solution? solution)
    {
        solution = null;
        if (chip.powerup != Chip.PowerupType.None) return GoesOffBySwap(chip, partner) ? 1 : 0;
        solution = Field is not null ? LineDetector.Analyze(seen, cell.x, cell.y, default) : null;
        return solution?.count ?? 0;
    }

    // The board as it stands once the swap is made: the chip arriving in each of the two cells stands there (an
    // empty cell's chip leaves its own cell empty), matchable as it would be in that cell.
    private readonly struct Exchange(BoardModel model, Slot cellA, Chip? intoA, Slot cellB, Chip? intoB) : LineDetector.ICells
    {
        private readonly FieldAssistant? _board = model.Field;
        private readonly int _gravity = model.SessionGravity;

        public int Width => _board?.field?.width ?? 0;
        public int Height => _board?.field?.height ?? 0;

        private Chip? ChipAt(int x, int y, out Slot? cell)
        {
            if (x == cellA.x && y == cellA.y) { cell = cellA; return intoA; }
            if (x == cellB.x && y == cellB.y) { cell = cellB; return intoB; }
            cell = _board?.GetSlot(x, y);
            return cell?.GetChip();
        }

        // As the chip's own test, with the cell it will stand in.
        private bool Matchable(Chip chip, Slot? cell) =>
            !chip.IsDestroing && !chip.LockMatch && !chip.IsMoving && cell is not { LockMatch: true }
            && (chip.swapping || !chip.move || _gravity == 0);

        public int MatchId(int x, int y, out int potential)
        {
            if (ChipAt(x, y, out var cell) is { } chip && Matchable(chip, cell))
            {
                potential = chip.GetPotencial();
                return chip.id;
            }
            potential = 0;
            return LineDetector.NoMatch;
        }

        public bool Matches(int x, int y, int id, out int potential)
        {
            if (ChipAt(x, y, out var cell) is { } chip && chip.id == id && Matchable(chip, cell))
            {
                potential = chip.GetPotencial();
                return true;
            }
            potential = 0;
            return false;
        }
    }

    private int SessionGravity => Board.Session.gravity;

    /// <summary>A bomb or dart always goes off by being swapped; a rainbow unless its partner is a swap rocket or a
    /// bonus piece; anything else only by the line it forms.</summary>
    public static bool GoesOffBySwap(Chip chip, Chip? partner) => chip.powerup switch
    {
        Chip.PowerupType.Bomb or Chip.PowerupType.Dart => true,
        Chip.PowerupType.Rainbow => partner is not ({ powerup: Chip.PowerupType.SwapRocket } or { bonus: Chip.BonusType.Bonus }),
        _ => false,
    };

    private static bool IsBombLike(Chip chip) => chip.powerup is Chip.PowerupType.Bomb or Chip.PowerupType.Dart;
}
