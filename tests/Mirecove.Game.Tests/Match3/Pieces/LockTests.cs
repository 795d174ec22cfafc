/*
 * Checks how locks, chains, ice and wood covers take hits, hold the flags of the chip and slot
 * beneath them, and refuse powers outside their range. Cell locks are built by hand with CellLock,
 * while the other covers come from level data through Play. A cell lock loses at most one link per
 * board event and none in the event it was made in, so tests call NextEvent before a hit that must
 * count.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using static Mirecove.Game.Tests.Match3.Pieces.PieceBoard;
using Lock = Mirecove.Game.Match3.Pieces.Lock;

namespace Mirecove.Game.Tests.Match3.Pieces;

public sealed class LockTests
{
    /// <summary>
    /// Slot, power and sprites are set before Initialize runs, so the lock takes hold of its cell
    /// with its data complete. The two sprites go with the powers 1 and 2 used here.
    /// </summary>
    private static Lock CellLock(Mirecove.Game.Tests.Match3.Session.SessionBoard s, int x, int y, int power)
    {
        var piece = new SceneObject("Lock").AddComponent(new Lock { slot = s.Slot(x, y), power = power, sprites = ["A", "B"] });
        piece.Initialize();
        return piece;
    }

    [Fact]
    public void ACellLockOverAnIcedChipGivesBackOnlyTheChipsOwnFlagsSoTheChipIsFreeOnceTheIceGoes()
    {
        using var s = Play(["123", "450", "212"], cell => cell(1, 1).ice = 1);
        var chip = s.Chip(1, 1);
        var cellLock = CellLock(s, 1, 1, 1);
        // The Self flags are the chip's own, while LockSwap and its like also count covers; that
        // is why LockSwap stays true below after the cell lock has gone.
        Assert.True(chip.LockSwapSelf && chip.LockGravitySelf);
        Assert.False(s.Slot(1, 1).gravity);

        NextEvent();
        cellLock.DoDestroy();
        Assert.True(s.Slot(1, 1).gravity);
        Assert.True(chip.LockSwap);   // the ice still holds it

        NextEvent();
        s.Cover<IceAbility>(1, 1).AttackIce(false);
        // All four flags clear only if the cell lock did not hand the ice's hold back to the chip
        // as its own.
        Assert.False(chip.LockSwap || chip.LockDestroy || chip.LockGravity || chip.LockReplace);
    }

    [Fact]
    public void ACellLockTakesOneLinkPerEventAndReportsItsLevel()
    {
        using var s = Play(["123", "450", "212"], goal: new Goal { colorId = 31, count = 1 });
        var cellLock = CellLock(s, 1, 1, 2);
        Assert.Equal(Constants.ChipType.TwoLevelLock, cellLock.LockType);
        // The result is true even though no link is lost, so callers cannot read it as damage.
        Assert.True(cellLock.ProcessMatchIn());   // the event it was made in
        Assert.Equal(2, cellLock.power);
        NextEvent();
        // Two blasts in one event take one link, 2 to 1, and the field's lockchip entry follows
        // the power.
        cellLock.ProcessExplodeIn();
        cellLock.ProcessExplodeIn();
        Assert.Equal(1, s.Field.lockchip[1, 1]);
        NextEvent();
        cellLock.ProcessMatchIn();
        s.Host.StepSeconds(2);
        Assert.True(cellLock.IsDestroyed);
        Assert.Equal(1, Collected(31));
    }

    [Fact]
    public void AChainOfTwoLinksReportsAsAOneLinkChain()
    {
        // Every chain reports goal 30, whatever its power: a goal on 31 is served only by cell locks.
        using var s = Play(["123", "450", "212"], cell => cell(1, 1).locks = 2, goal: new Goal { colorId = 30, count = 1 });
        var chain = s.Cover<LockAbility>(1, 1);
        Assert.Equal(Constants.ChipType.OneLevelLock, chain.LockType);
        // No new event lies between these blasts, yet both links go: a chain is not held to one
        // link per event as a cell lock is.
        s.Slot(1, 1).ProcessExplode(Interact.Explosion.Default);
        s.Slot(1, 1).ProcessExplode(Interact.Explosion.Default);
        s.Host.StepSeconds(2);
        Assert.Equal(1, Collected(30));
        Assert.Empty(s.Chip(1, 1).GetAbility());
    }

    [Fact]
    public void TappingAChainTwiceWithinASecondPlaysItsTapOnce()
    {
        using var s = Play(["123", "450", "212"], cell => cell(1, 1).locks = 1);
        var chain = s.Cover<LockAbility>(1, 1);
        chain.Click();
        Assert.True(chain.IsClickPlaying);
        s.Host.StepSeconds(0.5);
        chain.Click();
        // This is 1.1 seconds after the first tap but 0.6 after the second, so a one-second tap
        // restarted by the second would still be playing.
        s.Host.StepSeconds(0.6);
        Assert.False(chain.IsClickPlaying);
    }

    /// <summary>
    /// Three powers are too high for their cover; -1 shows that a negative power is reported too,
    /// not silently read as no cover.
    /// </summary>
    public static TheoryData<string, int> BadPowers() => new()
    {
        { "lock", 5 },
        { "ice", 7 },
        { "wood cover", 4 },
        { "lock", -1 },
    };

    [Theory]
    [MemberData(nameof(BadPowers))]
    public void ACoverPowerOutOfRangeIsLoggedWithTheLevelAndCellAndTheCellIsBuiltWithoutIt(string cover, int power)
    {
        using var s = Play(["123", "450", "212"], cell =>
        {
            var c = cell(2, 0);
            switch (cover)
            {
                case "lock": c.locks = power; break;
                case "ice": c.ice = power; break;
                default: c.woodCover = power; break;
            }
        });
        Assert.Contains(s.Logs, l => l.StartsWith("[FieldAssistant.ValidateCovers] Level test, cell 2x0: " + cover + " power " + power));
        // A cover may sit on the chip or on the slot, so both must be empty.
        Assert.Empty(s.Chip(2, 0).GetAbility());
        Assert.Empty(s.Slot(2, 0).GetAbility());
    }

    [Fact]
    public void CoversRefuseAPowerTheyCannotShow()
    {
        using var s = Play(["123", "450", "212"]);
        var chain = TheBoard.Content!.GetItem<LockAbility>(Constants.LOCK_ABILITY)!;
        var wood = TheBoard.Content!.GetItem<BlockAbility>(Constants.BLOCK_ABILITY)!;
        // .NET appends the parameter name in brackets to this exception's message, so the text is
        // cut there before comparing.
        Assert.Equal("Power must be > 0!", Assert.Throws<ArgumentOutOfRangeException>(() => chain.Initialize(0)).Message.Split(" (")[0]);
        Assert.StartsWith("Power must be < power sprites list.", Assert.Throws<ArgumentOutOfRangeException>(() => wood.Initialize(4)).Message);
    }
}
