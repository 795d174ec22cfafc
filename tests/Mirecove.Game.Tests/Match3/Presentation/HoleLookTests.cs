using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Tests.Match3.Presentation;

/// <summary>A hole in the board (level 5's middle) reads as a gap: darker than the board around it and square to it,
/// not a bright rounded tile that looks like a piece.</summary>
public sealed class HoleLookTests
{
    private static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    [Fact]
    public void AHoleIsDrawnDarkerThanTheBoardAndSquare()
    {
        using var world = new SceneWorld(level: 5);
        Assert.True(world.WaitIntro());
        world.Host.StepFrames(1);
        var water = world.Host.Draws.LastFrame.BySprite(Game.Match3.Pieces.PieceSprites.WATER);
        Assert.Equal(4, water.Count);
        float board = Luma(BoardDressing.PlateColour);
        foreach (var recipe in water.Select(c => c.Sprite!.Recipe!))
        {
            Assert.Equal(SpriteShape.Rectangle, recipe.Shape);
            Assert.True(Luma(recipe.Fill.Color) < board && Luma(recipe.Fill.Color2 ?? recipe.Fill.Color) < board, "a hole is as bright as the board or brighter");
        }
    }
}
