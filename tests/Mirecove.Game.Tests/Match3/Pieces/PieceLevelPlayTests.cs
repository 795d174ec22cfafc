/*
 * Plays sample levels 23 to 59 from loading to victory, each paired in Levels with a check of what
 * its board shows and a test for the cells worth hitting. PlayToGoals loads a level into a
 * SessionBoard and then alternates between one swap from Turn and waiting for the board to settle,
 * until the collect logic is complete. Turn picks the swap nearest to an aimed cell and falls back
 * to SetOffABomb when no usable swap is found. The aim functions receive a single slot, so those
 * that depend on the whole board read it through the static TheBoard.
 */
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Tests.Match3.Session;

namespace Mirecove.Game.Tests.Match3.Pieces;

/// <summary>The sample levels of the covers, furniture and blockers, played through real swaps until their goals are met.</summary>
public sealed class PieceLevelPlayTests
{
    /// <summary>What each level shows on its board, and the cells a player aims at to reach its goal.</summary>
    private static readonly Dictionary<int, (Func<FieldAssistant, bool> shows, Func<Slot, bool> aim)> Levels = new()
    {
        [23] = (b => Count<IceAbility>(b) == 12 && Count<Jelly>(b) == 12, s => s.GetJelly() is not null),
        [24] = (b => IcePowers(b).SetEquals([1, 2, 3, 4]), s => s.GetJelly() is not null),
        [25] = (b => Chains(b).Contains(1) && Chains(b).Contains(2), s => s.GetChip()?.GetAbility<LockAbility>() is not null),
        [26] = (b => Count<HoneyAbility>(b) == 11 && b.field!.honey[4, 3] == 1, s => s.GetAbility<HoneyAbility>() is not null),
        [27] = (b => Count<BlotAbility>(b) == 8, s => s.GetChip()?.GetAbility<BlotAbility>() is not null),
        [28] = (b => Count<Jelly>(b) == 18 && b.field!.jellies[3, 1] == 2, s => s.GetJelly() is not null),
        [29] = (b => Count<Wall>(b) >= 10 && b.GetSlot(2, 4)!.bottomWall, _ => true),
        [30] = (b => Count<Water>(b) == 8 && b.field!.water[0, 4], _ => true),
        [31] = (b => Count<Cap>(b) == 4, s => s.GetChip()?.GetComponent<Cap>() is not null),
        [32] = (b => Count<IceBomb>(b) == 3, s => s.GetChip() is IceBomb),
        [33] = (b => Count<IceMushroom>(b) == 2 && Count<Collector>(b) == 9, s => s.GetChip() is not IceMushroom && s.topSlot?.GetChip() is IceMushroom),
        [34] = (b => Count<IceChestnutAbility>(b) == 3, s => s.GetChip()?.GetAbility<IceChestnutAbility>() is not null),
        [35] = (b => Count<BlockAbility>(b) == 7, s => s.GetAbility<BlockAbility>() is not null),
        [36] = (b => b.allFountain.Count == 6 && Count<Fountain>(b) == 6, s => s.GetFountain() is { Active: false }),
        [37] = (b => Count<Stone>(b) == 8, s => s.GetBlock() is Stone),
        [38] = (b => Count<Block>(b) == 8 && b.field!.blocks[3, 1] == 2, s => s.GetBlock() is not null),
        [39] = (b => Count<MultiBlock>(b) == 1 && b.field!.blocks[4, 4] == 3 && b.GetSlot(4, 4)!.GetChip()!.LockSwap, _ => true),
        [40] = (b => Count<Zipper>(b) == 2 && Count<ZipperPart>(b) == 10, s => s.GetBlock() is ZipperPart),
        [41] = (b => Count<Flowerbed>(b) == 4, s => s.GetBlock() is Flowerbed),
        [42] = (b => Count<BerriesBush>(b) == 4, s => s.GetBlock() is BerriesBush),
        [43] = (b => Count<GroundComposite>(b) == 20, s => s.GetChip() is GroundComposite),
        [44] = (b => Count<Gnome>(b) == 2 && b.field!.gnomes[2, 4] == 1, s => s.GetJelly() is not null),
        [46] = (b => Count<Well>(b) == 2 && Count<Flowerbed>(b) == 2, s => s.GetBlock() is Well or Flowerbed),
        [45] = (b => Count<Fountain>(b) == 2 && Count<Stone>(b) == 2 && Count<Zipper>(b) == 1, s => s.GetFountain() is not null || s.GetBlock() is Stone),
        [47] = (b => Count<Transporter>(b) == 12 && Count<Block>(b) == 4, s => s.GetBlock() is not null),
        [48] = (b => Count<Transporter>(b) == 9, s => s.GetJelly() is not null),
        [49] = (b => Count<Portal>(b) == 6 && Count<Stone>(b) == 4, s => s.GetBlock() is Stone),
        [50] = (b => Count<Lawnmower>(b) == 2, s => s.GetChip() is { id: 1 or 2 } || s.GetJelly() is not null),
        [51] = (b => Count<Panther>(b) == 1 && Count<PantherPathAbility>(b) == 8 && Count<PantherTargetAbility>(b) == 1, AheadOfThePanther),
        [52] = (b => Count<BidirectionalDrill>(b) == 2, s => s.GetJelly() is not null || s.GetChip() is { id: 0 or 3 }),
        [53] = (b => Count<Snowflake>(b) >= 6, s => s.GetChip() is Snowflake),
        // The buckets pour honey every move once full: the player keeps popping them too.
        [54] = (b => Count<ColorShirt>(b) == 6 && Count<BucketOfGel>(b) == 2, s => FullBuckets() ? s.GetBlock() is BucketOfGel { LevelOfGel: BucketOfGel.Full } : s.GetBlock() is ColorShirt),
        [55] = (b => Count<Transporter>(b) == 8 && Count<Portal>(b) == 4, s => s.GetChip() is Snowflake or { id: 2 }),
        [56] = (b => Count<Portal>(b) == 6 && Count<Jelly>(b) == 15, s => s.GetJelly() is not null || s.GetChip() is { id: 3 }),
        [57] = (b => Count<BidirectionalDrill>(b) == 2 && Count<Stone>(b) == 8, s => s.GetBlock() is Stone || s.GetChip() is { id: 1 or 4 }),
        [58] = (b => Count<Panther>(b) == 1 && Count<PantherPathAbility>(b) == 8 && Count<Snowflake>(b) >= 4, s => AheadOfThePanther(s) || s.GetChip() is Snowflake),
        [59] = (b => Count<Transporter>(b) == 12 && Count<ColorShirt>(b) == 4 && Count<Lawnmower>(b) == 2, s => s.GetBlock() is ColorShirt || s.GetChip() is { id: 2 or 4 }),
    };

