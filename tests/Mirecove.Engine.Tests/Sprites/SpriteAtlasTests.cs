/*
 * Covers the way pictures become sprites and what happens to names asked for too early.
 * SpriteAtlas.Pack turns pictures into textures and named sprites, and AddTo hands those to a
 * SpriteLibrary. Between AwaitPictures and EndAwait the library treats an unknown name as late,
 * not wrong; EndAwait returns the names that never came. One test follows this through a headless
 * host's drawn frames, another on the library alone.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tests.Sprites;

/// <summary>A set of pictures, each its own texture, and pictures that arrive after the windows asked for them.</summary>
public sealed class SpriteAtlasTests
{
    /// <summary>
    /// Red and green both follow the shade, so pictures of different shades never match by chance:
    /// shade 10 fills with (10, 245, 40).
    /// </summary>
    private static PixelImage Solid(int w, int h, byte shade)
    {
        var image = new PixelImage(w, h);
        image.Fill(new Color32(shade, (byte)(255 - shade), 40, 255));
        image.SetPixel(0, 0, new Color32(255, 255, 255, 255));   // the top-left corner marks which way up it lies
        return image;
    }

    // Each picture is a texture of its own (the window's atlas takes only those it draws), so a scene that shows a
    // few icons keeps a few: no texture holds pictures the sprites do not show.
    [Fact]
    public void EachSpriteShowsItsOwnPictureTheRightWayUpAndSharedNamesShareIt()
    {
        // Two pictures are wider than high, so swapped sides would show, and the first has two
        // names, so sharing is tested too.
        var pictures = new[]
        {
            new AtlasPicture("a", Solid(64, 64, 10), ["CoinA", "CoinB"], 96),
            new AtlasPicture("b", Solid(40, 20, 120), ["Wide"], 80),
            new AtlasPicture("c", Solid(64, 48, 200), ["Short"], 64),
        };
        var atlas = SpriteAtlas.Pack("icons", pictures);

        Assert.Equal(pictures.Length, atlas.Textures.Count);
        // Here 4096 + 800 + 3072 = 7968 pixels: the sum of the pictures alone, with no padding or
        // spare room.
        Assert.Equal(pictures.Sum(p => (long)p.Image.Width * p.Image.Height), atlas.Pixels);
        foreach (var picture in pictures)
            foreach (string name in picture.SpriteNames)
            {
                var sprite = atlas.Sprites[name];
                var texture = Assert.IsType<PixelTexture>(sprite.Texture);
                Assert.True(atlas.Holds(texture));
                Assert.Equal((picture.Image.Width, picture.Image.Height), (texture.Width, texture.Height));
                // The sprite's rectangle counts from the bottom; the texture's rows from the top.
                var image = texture.Image;
                // YMax is the upper edge counted from the bottom, so the height less YMax is the
                // first row from the top: for the 40 by 20 picture 20 - 20 = 0.
                int left = (int)sprite.TextureRect.X, top = image.Height - (int)sprite.TextureRect.YMax;
                Assert.Equal((0, 0), (left, top));
                for (int y = 0; y < picture.Image.Height; y++)
                    for (int x = 0; x < picture.Image.Width; x++)
                        Assert.Equal(picture.Image.GetPixel(x, y), image.GetPixel(left + x, top + y));
                // The picture's size is that of its longer side, at 100 to the world unit: "Wide"
                // at 80 is 0.8 units wide, whatever its pixel count.
                Assert.Equal(picture.Size / 100f, MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y), 3);
                Assert.Equal(picture.Image.Width * picture.Image.Height, atlas.PictureOf(name)!.Pixels.Length / 4);
            }
        Assert.Same(atlas.Sprites["CoinA"].Texture, atlas.Sprites["CoinB"].Texture);
        Assert.Equal(atlas.Sprites["CoinA"].TextureRect, atlas.Sprites["CoinB"].TextureRect);
        Assert.Equal(3, atlas.Sprites.Values.Select(s => s.Texture).Distinct().Count());
        Assert.False(atlas.Holds(new PixelTexture("other", Solid(4, 4, 0))));
        Assert.Null(atlas.PictureOf("Missing"));
    }

    [Fact]
    public void AnImageAskingBeforeThePicturesCameShowsNothingThenThePicture()
    {
        using var host = HeadlessHost.Create(screenWidth: 400, screenHeight: 400);
        var logged = new List<string>();
        Action<Engine.Diagnostics.LogEntry> listen = e => logged.Add(e.Message);
        var hub = Engine.Diagnostics.Log.Hub;
        hub.MessageLogged += listen;
        // Must come before the first frame, or the image would ask for "Coin" while unknown names
        // still get a placeholder.
        host.Graphics.Sprites.AwaitPictures();
        var image = new Image { SpriteName = "Coin" };
        new CanvasRoot { Children = { new UIElement("Icon") { Box = RectBox.Centered(100, 100), Components = { image } } } };
        host.StepFrames(1);
        // The icon is still drawn while it waits, but with a fully transparent fill, so there is
        // one draw to find and nothing to see.
        Assert.Equal(0, host.Draws.LastFrame.ByObject("Icon").Single().Sprite!.Recipe!.Fill.Color.A);

        // The sprite is found by its sprite name "Coin"; the picture's own name, "coin", differs
        // in case.
        SpriteAtlas.Pack("icons", [new AtlasPicture("coin", Solid(64, 64, 30), ["Coin"], 96)]).AddTo(host.Graphics.Sprites);
        Assert.Empty(host.Graphics.Sprites.EndAwait());
        host.StepFrames(1);

        // The image was not touched since the first frame, so it must have looked its name up
        // again by itself.
        Assert.Equal("Coin", host.Draws.LastFrame.ByObject("Icon").Single().Sprite!.Name);
        Assert.NotNull(host.Draws.LastFrame.ByObject("Icon").Single().Sprite!.Texture);
        hub.MessageLogged -= listen;
        Assert.DoesNotContain(logged, l => l.Contains("Coin", StringComparison.Ordinal));
    }

    [Fact]
    public void ANameStillMissingWhenThePicturesComeIsReported()
    {
        var sprites = new SpriteLibrary();
        sprites.AwaitPictures();
        sprites.Get("Coin");
        sprites.Get("Gift");
        // Both names were asked for during the wait; adding "Coin" settles that one and leaves
        // "Gift" to report.
        sprites.Add(Sprite.Create(new PixelTexture("coin", Solid(8, 8, 0)), new Rect(0, 0, 8, 8), new Vector2(0.5f), name: "Coin"));
        Assert.Equal(["Gift"], sprites.EndAwait());
        Assert.True(sprites.Get("Lock").IsPlaceholder);   // after the wait, unknown names are stand-ins again
    }
}
