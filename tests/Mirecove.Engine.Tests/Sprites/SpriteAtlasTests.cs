using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tests.Sprites;

/// <summary>Pictures packed into one atlas texture, and pictures that arrive after the windows asked for them.</summary>
public sealed class SpriteAtlasTests
{
    private static PixelImage Solid(int w, int h, byte shade)
    {
        var image = new PixelImage(w, h);
        image.Fill(new Color32(shade, (byte)(255 - shade), 40, 255));
        image.SetPixel(0, 0, new Color32(255, 255, 255, 255));   // the top-left corner marks which way up it lies
        return image;
    }

    [Fact]
    public void EachSpriteCutsItsOwnPictureTheRightWayUpAndSharedNamesShareIt()
    {
        var pictures = new[]
        {
            new AtlasPicture("a", Solid(64, 64, 10), ["CoinA", "CoinB"], 96),
            new AtlasPicture("b", Solid(40, 20, 120), ["Wide"], 80),
            new AtlasPicture("c", Solid(64, 48, 200), ["Short"], 64),
        };
        var atlas = SpriteAtlas.Pack("icons", pictures);
        var image = atlas.Texture.Image;

        foreach (var picture in pictures)
            foreach (string name in picture.SpriteNames)
            {
                var sprite = atlas.Sprites[name];
                Assert.Same(atlas.Texture, sprite.Texture);
                // The sprite's rectangle counts from the bottom; the texture's rows from the top.
                int left = (int)sprite.TextureRect.X, top = image.Height - (int)sprite.TextureRect.YMax;
                for (int y = 0; y < picture.Image.Height; y++)
                    for (int x = 0; x < picture.Image.Width; x++)
                        Assert.Equal(picture.Image.GetPixel(x, y), image.GetPixel(left + x, top + y));
                Assert.Equal(picture.Size / 100f, MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y), 3);
                Assert.Equal(picture.Image.Width * picture.Image.Height, atlas.PictureOf(name)!.Pixels.Length / 4);
            }
        Assert.Equal(atlas.Sprites["CoinA"].TextureRect, atlas.Sprites["CoinB"].TextureRect);
        var rects = atlas.Sprites.Values.Select(s => s.TextureRect).Distinct().ToList();
        foreach (var a in rects)
            foreach (var b in rects.Where(r => r != a))
                Assert.False(a.Overlaps(b), $"{a} overlaps {b}");
    }

    [Fact]
    public void AnImageAskingBeforeThePicturesCameShowsNothingThenThePicture()
    {
        using var host = HeadlessHost.Create(screenWidth: 400, screenHeight: 400);
        var logged = new List<string>();
        Action<Engine.Diagnostics.LogEntry> listen = e => logged.Add(e.Message);
        var hub = Engine.Diagnostics.Log.Hub;
        hub.MessageLogged += listen;
        host.Graphics.Sprites.AwaitPictures();
        var image = new Image { SpriteName = "Coin" };
        new CanvasRoot { Children = { new UIElement("Icon") { Box = RectBox.Centered(100, 100), Components = { image } } } };
        host.StepFrames(1);
        Assert.Equal(0, host.Draws.LastFrame.ByObject("Icon").Single().Sprite!.Recipe!.Fill.Color.A);

        SpriteAtlas.Pack("icons", [new AtlasPicture("coin", Solid(64, 64, 30), ["Coin"], 96)]).AddTo(host.Graphics.Sprites);
        Assert.Empty(host.Graphics.Sprites.EndAwait());
        host.StepFrames(1);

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
        sprites.Add(Sprite.Create(new PixelTexture("coin", Solid(8, 8, 0)), new Rect(0, 0, 8, 8), new Vector2(0.5f), name: "Coin"));
        Assert.Equal(["Gift"], sprites.EndAwait());
        Assert.True(sprites.Get("Lock").IsPlaceholder);   // after the wait, unknown names are stand-ins again
    }
}
