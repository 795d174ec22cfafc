/*
 * Plays small boards made from level data and checks how pieces that feed a level goal take hits
 * and report to its count. A test edits cells through Board, fetches the piece from its slot, hits
 * it through the slot or directly, then settles the board before reading what was collected.
 * Pieces that accept one hit per board event need PieceBoard.NextEvent between hits that should
 * count separately.
 */
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Tests.Match3.Session;

namespace Mirecove.Game.Tests.Match3.Pieces;

/// <summary>Shells, colour balls, toy and heart boxes, candy boxes and hats on boards built from level data and played.</summary>
public sealed class GoalPieceTests
{
    /// <summary>
    /// Each row is the one above shifted by one, so neighbours in a row or column differ and no
    /// line of equal digits exists at the start.
    /// </summary>
    private static readonly string[] Rows = ["012345", "123450", "234501", "345012", "450123", "501234"];

    /// <summary>
    /// The default need of 99 stays out of reach, since these tests collect nine items at the most.
    /// </summary>
    private static SessionBoard Board(Action<Func<int, int, CellData>> edit, int goal, int need = 99) =>
        PieceBoard.Play(Rows, edit, goal: new Goal { colorId = goal, count = need });

    [Fact]
    public void AShellGivesOutOnePearlPerBoardEventAndLeavesAfterItsLastColour()
    {
        // The colours are used from the front: "1,4" gives a shell of colour 1, then 4 after one
        // hit, and the second hit removes it.
        using var s = Board(c => c(2, 2).ShellColorId = "1,4", goal: 1001);
        var shell = Assert.IsType<ColoredItem>(s.Chip(2, 2));
        Assert.Equal(1, shell.id);
        Assert.True(s.Slot(2, 2).locked);

        PieceBoard.NextEvent();
        // The call returns true although the colour stays 1, so the result does not tell whether
        // the shell changed.
        Assert.True(s.Slot(2, 2).ProcessExplode(Interact.Explosion.Default));   // a bomb's blast leaves it alone
        Assert.Equal(1, shell.TargetColor);
        s.Slot(2, 2).ProcessExplode(Interact.Explosion.Pure);
        s.Slot(2, 2).ProcessExplode(Interact.Explosion.Pure);                  // the same event: one change
        Assert.True(s.Settle());
        Assert.Equal(4, shell.TargetColor);
        Assert.Equal(4, s.Field.chips[2, 2]);                                  // the move search reads the new colour
        Assert.Equal(1, PieceBoard.Collected(1001));

        // The first colour used up the previous event; without a new one this match would change
        // nothing.
        PieceBoard.NextEvent();
        shell.OnMatch();
        Assert.True(s.Settle());
        Assert.True(shell.IsDestroyed);
        Assert.Equal(2, PieceBoard.Collected(1001));
        Assert.False(s.Slot(2, 2).locked);
        Assert.NotNull(s.Slot(2, 2).GetChip());                                // the cell fell again
    }

    /// <summary>
    /// Entries that are no number or out of range are dropped: "x,7,3" leaves 3. When nothing valid
    /// is left, the list becomes a single 0.
    /// </summary>
    [Theory]
    [InlineData("x,7,3", new[] { 3 })]
    [InlineData("x", new[] { 0 })]
    public void AShellListWithBadColoursKeepsTheValidOnesWithALogLine(string list, int[] kept)
    {
        using var s = Board(c => c(2, 2).ShellColorId = list, goal: 1001);
        var shell = Assert.IsType<ColoredItem>(s.Chip(2, 2));
        Assert.Equal(kept, shell.ColoursLeft);
        Assert.Contains(s.Logs, l => l.Contains("[ColoredItem.Initialize]"));
    }

    [Fact]
    public void AColourBallIsCollectedByAMatchOfItsColourNextToItOrByABlastOnce()
    {
        using var s = Board(c => { c(1, 1).fruit = 1008; c(1, 1).colorBallColor = 2; c(4, 4).fruit = 1008; c(4, 4).colorBallColor = 2; }, goal: 1008);
        var ball = Assert.IsType<ColorBall>(s.Chip(1, 1));
        PieceBoard.NextEvent();
        s.Slot(1, 2).ProcessMatchNear(3);
        Assert.False(ball.IsDestroing);
        s.Host.StepFrames(1);                                                  // a cell passes one near match a frame
        s.Slot(1, 2).ProcessMatchNear(2);
        Assert.True(ball.IsDestroing);
        // The second ball is collected directly: Collect returns true for the call that starts it
        // and false for the repeat, so the two balls add up to 2.
        var other = (ColorBall)s.Chip(4, 4);
        Assert.True(other.Collect());
        Assert.False(other.Collect());                                          // a second hit while collecting
        Assert.True(s.Settle());
        Assert.Equal(2, PieceBoard.Collected(1008));
    }

