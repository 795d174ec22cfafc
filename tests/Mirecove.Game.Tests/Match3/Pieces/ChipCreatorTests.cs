/*
 * Feeds creation ids to ChipCreator.GetChip and compares a short description of the chip with the
 * expected text. Describe turns the chip's type, components and abilities into that text, so one
 * theory can cover unlike pieces. Ids that make nothing are in the table too, and
 * ChipCreator.Makes has to agree with GetChip on each row.
 */
using System.Numerics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Pieces.Creator;
using Mirecove.Game.Match3.PowerUps;

namespace Mirecove.Game.Tests.Match3.Pieces;

/// <summary>The chip factory's table: what every creation id makes, standing where asked and in no cell.</summary>
public sealed class ChipCreatorTests
{
    [Theory]
    [InlineData(2, "Berry 2")]
    [InlineData(10, "Berry 10")]
    [InlineData(6, "Coil 6")]
    [InlineData(7, "Juice 7")]
    [InlineData(21, "bomb radius 0")]
    [InlineData(23, "bomb radius 2")]
    [InlineData(25, "rainbow")]
    [InlineData(26, "dart")]
    [InlineData(104, "Berry 4 under a blot")]
    [InlineData(110, "Berry 10 under a blot")]
    [InlineData(701, "Berry of the chip set under ice 1")]
    [InlineData(703, "Berry of the chip set under ice 3")]
    [InlineData(803, "cap of 3 moves")]
    [InlineData(902, "ground of power 2")]
    [InlineData(1004, "acorn in an ice chestnut")]
    [InlineData(1006, "hat")]
    [InlineData(1011, "ice bomb of 2 hp and delay 3")]
    [InlineData(90, "nothing")]
    [InlineData(9, "nothing")]
    [InlineData(15, "nothing")]
    [InlineData(1002, "nothing")]
    public void EveryCreationIdMakesItsChip(int id, string made)
    {
        using var b = new BoardFixture();
        // The level's colour set holds only 3, so a chip that takes its colour from the set has a
        // predictable id.
        b.Build(BoardFixture.Level(["o"], colours: [3]));
        var at = new Vector2(3, 4);
        var chip = ChipCreator.GetChip(Mirecove.Game.Match3.Board.BoardContext.Of(Mirecove.Engine.Core.Runtime.Current), (Constants.ChipType)id, at);
        Assert.Equal(made, Describe(chip));
        // Checked before the early return, so the rows that make nothing test Makes as well.
        Assert.Equal(chip is not null, ChipCreator.Makes(id));
        if (chip is null) return;
        Assert.Null(chip.parentSlot);
        Assert.Equal(at, chip.Transform.Position);
    }

    /// <summary>
    /// The first matching arm wins. The blot and ice arms must stay above the last one, which would
    /// describe a covered berry as a bare one. Under ice, id 3 is printed as the chip set's colour,
    /// so another colour shows its number and fails the row.
    /// </summary>
    private static string Describe(Chip? chip) => chip switch
    {
        null => "nothing",
        CubeBooster => "dart",
        Bomb bomb => $"bomb radius {bomb.radius}",
        GroundComposite ground => $"ground of power {ground.Power}",
        SantaHat => "hat",
        IceBomb ice => $"ice bomb of {ice.HP} hp and delay {ice.FreezeMoveDelay}",
        _ when chip.GetAbility<IceChestnutAbility>() is not null => "acorn in an ice chestnut",
        _ when chip.GetComponent<Rainbow>() is not null => "rainbow",
        _ when chip.GetComponent<Cap>() is { } cap => $"cap of {cap.MovesCount} moves",
        _ when chip.GetAbility<BlotAbility>() is not null => $"{chip.chipType} {chip.id} under a blot",
        _ when chip.GetAbility<IceAbility>() is { } ice => $"{chip.chipType}{(chip.id == 3 ? " of the chip set" : $" {chip.id}")} under ice {ice.Power}",
        _ => $"{chip.chipType} {chip.id}",
    };
}
