using Mirecove.Engine.Drawing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Content.Bundles;

/// <summary>Frees the drawing storage of the picture its image shows whenever it is switched off (a big
/// background or a downloaded avatar); the picture is uploaded again the next time it is drawn.</summary>
internal sealed class UnloadTextureOnDisable : Engine.Scenes.Component
{
    public Image? image;

    protected override void OnDisable()
    {
        if (image is { IsDestroyed: false, Sprite.Texture: { } texture }) Graphics.Of(Runtime).Backend.ReleaseTexture(texture);
    }
}
