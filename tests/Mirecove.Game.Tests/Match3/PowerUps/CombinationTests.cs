/*
 * Checks what happens when two power-ups are swapped into each other: which combined blast goes
 * off, where, and at what cost in moves. The tests place both on Board7, which has no lines of its
 * own and no refill, so whatever is missing afterwards was cleared by the combination. Bombs
 * records the explosions and has to be registered before the swap. PutRainbow, Board7 and Bombs
 * are internal, and the dart tests build on the first two.
 */
using Mirecove.Engine.Core;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.PowerUps.Explosions;
using Mirecove.Game.Tests.Match3.Session;

namespace Mirecove.Game.Tests.Match3.PowerUps;

public sealed class CombinationTests
{
    // No refill and no line anywhere: what a combination clears stays empty.
    internal static readonly string[] Board7 =
        ["0120120", "1201201", "2012012", "0120120", "1201201", "2012012", "0120120"];

    /// <summary>Records every bomb that went off.</summary>
    internal sealed class Bombs : IBombDestroyHandler
    {
        /// <summary>
        /// A combination that counts as one blast leaves a single entry here, however many chips
        /// took part.
        /// </summary>
        public readonly List<(int radius, IExplosion? explosion, int x, int y)> Gone = [];
        public void OnBomb(int radius, IExplosion? explosion, Slot slot) => Gone.Add((radius, explosion, slot.x, slot.y));
        public void OnBomb(int radius) { }
    }

    internal static Chip PutRainbow(SessionBoard s, int x, int y)
    {
        // The chip already in the cell is hidden first, so that the rainbow does not share the
        // cell with it; an empty cell is accepted as well.
        var cell = s.Slot(x, y);
        cell.GetChip()?.HideChip();
        return s.Board.GetNewRainbow(x, y, cell.Transform.Position, false, 0, 0)!;
    }

    // swapped radius, target radius (5 a dart), swap side, blast kind, its effect, cell the blast goes off in
    [Theory]
    [InlineData(0, 1, Side.Right, typeof(MixExplosion_0_1), "Bomb_R1_Mix_2_Horizontal", 4, 3)]
    [InlineData(0, 1, Side.Top, typeof(MixExplosion_0_1), "Bomb_R1_Mix_2_Vertical", 3, 4)]
    [InlineData(0, 0, Side.Right, typeof(MixExplosion_0_0), "Bomb_R1_Mix_1", 4, 3)]
    [InlineData(0, 0, Side.Top, typeof(MixExplosion_0_0), "Bomb_R1_Mix_1", 3, 4)]
    [InlineData(3, 3, Side.Right, typeof(MixExplosion_3_3), "Bomb_R4_Mix_4", 4, 3)]
    [InlineData(2, 5, Side.Right, typeof(MixExplosion_4_2_Hor), "Bomb_R5_Mix_3_Horizontal", 4, 3)]   // the dart keeps its cell
    [InlineData(5, 2, Side.Right, typeof(MixExplosion_4_2_Hor), "Bomb_R5_Mix_3_Horizontal", 4, 3)]   // the dart moves onto the bomb
    [InlineData(5, 2, Side.Top, typeof(MixExplosion_4_2_Ver), "Bomb_R5_Mix_3_Vertical", 3, 4)]
    [InlineData(5, 5, Side.Right, typeof(MixExplosion_4_4), "Bomb_R5_Boom", 4, 3)]
    public void TwoPowerUpsSwappedTogetherGoOffOnceWithTheirCombinedBlast(int swapped, int target, Side side, Type kind, string effect, int x, int y)
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        var bombs = new Bombs();
        EventManager.Of(Runtime.Current).AddHandler(bombs);
        // The target stands one step from (3, 3) on the swap side: Right gives (4, 3) and Top
        // gives (3, 4).
        int tx = 3 + Utils.SideOffsetX(side), ty = 3 + Utils.SideOffsetY(side);
        var moved = s.PutPowerup(3, 3, swapped);
        s.PutPowerup(tx, ty, target);
        // Read after the set-up, so that the difference below belongs to the swap alone.
        int moves = CurrentBoard.Model.MovesCount;