    /// <summary>
    /// Only the level number travels through the theory data; the two functions are looked up again
    /// in Levels by that number, so a new entry there becomes a test case by itself.
    /// </summary>
    public static TheoryData<int> PieceLevels() => [.. Levels.Keys];

    [Theory]
    [MemberData(nameof(PieceLevels))]
    public void APieceLevelShowsItsPiecesAndIsWonThroughRealMoves(int number) => PlayToGoals(number, Levels[number].shows, Levels[number].aim);

    /// <summary>Loads sample level <paramref name="number"/>, checks what it shows and plays real moves, aimed at the
    /// cells the level wants hit, until its goals are met.</summary>
    internal static void PlayToGoals(int number, Func<FieldAssistant, bool> shows, Func<Slot, bool> aim)
    {
        // The level number doubles as the seed, which ties each level to one fixed seed from run
        // to run.
        using var s = new SessionBoard(seed: number);
        s.Session.solutionDelay = 0;
        // The source has to be replaced before LoadLevel, which reads the level through it.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Source = new FolderLevelAssetSource(SampleLevelTests.LevelsFolder());
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LoadLevel(number);
        // The piece counts below are only meaningful on a resting board, so the opening cascade
        // has to end first.
        Assert.True(s.Settle(), $"level {number} does not settle at start");
        Assert.True(shows(s.Board), $"level {number} does not show its pieces");
        // A log line with this tag during loading fails the test even when the counts above are
        // right.
        Assert.DoesNotContain(s.Logs, l => l.Contains("[FieldAssistant"));

        // The cast is also a check: a level whose logic is not a CollectLevelLogic fails here with
        // an InvalidCastException.
        var logic = (CollectLevelLogic)TheBoard.Logic!;
        int turns = 0;
        // The cap of 150 turns ends a run that makes no progress, and the goal check after the
        // loop then reports what is left. Passes that only wait do not count towards it.
        while (!logic.IsComplete && turns < 150)
        {
            // Topping the moves up to 20 whenever fewer than 3 remain keeps the level from being
            // lost for lack of moves, so only the turn cap limits the play.
            if (CurrentBoard.Model.MovesCount < 3) CurrentBoard.Model.MovesCount = 20;
            if (!Turn(s, aim))
            {
                // No swap was possible, which can be temporary while pieces are still changing.
                // The board gets a limited time to offer a move with a solution; if none comes,
                // the test fails as stuck instead of looping on.
                Assert.True(s.Host.StepUntil(() => s.Settled() && s.Session.FindMoves().Exists(m => m.solution is not null), 10), $"level {number}: stuck after {turns} turns; {Describe(s)}");
                continue;
            }
            // Counted before the wait, so that a failure message names the turn that did not
            // settle. Completed goals also end the wait, because the level may then finish without
            // the board coming to rest.
            turns++;
            // Pieces that freeze or fly keep the board busy for a moment after the cascade.
            Assert.True(s.Host.StepUntil(() => s.Settled() || logic.IsComplete, 30), $"level {number}: turn {turns} does not settle; {Describe(s)}");
        }
        // The message lists each goal as collected/needed, so 5/8 means three pieces were still
        // missing.
        Assert.True(logic.IsComplete, $"level {number}: goals left after {turns} turns: " +
            string.Join(", ", logic.TaskList.Select(t => $"{t.TargetId} {t.Collected}/{t.Need}")));
        // Met goals end the level at once, with its moves left for the reward, also when the last goal piece
        // goes in the frame its goal lands.
        int movesLeft = CurrentBoard.Model.MovesCount;
        Assert.True(s.Host.StepUntil(() => logic.IsFinished, 1), $"level {number}: the goals are met but the level does not finish");
        // The count was taken before the wait for the finish, so a move spent or removed in
        // between shows up as a difference.
        Assert.Equal(movesLeft, CurrentBoard.Model.MovesCount);
        // Checked last so that it covers the log of the whole game, from loading to the finish.
        Assert.DoesNotContain(s.Logs, l => l.Contains("Exception") || l.Contains("unbalanced"));
    }

