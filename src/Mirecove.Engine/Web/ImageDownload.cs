using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.Web;

/// <summary>
/// Downloads a picture (an avatar) and decodes it into a sprite of the whole texture with its pivot in the middle. Ends on
/// the main thread like any web request, with a <see cref="Sprite"/> or an <see cref="Error"/> (a failed request, or
/// bytes that are no picture <see cref="ImageFile"/> can read: PNG, JPEG and the other common kinds). Routines wait on it.
/// </summary>
public sealed class ImageDownload : IWaitable
{
    /// <summary>The largest picture taken: an avatar is far smaller; a larger or endless reply is cut off.</summary>
    public const long MaxPictureBytes = 8 * 1024 * 1024;

    private ImageDownload(WebRequest request)
    {
        Request = request;
        request.Completed += Decode;
    }

    /// <summary>Starts the download in the current runtime.</summary>
    public static ImageDownload Start(string url, double timeout = WebRequest.DefaultTimeout)
    {
        var request = new WebRequest("GET", url) { MaxBytes = MaxPictureBytes };
        request.Timeout = timeout;
        var download = new ImageDownload(request);
        request.Send();
        return download;
    }

    public WebRequest Request { get; }

    public bool IsDone { get; private set; }

    public Sprite? Sprite { get; private set; }

    public Texture? Texture { get; private set; }

    public string? Error { get; private set; }

    /// <summary>Runs on the main thread once the picture is decoded or has failed.</summary>
    public event Action<ImageDownload>? Completed;

    public void Abort() => Request.Abort();

    private void Decode(WebRequest request)
    {
        if (request.Result != WebResult.Success) Error = request.Error ?? "Download failed";
        else if (PixelTexture.FromBytes(Path.GetFileName(new Uri(request.Url).AbsolutePath), request.Bytes) is { } texture)
        {
            Texture = texture;
            Sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
        }
        else Error = "The picture cannot be decoded";
        IsDone = true;
        if (Completed is not { } completed) return;
        try { completed(this); }
        catch (Exception e) { Diagnostics.Log.Exception(e, $"[ImageDownload.Completed] Handler for {request.Url} failed"); }
    }
}
