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

    [Fact]
    public async Task AvatarsDownloadAsSpritesAndOtherFormatsAreRefused()
    {
        byte[] png = Picture(64, 64);
        using var server = new LoopbackServer(async context =>
        {
            byte[] body = context.Request.Url!.AbsolutePath.EndsWith(".png") ? png : [0xFF, 0xD8, 0xFF, 0xE0, 0, 0];
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });
        using var host = HeadlessHost.Create();

        var good = ImageDownload.Start(server.Url("avatar.png"));
        var jpeg = ImageDownload.Start(server.Url("avatar.jpg"));
        await Task.WhenAll(good.Request.Exchange, jpeg.Request.Exchange).WaitAsync(TimeSpan.FromSeconds(10));
        host.StepFrames(1);

        Assert.Equal(64f, good.Sprite!.PixelSize.X);
        Assert.Null(good.Error);
        Assert.True(jpeg.IsDone);
        Assert.Null(jpeg.Sprite);
        Assert.Contains("not a PNG", jpeg.Error);
    }
}