        s.Swap(3, 3, side);
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));

        // Single fails on two entries as well as on none: neither power-up may also go off by
        // itself.
        var gone = Assert.Single(bombs.Gone);
        // IsType demands the exact class, so a blast of a derived or sibling class does not pass.
        Assert.IsType(kind, gone.explosion);
        Assert.Equal(effect, ((MixExplosion)gone.explosion!).crushEffect);
        // The blast goes off in the target's cell, the one the moved power-up was swapped into.
        Assert.Equal((x, y), (gone.x, gone.y));
        Assert.Equal(moves - 1, CurrentBoard.Model.MovesCount);
        // Two darts fly to three cells, and the moved dart is the one that carries this count.
        if (swapped == 5 && target == 5) Assert.Equal(3, ((CubeBooster)moved).TargetCount);
    }

    [Theory]
    [InlineData(Chip.PowerupType.Bomb, Chip.PowerupType.Bomb, true)]
    [InlineData(Chip.PowerupType.Bomb, Chip.PowerupType.Dart, true)]
    [InlineData(Chip.PowerupType.Dart, Chip.PowerupType.Rainbow, true)]
    [InlineData(Chip.PowerupType.Rainbow, Chip.PowerupType.Rainbow, true)]
    [InlineData(Chip.PowerupType.SwapRocket, Chip.PowerupType.Bomb, false)]
    [InlineData(Chip.PowerupType.Rainbow, Chip.PowerupType.SwapRocket, false)]
    [InlineData(Chip.PowerupType.SwapRocket, Chip.PowerupType.SwapRocket, false)]
    [InlineData(Chip.PowerupType.None, Chip.PowerupType.Bomb, false)]
    public void OnlyBombsDartsAndRainbowsCombine(Chip.PowerupType a, Chip.PowerupType b, bool mixed)
    {
        using var s = new SessionBoard();
        // Bare chips with nothing but their powerup set are enough, since IsMixed is asked about
        // the two kinds and not about a board.
        var chipA = new SceneObject("a").AddComponent(new Chip { powerup = a });
        var chipB = new SceneObject("b").AddComponent(new Chip { powerup = b });
        Assert.Equal(mixed, BoostManager.IsMixed(chipA, chipB));
        // The answer must not depend on which of the two chips was moved.
        Assert.Equal(mixed, BoostManager.IsMixed(chipB, chipA));
        // These chips stand in no cell, so only the refusal is tried here; real mixes are played
        // on a board by the other tests.
        if (!mixed) Assert.False(BoostManager.MixPowerups(chipA, chipB, Side.Right));
    }

    [Fact]
    public void TwoRainbowsSwappedTogetherClearEveryClearableCell()
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        PutRainbow(s, 3, 3);
        PutRainbow(s, 4, 3);
        int moves = CurrentBoard.Model.MovesCount;

        s.Swap(3, 3, Side.Right);
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));

        // Without refill, a cell that the blast missed would still show its chip in the picture,
        // so seven rows of seven dots mean that all 49 cells were cleared.
        Assert.All(s.Picture(), row => Assert.Equal(new string('.', 7), row));
        Assert.Equal(moves - 1, CurrentBoard.Model.MovesCount);
    }

    [Theory]
    [InlineData(0, 7, 10)]
    [InlineData(2, 5, 8)]
    [InlineData(5, 1, 49)]   // a dart turns every free chip of the most frequent colour into a dart
    public void ARainbowSwappedWithABombTurnsChipsIntoSuchBombsAndSetsThemOff(int radius, int min, int max)
    {
        using var s = new SessionBoard();
        s.Play(Board7);
        var bombs = new Bombs();
        EventManager.Of(Runtime.Current).AddHandler(bombs);
        PutRainbow(s, 3, 3);
        s.PutPowerup(4, 3, radius);

        // Here the bomb is the chip that moves, to the left onto the rainbow, so the mix has to
        // work with the rainbow as the target.
        s.Swap(4, 3, Side.Left);
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));

        // A range rather than a number, because how many chips turn and how many are set off
        // depends on the course of the game. For darts the upper limit is all 49 cells of the
        // board.
        Assert.InRange(bombs.Gone.Count, min, max);
        // A dart is placed with radius 5 but reports radius 4 when it goes off; the others report
        // the radius they were placed with.
        Assert.All(bombs.Gone, b => Assert.Equal(radius == 5 ? 4 : radius, b.radius));
        Assert.DoesNotContain(s.Board.allChips, c => c.IsAlive() && c.powerup == Chip.PowerupType.Rainbow);
        // At least one cell must have been emptied, so bombs that went off without clearing
        // anything would fail.
        Assert.Contains('.', string.Concat(s.Picture()));
    }
}