    [Fact]
    public void AToyBoxLosesALevelPerBoardEventAndHandsItsToyToTheGoalWhenOpened()
    {
        // Level data counts from one and the piece from zero: toyBox 2 gives power 1, and
        // toyInside 3 gives index 2.
        using var s = Board(c => { c(2, 2).toyBox = 2; c(2, 2).toyInside = 3; }, goal: 1009);
        var box = Assert.IsType<ToyBox>(s.Chip(2, 2));
        Assert.Equal(1, box.GetPower());
        Assert.Equal(2, box.toyIndex);
        PieceBoard.NextEvent();
        Assert.True(box.Attack());
        Assert.False(box.Attack());                                             // two hits in one move cost one level
        Assert.True(s.Settle());
        Assert.Equal(0, box.GetPower());
        Assert.Equal(0, PieceBoard.Collected(1009));
        // Power 0 is still a closed box. It takes one more hit in a new event to open, so toyBox 2
        // means two hits.
        PieceBoard.NextEvent();
        box.Attack();
        Assert.True(s.Settle());
        Assert.True(box.IsDestroyed);
        Assert.Equal(1, PieceBoard.Collected(1009));
    }

    /// <summary>
    /// Health is held to the range 1 to 3: 0 is raised to 1 with a log line, and 9 is lowered to 3.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    [InlineData(9, 3)]
    public void AHeartBoxIsStoneAboveItsLastPointAndIsCollectedAtZero(int hp, int points)
    {
        using var s = Board(c => { c(2, 2).id = 1012; c(2, 2).hp = hp; }, goal: 1012);
        var heart = Assert.IsType<HeartBox>(s.Chip(2, 2));
        Assert.Equal(points, heart.HealthPoint);
        if (hp < 1) Assert.Contains(s.Logs, l => l.Contains("[HeartBox.Initialize]"));
        // Blasts bring the health down to the last point, 3 to 2 to 1; a heart that starts at 1
        // skips the loop.
        for (int i = points; i > 1; i--)
        {
            s.Slot(2, 3).ProcessMatchNear(0);                                    // stone: a match beside it does nothing
            Assert.Equal(i, heart.HealthPoint);
            s.Slot(2, 2).ProcessExplode(Interact.Explosion.Default);
            Assert.True(s.Settle());
        }
        Assert.False(heart.StoneBlocked);
        s.Slot(2, 3).ProcessMatchNear(0);
        Assert.True(s.Settle());
        Assert.True(heart.IsDestroyed);
        Assert.Equal(1, PieceBoard.Collected(1012));
    }

    [Fact]
    public void ACandyBoxThrowsOneCandyPerPartHitAndLeavesWithItsPartsAtTheNinth()
    {
        using var s = Board(c => c(1, 4).isCandyBox = true, goal: 42);
        // The cell holds only a part of the box, so the box itself is reached through the part's
        // Parent.
        var box = s.Slot(1, 4).GetBlock() is BlockPart { Parent: CandyBox b } ? b : throw new InvalidOperationException("no candy box");
        Assert.Equal(CandyBox.Candies, s.Field.blocks[2, 3]);

        s.Slot(1, 4).ProcessExplode(Interact.Explosion.Default);                 // a blast over two parts: two candies
        s.Slot(2, 4).ProcessExplode(Interact.Explosion.Default);
        Assert.Equal(7, box.Level);
        PieceBoard.NextEvent();
        s.Slot(1, 2).ProcessMatchNear(3);                                       // a match touching two parts in one move
        s.Slot(2, 2).ProcessMatchNear(3);
        s.Slot(1, 2).ProcessMatchNear(3);                                       // the same part again: nothing
        Assert.Equal(5, box.Level);
        Assert.Equal(5, s.Field.blocks[1, 3]);
        // Five blasts on one part in one event each take a candy, so the limit of one per part
        // applies to near matches, not blasts. The sum is 2 + 2 + 5 = 9.
        for (int i = 0; i < 5; i++) s.Slot(2, 3).ProcessExplode(Interact.Explosion.Default);
        Assert.True(s.Settle());
        Assert.True(box.IsDestroyed);
        Assert.All(new[] { (1, 4), (2, 4), (1, 3), (2, 3) }, c => Assert.Equal(0, s.Field.blocks[c.Item1, c.Item2]));
        Assert.Equal(9, PieceBoard.Collected(42));
    }

    [Fact]
    public void AHatStaysUnderBlastsAndIsCollectedOnACollector()
    {
        using var s = Board(c => { c(2, 3).fruit = 1006; for (int x = 0; x < 6; x++) c(x, 0).collector = true; }, goal: 1006);
        var hat = Assert.IsType<SantaHat>(s.Chip(2, 3));
        // This fails only if the blast both returns true and destroys the hat; the return value
        // alone is left open.
        Assert.False(s.Slot(2, 3).ProcessExplode(Interact.Explosion.Default) && hat.IsDestroyed);
        Assert.False(hat.IsDestroyed);
        // Emptying the three cells below lets the hat fall from row 3 to the collector in row 0.
        for (int y = 2; y >= 0; y--) s.Chip(2, y).DestroyChip(false);
        Assert.True(s.Settle());
        Assert.True(hat.IsDestroyed);
        Assert.Equal(1, PieceBoard.Collected(1006));
    }
}
