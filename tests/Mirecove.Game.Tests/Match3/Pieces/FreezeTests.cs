/*
 * Exercises the pieces that freeze or get frozen, on three by three boards built by the shared
 * PieceBoard helper. Each test edits the cell data, lets the board settle, fetches the piece and
 * then drives it with a direct call, a blast or a change to MovesCount. The host is stepped by
 * hand, so whatever an animation produces is asserted only after enough frames or seconds have
 * been stepped. The move counter is reached through CurrentBoard.Model, not through the session
 * variable.
 */
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using static Mirecove.Game.Tests.Match3.Pieces.PieceBoard;

namespace Mirecove.Game.Tests.Match3.Pieces;

public sealed class FreezeTests
{
    // The freezing piece stands in the middle; the cell above it (top row, never refilled) holds the case.
    private static readonly string[] Board = ["123", "405", "212"];

    /// <summary>
    /// Both freezers agree on every case but wood: there the shell leaves the cell alone while the
    /// bomb ices it, so the two rules can't be merged into one.
    /// </summary>
    public static TheoryData<string, string, bool> Neighbours() => new()
    {
        // freezer, what the cell above holds, the cell is frozen
        { "shell", "chip", true },
        { "bomb", "chip", true },
        { "shell", "empty", true },
        { "bomb", "empty", true },
        { "shell", "iced", false },
        { "bomb", "iced", false },
        { "shell", "chained", false },
        { "bomb", "chained", false },
        { "shell", "honey", false },
        { "bomb", "honey", false },
        { "shell", "wood", false },
        { "bomb", "wood", true },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void AFreezeIcesTheFourNeighboursItMay(string freezer, string above, bool frozen)
    {
        using var s = Play(Board, cell =>
        {
            var middle = cell(1, 1);
            // Fruit 1004 yields the shell's IceChestnutAbility cover and 1011 an IceBomb. With a
            // delay of 1, a single spent move sets the bomb off.
            if (freezer == "shell") middle.fruit = 1004;
            else { middle.fruit = 1011; middle.IceBombMoveDelay = 1; }
            var top = cell(1, 2);
            switch (above)
            {
                case "iced": top.ice = 1; break;
                case "chained": top.locks = 1; break;
                case "honey": top.yogurt = 1; break;
                case "wood": top.woodCover = 1; break;
            }
        });
        Assert.True(s.Settle());
        // This case can't join the switch above: it removes a chip, which exists only once the
        // board has been built.
        if (above == "empty") s.Chip(1, 2).HideChip();
        s.Host.StepFrames(2);
        // Ice already there is remembered, with 0 for no chip or no ice, so a refused freeze can
        // be checked as "unchanged" instead of "no ice". That matters for the iced case.
        var before = s.Board.GetChip(1, 2);
        int iceBefore = before?.GetAbility<IceAbility>()?.Power ?? 0;

        if (freezer == "shell") s.Cover<IceChestnutAbility>(1, 1).Freeze();
        else CurrentBoard.Model.MovesCount -= 1;
        // The cell below is a plain chip under both freezers, so its ice is the sign that the
        // freeze has landed. The cell above can't serve as the signal, since half the logic under
        // test is that it may stay unfrozen.
        Assert.True(s.Host.StepUntil(() => s.Session.CanIFinish() && s.Board.GetChip(1, 0)?.GetAbility<IceAbility>() is not null, 5));

        var after = s.Board.GetChip(1, 2);
        var ice = after?.GetAbility<IceAbility>();
        if (frozen)
        {
            Assert.Equal(2, ice?.Power);
            // Ice needs a chip to sit on, so an empty cell ends up with a DummyChip that carries
            // it.
            if (above == "empty") Assert.IsType<DummyChip>(after);
        }
        else Assert.Equal(iceBefore, ice?.Power ?? 0);
        // Left and right are plain chips: iced too.
        Assert.Equal(2, s.Board.GetChip(0, 1)!.GetAbility<IceAbility>()!.Power);
        Assert.Equal(2, s.Board.GetChip(2, 1)!.GetAbility<IceAbility>()!.Power);
    }

    [Fact]
    public void AFrozenBombLeavesAnIcedPlaceholderThatGoesWithItsIce()
    {
        using var s = Play(Board, cell => { cell(1, 1).fruit = 1011; cell(1, 1).IceBombMoveDelay = 1; });
        Assert.True(s.Settle());
        CurrentBoard.Model.MovesCount -= 1;
        Assert.True(s.Host.StepUntil(() => s.Board.GetChip(1, 1) is DummyChip, 5));
        var dummy = s.Board.GetChip(1, 1)!;
        // A freeze gives ice of power 2, so two attacks are needed, each in a board event of its
        // own. The dummy goes after the second: 2, 1, 0.
        NextEvent();
        dummy.GetAbility<IceAbility>()!.AttackIce(false);
        NextEvent();
        dummy.GetAbility<IceAbility>()!.AttackIce(false);
        s.Host.StepFrames(2);
        Assert.True(dummy.IsDestroyed);
    }

    [Fact]
    public void AnIceBombCountsSpentMovesOnlyAndNotTheLastOne()
    {
        // Starting from a delay of 2, the drop from 60 to 59 leaves 1, and the rise to 70 changes
        // nothing. The last drop ends at 0 and must leave the 1 standing, although a spent move
        // would otherwise bring it to 0.
        using var s = Play(Board, cell => { cell(1, 1).fruit = 1011; cell(1, 1).IceBombMoveDelay = 2; });
        Assert.True(s.Settle());
        var bomb = (IceBomb)s.Chip(1, 1);
        CurrentBoard.Model.MovesCount = 60;   // moves gained do not count
        CurrentBoard.Model.MovesCount = 59;
        Assert.Equal(1, bomb.FreezeMoveDelay);
        CurrentBoard.Model.MovesCount = 70;
        Assert.Equal(1, bomb.FreezeMoveDelay);
        CurrentBoard.Model.MovesCount = 0;    // the level's last move
        s.Host.StepFrames(5);
        Assert.Equal(1, bomb.FreezeMoveDelay);
    }

    [Fact]
    public void AnIceBombTakesOneHitPerTenthOfASecondAndLeavesQuietlyWithoutHitPoints()
    {
        using var s = Play(Board, cell => { cell(1, 1).fruit = 1011; cell(1, 1).hp = 2; });
        Assert.True(s.Settle());
        var bomb = (IceBomb)s.Chip(1, 1);
        s.Slot(1, 1).ProcessExplode(Interact.Explosion.Default);
        // This match beside the bomb comes with no time stepped since the blast, so it falls
        // within the same tenth of a second and HP goes from 2 to 1, not to 0.
        s.Slot(0, 1).ProcessMatchNear(0);
        Assert.Equal(1, bomb.HP);
        // Stepping 0.2 seconds passes the tenth of a second, so the next blast counts.
        s.Host.StepSeconds(0.2);
        s.Slot(1, 1).ProcessExplode(Interact.Explosion.Default);
        Assert.Equal(0, bomb.HP);
        s.Host.StepSeconds(0.3);
        Assert.True(bomb.IsDestroyed);
        // Running out of hit points must not set off the freeze, so no cell may hold ice
        // afterwards.
        Assert.DoesNotContain(s.Board.allSlots, c => c.GetChip()?.GetAbility<IceAbility>() is not null);
    }

    [Fact]
    public void AShellFreezesOnceAndNotOnceTheLevelHasFinished()
    {
        using var s = Play(Board, cell => cell(1, 1).fruit = 1004);
        Assert.True(s.Settle());
        var shell = s.Cover<IceChestnutAbility>(1, 1);
        // The covered chip is marked as a bonus for as long as the shell lasts; the mark is back
        // to None once the shell is destroyed.
        Assert.Equal(Chip.BonusType.Bonus, s.Chip(1, 1).bonus);
        s.Slot(1, 1).ProcessExplode(Interact.Explosion.Default);
        s.Slot(1, 1).ProcessExplode(Interact.Explosion.Default);
        Assert.True(shell.FreezeDone);
        Assert.True(s.Host.StepUntil(() => shell.IsDestroyed, 5));
        Assert.Equal(Chip.BonusType.None, s.Chip(1, 1).bonus);
        // Two blasts hit the shell, yet the neighbour holds the power of one freeze.
        Assert.Equal(2, s.Board.GetChip(0, 1)!.GetAbility<IceAbility>()!.Power);
    }

    [Fact]
    public void AnIceMushroomIsPackedByAHitAndCollectedOnlyOnceThePackIsGone()
    {
        // The collector lies right below the mushroom and the goal asks for one 1007, so the final
        // count shows whether the mushroom was really collected.
        using var s = Play(["123", "405", "212"], cell => { cell(1, 1).fruit = 1007; cell(1, 0).collector = true; }, goal: new Goal { colorId = 1007, count = 1 });
        var mushroom = (IceMushroom)s.Board.GetChip(1, 1)!;
        s.Slot(1, 1).ProcessExplode(Interact.Explosion.Default);
        Assert.True(mushroom.IsFrozen);
        s.Host.StepSeconds(0.5);
        Assert.NotNull(mushroom.GetAbility<PackAbility>());

        // Packed, it still falls onto the collector but is not collected there.
        s.Chip(1, 0).HideChip();
        s.Host.StepSeconds(1);
        Assert.Same(mushroom, s.Board.GetChip(1, 0));
        Assert.False(mushroom.IsCollecting);

        // Two hits in separate board events take the pack off. The mushroom already rests on the
        // collector, so it is collected there without having to fall again.
        NextEvent();
        s.Slot(1, 0).ProcessExplode(Interact.Explosion.Default);
        NextEvent();
        s.Slot(1, 0).ProcessExplode(Interact.Explosion.Default);
        Assert.False(mushroom.IsFrozen);
        s.Host.StepSeconds(2);
        Assert.True(mushroom.IsDestroyed);
        Assert.Equal(1, Collected(1007));
    }
}
