using Mirecove.Engine.Content;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tests.Web;
using Mirecove.Engine.Web;

namespace Mirecove.Engine.Tests.Content;

public sealed class PictureTests
{
    private static byte[] Picture(int w, int h)
    {
        var image = new PixelImage(w, h);
        image.Fill(new Color32(200, 40, 40, 255));
        return Png.Encode(image);
    }

    [Fact]
    public void PngsDecodeToSpritesTexturesOrImageAssetsAsAsked()
    {
        using var host = HeadlessHost.Create();
        var decoders = AssetDecoders.Of(host.Runtime);
        var data = new AssetData("Art/Avatar.png", Picture(8, 4));

        var sprite = Assert.IsType<Sprite>(decoders.Decode(data, typeof(Sprite)));
        Assert.Equal(("Avatar", 8f, 4f), (sprite.Name, sprite.PixelSize.X, sprite.PixelSize.Y));
        Assert.Equal(0.5f, sprite.Pivot.X);
        Assert.IsType<PixelTexture>(decoders.Decode(data, typeof(Texture)));
        Assert.Equal(8, Assert.IsType<ImageAsset>(decoders.Decode(data, typeof(Asset))).Width);
    }

    [Fact]
    public void SpriteRecipesDecodeToProceduralSprites()
    {
        using var host = HeadlessHost.Create();
        var json = """{"Shape":4,"Width":80,"Height":80,"Color":"#FFCC00","Color2":"#FF6600","Sides":5,"Glyph":"★","Border":[4,4,4,4]}""";
        var sprite = Assert.IsType<Sprite>(AssetDecoders.Of(host.Runtime).Decode(new AssetData("Ui/Star.sprite", System.Text.Encoding.UTF8.GetBytes(json)), typeof(Sprite)));
        Assert.Equal(SpriteShape.Star, sprite.Recipe!.Shape);
        Assert.Equal(Color.FromBytes(0xFF, 0x66, 0x00), sprite.Recipe.Fill.Color2);
        Assert.True(sprite.HasBorder);
    }

    // An 8 × 6 red JPEG and a 3 × 2 green BMP, as a photo library or an old tool writes them.
    private static readonly byte[] s_jpeg = Convert.FromBase64String("/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAAGAAgDAREAAhEBAxEB/8QAFAABAAAAAAAAAAAAAAAAAAAACP/EABQQAQAAAAAAAAAAAAAAAAAAAAD/xAAVAQEBAAAAAAAAAAAAAAAAAAAICf/EABQRAQAAAAAAAAAAAAAAAAAAAAD/2gAMAwEAAhEDEQA/ABeKa/j/2Q==");
    private static readonly byte[] s_bmp = Convert.FromBase64String("Qk2iAAAAAAAAAIoAAAB8AAAAAwAAAAIAAAABABgAAAAAABgAAAAAAAAAAAAAAAAAAAAAAAAAAAD/AAD/AAD/AAAAAAAA/0JHUnMAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAEAAAAAAAAAAAAAAAAAAAAAP8AAP8AAP8AAAAAAP8AAP8AAP8AAAAA");

    [Fact]
    public async Task AvatarsInPngOrJpegDownloadAsSpritesAndOtherBytesAreRefused()
    {
        byte[] png = Picture(64, 64);
        using var server = new LoopbackServer(async context =>
        {
            string path = context.Request.Url!.AbsolutePath;
            byte[] body = path.EndsWith(".png") ? png : path.EndsWith(".jpg") ? s_jpeg : [0xFF, 0xD8, 0xFF, 0xE0, 0, 0];
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });
        using var host = HeadlessHost.Create();

        var good = ImageDownload.Start(server.Url("avatar.png"));
        var jpeg = ImageDownload.Start(server.Url("avatar.jpg"));
        var broken = ImageDownload.Start(server.Url("broken.jpeg"));
        await Task.WhenAll(good.Request.Exchange, jpeg.Request.Exchange, broken.Request.Exchange).WaitAsync(LoopbackServer.Patience);
        host.StepFrames(1);

        Assert.Equal(64f, good.Sprite!.PixelSize.X);
        Assert.Null(good.Error);
        Assert.Equal((8f, 6f), (jpeg.Sprite!.PixelSize.X, jpeg.Sprite.PixelSize.Y));
        Assert.True(broken.IsDone);
        Assert.Null(broken.Sprite);
        Assert.Contains("cannot be decoded", broken.Error);
    }

    // file, width, height, a pixel's colour (within the JPEG's rounding)
    [Theory]
    [InlineData("jpeg", 8, 6, 255, 0, 0)]
    [InlineData("bmp", 3, 2, 0, 255, 0)]
    public void CommonPictureKindsDecodeToRgba(string kind, int width, int height, int r, int g, int b)
    {
        var image = ImageFile.Decode(kind == "jpeg" ? s_jpeg : s_bmp);
        Assert.Equal((width, height, 4), (image.Width, image.Height, image.Channels));
        var c = image.GetPixel(width - 1, height - 1);
        Assert.InRange(Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b), 0, 12);
        Assert.Equal(255, c.A);
    }
}