    // The move closest to what the level aims at; among equals, the one that takes most.
    private static bool Turn(SessionBoard s, Func<Slot, bool> aim)
    {
        // Both chips must be free to swap, since a listed move can still involve a chip that is
        // held in place. Moves without a solution are dropped here too, and a board with nothing
        // else goes on to SetOffABomb.
        var moves = s.Session.FindMoves().FindAll(m => m.solution is not null && Mirecove.Game.Match3.Board.Model.SwapExtension.SwapUnlocked(s.Chip(m.fromX, m.fromY)) && Mirecove.Game.Match3.Board.Model.SwapExtension.SwapUnlocked(s.Chip(m.toX, m.toY)));
        if (moves.Count == 0) return SetOffABomb(s);
        var targets = s.Board.allSlots.FindAll(c => aim(c));
        // Steps across plus steps up from the nearest target to the closer end of the swap. For a
        // target at (4, 4) and a swap of (3, 2) with (4, 2) the ends are 3 and 2 away, so the
        // distance is 2. Without targets every move scores 0 and potencial alone decides.
        int Distance(SessionAssistant.Move m) => targets.Count == 0 ? 0 : targets.Min(t =>
            Math.Min(Math.Abs(t.x - m.fromX) + Math.Abs(t.y - m.fromY), Math.Abs(t.x - m.toX) + Math.Abs(t.y - m.toY)));
        // The sort is stable, so moves equal in distance and potencial keep the order of FindMoves
        // and the choice is repeatable.
        var best = moves.OrderBy(Distance).ThenByDescending(m => m.potencial).First();
        // Only right and up are told apart, which relies on a move starting from its left or lower
        // cell.
        s.Swap(best.fromX, best.fromY, best.toX > best.fromX ? Side.Right : Side.Top);
        return true;
    }

