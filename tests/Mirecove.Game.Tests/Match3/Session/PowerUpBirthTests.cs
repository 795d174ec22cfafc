using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Tests.Match3.Session;

public sealed class PowerUpBirthTests
{
    // rows, the swap (x, y, side), where the power-up is born, its radius (4 = dart)
    public static TheoryData<string[], int, int, Side, int, int, int> Cases => new()
    {
        // four in a row: a line bomb where the swapped chip arrived
        { ["2345", "3452", "0100", "5032"], 1, 0, Side.Top, 1, 1, 0 },
        // five in a row: radius 1
        { ["12345", "00100", "34052"], 2, 0, Side.Top, 2, 1, 1 },
        // an L of 3 + 3 sharing the moved chip: radius 1 at the corner
        { ["034", "051", "400", "012"], 0, 0, Side.Top, 0, 1, 1 },
        // a T of a line of four and a line of three (six chips): radius 2
        { ["1023", "0400", "2031", "3012"], 1, 3, Side.Bottom, 1, 2, 2 },
        // a 2 x 2 square: a dart
        { ["123", "040", "002"], 2, 1, Side.Left, 1, 1, 4 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LinesOfFourAndMoreAndSquaresMakeTheirPowerUpAtTheNewestMove(string[] rows, int x, int y, Side side, int bx, int by, int radius)
    {
        using var s = new SessionBoard();
        s.Play(rows);

        s.Swap(x, y, side);
        s.Session.animate++;   // hold gravity: the new piece stays where it was born
        Assert.True(s.Host.StepUntil(() => s.Board.GetChip(bx, by) is Bomb, 3), string.Join("\n", s.Picture()));

        var bomb = (Bomb)s.Chip(bx, by);
        Assert.Equal(radius, bomb.radius);
        Assert.Equal(radius == 4, bomb is CubeBooster);
        s.Session.animate--;
        Assert.True(s.Settle(), string.Join("\n", s.Picture()));
    }
}

public sealed class CollapseTests
{
    [Fact]
    public void ALineOfEightMakesTheLargestBombAndOnlyWarnsOfTheClamp()
    {
        using var s = new SessionBoard();
        var logged = new List<Mirecove.Engine.Diagnostics.LogEntry>();
        s.Host.Runtime.LogHub.MessageLogged += logged.Add;
        s.Play(["12121212", "00000000", "34343434"]);
        Assert.True(s.Host.StepUntil(() => s.Board.allChips.Exists(c => c is Bomb { IsDestroyed: false }), 3), string.Join("\n", s.Picture()));

        Assert.Equal(3, s.Board.allChips.OfType<Bomb>().Single(b => !b.IsDestroyed).radius);
        var clamp = Assert.Single(logged, e => e.Message == "Invalid bomb radius: 4");
        Assert.Equal(Mirecove.Engine.Diagnostics.LogType.Warning, clamp.Type);
    }

    [Fact]
    public void ADartCollapseTowardAMissingCellGivesItsCountsBack()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(["0.", "00"]), start: false);
        var chips = new List<Mirecove.Game.Match3.Pieces.Chip> { s.Chip(0, 0), s.Chip(1, 0), s.Chip(0, 1) };

        s.Animation.CollapsChipsToCubeBomb(1, 1, chips, chips);
        s.Host.StepFrames(2);

        Assert.Equal((0, 0), (s.Session.animate, s.Session.matching));
        Assert.Contains("slot == null AnimationAssistant ln 807", s.Logs);
    }
}
