using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.Tests.Sprites;

public sealed class RasterizerTests
{
    // shape → is the centre filled; the corners never are (but for the rectangle)
    // Five bands from the bottom, the two colours in turn, each band flat inside and only its edges blended; at any
    // size the image is drawn at.
    [Theory]
    [InlineData(50)]
    [InlineData(100)]
    [InlineData(23)]
    public void StripesAreFlatBandsOfTheTwoColoursInTurn(int size)
    {
        var recipe = new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 100, Height = 100, Fill = SpriteFill.Gradient(Color.Red, Color.White, GradientDirection.Stripes) };
        var image = SpriteRasterizer.Rasterize(recipe, size, size);
        for (int band = 0; band < 5; band++)
        {
            int row = size - 1 - (int)((band + 0.5f) * size / 5);     // rows run top-down; bands from the bottom
            var expected = band % 2 == 0 ? new Color32(255, 0, 0, 255) : new Color32(255, 255, 255, 255);
            Assert.Equal(expected, image.GetPixel(size / 2, row));
        }
    }

    [Theory]
    [InlineData(SpriteShape.Rectangle, true, true)]
    [InlineData(SpriteShape.RoundedRectangle, true, false)]
    [InlineData(SpriteShape.Circle, true, false)]
    [InlineData(SpriteShape.Polygon, true, false)]
    [InlineData(SpriteShape.Star, true, false)]
    [InlineData(SpriteShape.Heart, true, false)]
    [InlineData(SpriteShape.Diamond, true, false)]
    [InlineData(SpriteShape.Drop, true, false)]
    [InlineData(SpriteShape.Ring, false, false)]
    [InlineData(SpriteShape.Arrow, true, false)]
    public void ShapesFillTheirInsideOnly(SpriteShape shape, bool centreFilled, bool cornersFilled)
    {
        var image = SpriteRasterizer.Rasterize(new SpriteRecipe { Shape = shape, Width = 64, Height = 64, Fill = Color.Red }, 64, 64);
        Assert.Equal(centreFilled, image.GetPixel(32, 32).A > 200);
        Assert.Equal(cornersFilled, image.GetPixel(1, 1).A > 200);
        Assert.Equal(cornersFilled, image.GetPixel(62, 62).A > 200);
    }

    [Fact]
    public void OutlineGradientAndPaddingShowWhereExpected()
    {
        var recipe = new SpriteRecipe
        {
            Shape = SpriteShape.Rectangle, Width = 40, Height = 40, Padding = 4, OutlineWidth = 3, OutlineColor = Color.Black,
            Fill = SpriteFill.Gradient(Color.Red, Color.Blue),
        };
        var image = SpriteRasterizer.Rasterize(recipe, 80, 80);   // drawn at twice its size
        Assert.Equal(0, image.GetPixel(3, 40).A);                  // padding
        Assert.Equal(new Color32(0, 0, 0, 255), image.GetPixel(10, 40));     // outline
        Assert.True(image.GetPixel(40, 15).B > image.GetPixel(40, 15).R);  // top row: blue
        Assert.True(image.GetPixel(40, 65).R > image.GetPixel(40, 65).B);  // bottom row: red
    }

    // Bands of rows filled on several threads at once (as the window rasterises a new map's sprites, into an image or
    // straight into a buffer of its own) give the very pixels of the whole image filled at once: uneven bands, a last
    // band past the bottom, a rotated outlined shape.
    [Theory]
    [InlineData(SpriteShape.Star, 0f, 1)]
    [InlineData(SpriteShape.RoundedRectangle, 30f, 7)]
    [InlineData(SpriteShape.Heart, 0f, 50)]
    [InlineData(SpriteShape.Ring, 45f, 97)]
    public void BandsFilledInParallelMatchTheWholeImage(SpriteShape shape, float rotation, int rows)
    {
        var recipe = new SpriteRecipe
        {
            Shape = shape, Width = 60, Height = 40, Rotation = rotation, OutlineWidth = 2, OutlineColor = Color.Black,
            Fill = SpriteFill.Gradient(Color.Red, Color.Blue),
        };
        var whole = SpriteRasterizer.Rasterize(recipe, 150, 97);
        var banded = SpriteRasterizer.Blank(150, 97);
        Parallel.For(0, (97 + rows - 1) / rows, b => SpriteRasterizer.RasterizeRows(recipe, banded, b * rows, b * rows + rows));
        Assert.Equal(whole.Pixels, banded.Pixels);
        var buffer = new byte[150 * 97 * 4];
        Parallel.For(0, (97 + rows - 1) / rows, b => SpriteRasterizer.RasterizeRows(recipe, buffer, 150, 97, b * rows, b * rows + rows));
        Assert.Equal(whole.Pixels, buffer);
    }
}