    // A board whose only moves are its power-ups: one is swapped with a neighbour.
    private static bool SetOffABomb(SessionBoard s)
    {
        // Only live power-ups that sit in a slot and carry no ability qualify, because an ability
        // on the chip can keep it from being swapped.
        foreach (var bomb in s.Board.allChips.FindAll(c => c is Mirecove.Game.Match3.PowerUps.Bomb && !c.IsDestroyed && c.GetRoot() is Slot && c.EmptyAbilityList))
            foreach (var side in Utils.straightSides)
            {
                // The neighbour must be a chip without abilities and not another Bomb; an empty
                // cell or a missing neighbour fails the same pattern.
                if (bomb.parentSlot![side]?.GetChip() is not { EmptyAbilityList: true } near || near is Mirecove.Game.Match3.PowerUps.Bomb) continue;
                s.Animation.SwapChipTo(bomb, side, false);
                return true;
            }
        // False tells PlayToGoals that nothing was moved, so it waits instead of counting a turn.
        return false;
    }

    /// <summary>
    /// The text is built on each call of the asserts that use it, passing or not, so it has to cope
    /// with any state of the board. Adrift are the chips that are neither destroyed nor in a slot,
    /// the usual reason a board does not settle.
    /// </summary>
    private static string Describe(SessionBoard s) =>
        $"playing {s.Session.isPlaying}, counters {s.Session.animate}/{s.Session.matching}/{s.Session.gravity}/{s.Session.processing}, lines {s.Session.FindSolutions().Count}, " +
        $"moves {s.Session.FindMoves().Count}, adrift {string.Join(",", s.Board.allChips.Where(c => !c.IsDestroyed && !c.IsInSlot).Select(c => c.Name + "@" + c.Transform.Position + (c.parentSlot is null ? " no cell" : "")))}\n{string.Join("\n", s.Picture())}\n{string.Join("\n", s.Logs.Where(l => !l.Contains("chanset")).TakeLast(6))}";

    // A full bucket pours honey every move until it is popped.
    private static bool FullBuckets() =>
        TheBoard.Field?.GetCachedItems<BucketOfGel>()?.Exists(b => b.LevelOfGel == BucketOfGel.Full) ?? false;

    // The path cells in front of the panther.
    private static bool AheadOfThePanther(Slot s) =>
        s.GetAbility<PantherPathAbility>() is not null && s.board is { } f && TheBoard.Field?.slotFolder?.GetComponentsInChildren<Panther>().FirstOrDefault() is { parentSlot.slot: { } at } && s.x > at.x;

    /// <summary>
    /// Searches below the slot folder and leaves out components already marked destroyed, which may
    /// still hang in the tree.
    /// </summary>
    private static int Count<T>(FieldAssistant board) where T : Mirecove.Engine.Scenes.Component =>
        board.slotFolder!.GetComponentsInChildren<T>().Count(c => !c.IsDestroyed);

    /// <summary>
    /// A set, so level 24 is checked for having exactly the powers 1 to 4, however many cells share
    /// each one.
    /// </summary>
    private static HashSet<int> IcePowers(FieldAssistant board) => [.. board.slotFolder!.GetComponentsInChildren<IceAbility>().Select(i => i.Power)];

    /// <summary>
    /// Repeated powers stay in the list; the check of level 25 only asks whether 1 and 2 occur.
    /// </summary>
    private static List<int> Chains(FieldAssistant board) => [.. board.slotFolder!.GetComponentsInChildren<LockAbility>().Select(l => l.Power)];
}
