/*
 * Checks the list of sprite recipes carried from one start to the next, so that their pixels can
 * be painted before they are asked for. A list goes through Write and Read over a memory stream,
 * Begin paints its entries in the background until Done completes, and TryTake hands the pixels
 * out. Next then works out the list for the following start from what was drawn and what was
 * listed. The tests share one table of recipes.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.Tests.Sprites;

public sealed class RecipesAheadTests
{
    /// <summary>
    /// Tests pick from this table by index, so a new recipe belongs at the end. The last one has an
    /// empty glyph, which must not be confused with the untouched defaults of the first.
    /// </summary>
    private static readonly SpriteRecipe[] s_recipes =
    [
        new(),
        new() { Shape = SpriteShape.RoundedRectangle, Width = 300, Height = 40, CornerRadius = 18, Fill = SpriteFill.Gradient(Color.Red, Color.Blue, GradientDirection.Horizontal) },
        new() { Shape = SpriteShape.Star, Sides = 7, InnerRatio = 0.3f, Rotation = -12.5f, Padding = 2, OutlineWidth = 3, OutlineColor = new Color(0.1f, 0.2f, 0.3f, 0.4f) },
        new() { Shape = SpriteShape.Circle, Glyph = "+", GlyphColor = Color.Black, GlyphScale = 0.45f, PixelsPerUnit = 64, Pivot = new Vector2(0.25f, 1), Border = new Vector4(1, 2, 3, 4) },
        new() { Glyph = "" },
    ];

    [Fact]
    public void AListReadsBackAsTheRecipesItWasWrittenFrom()
    {
        // Each entry gets its own numbers, width unlike height, so swapped or shifted fields would
        // show: the last is 20 by 160 with a missed count of 1.
        var written = s_recipes.Select((r, i) => new RecipeAheadEntry(r, 16 + i, 32 * (i + 1), i % 3)).ToList();
        using var file = new MemoryStream();
        RecipesAhead.Write(file, written);
        file.Position = 0;

        var read = RecipesAhead.Read(file);

        Assert.Equal(written, read);   // by value: a read recipe finds the one painting holds
    }

    // what is done to a written file → it reads as no list (never as other recipes or a huge size)
    [Theory]
    [InlineData("cut")]
    [InlineData("empty")]
    [InlineData("other version")]
    [InlineData("other file")]
    [InlineData("huge size")]
    public void ADamagedFileReadsAsNoList(string damage)
    {
        using var file = new MemoryStream();
        RecipesAhead.Write(file, [new RecipeAheadEntry(s_recipes[1], 64, 64)]);
        byte[] bytes = file.ToArray();
        // "other version" and "huge size" overwrite four bytes in place, keeping the length:
        // little-endian 9 at offset 4 and 65536 at offset 12. "other file" puts seven bytes in
        // front, so everything after them is shifted.
        bytes = damage switch
        {
            "cut" => bytes[..^5],
            "empty" => [],
            "other version" => [.. bytes[..4], 9, 0, 0, 0, .. bytes[8..]],
            "other file" => [.. "{\"a\":1}"u8.ToArray(), .. bytes],
            "huge size" => [.. bytes[..12], 0, 0, 1, 0, .. bytes[16..]],
            _ => bytes,
        };

        Assert.Empty(RecipesAhead.Read(new MemoryStream(bytes)));
    }

    [Fact]
    public async Task ListedRecipesAreTakenOnceWithThePixelsPaintingWouldMake()
    {
        var recipe = s_recipes[2];
        var ahead = RecipesAhead.Begin([new RecipeAheadEntry(recipe, 40, 30)]);
        // Without this wait the takes below would race the painting.
        await ahead.Done;

        Assert.False(ahead.TryTake(recipe, 30, 40, out _));                 // another size
        Assert.False(ahead.TryTake(recipe with { Sides = 6 }, 40, 30, out _));   // a changed recipe
        // An equal copy, not the same object, so the match is by value; the two refused takes
        // above have not used the entry up.
        Assert.True(ahead.TryTake(recipe with { }, 40, 30, out var pixels));
        Assert.Equal(SpriteRasterizer.Rasterize(recipe, 40, 30).Pixels, pixels.Pixels);
        Assert.False(ahead.TryTake(recipe, 40, 30, out _));
    }

    [Fact]
    public async Task AMissingFileGivesNothingToTake()
    {
        var ahead = RecipesAhead.BeginFromFile(Path.Combine(Path.GetTempPath(), "mirecove-no-such-" + Guid.NewGuid().ToString("N"), "list.bin"));
        await ahead.Done;

        Assert.Empty(ahead.Listed);
        Assert.False(ahead.TryTake(new SpriteRecipe(), 64, 64, out _));
    }

    [Fact]
    public void TheNextListKeepsWhatThisStartDrewAndAgesWhatItDidNot()
    {
        RecipeAheadEntry Entry(int recipe, int missed = 0) => new(s_recipes[recipe], 64, 64, missed);
        // With keptUnused 3, recipe 0 goes from 1 missed to 2, recipe 1 from 0 to 1, and recipe 3
        // from 2 to 3, which drops it. Recipe 2 was drawn, so its count returns to 0.
        var listed = new[] { Entry(0, 1), Entry(1), Entry(2, 1), Entry(3, 2) };
        var drawn = new[] { Entry(2), Entry(4), Entry(4) };

        var next = RecipesAhead.Next(drawn, listed, keptUnused: 3);

        // drawn first, once each and fresh; then the undrawn a start older; the one unused three starts leaves
        Assert.Equal([Entry(2), Entry(4), Entry(0, 2), Entry(1, 1)], next);
    }
}
