using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>One cell of a zipper: it covers and locks its chip and hands every hit to its zipper.</summary>
internal sealed class ZipperPart : BlockPart
{
    /// <summary>The slider picture resting on the part (shown on the head).</summary>
    public SceneObject? Zipper;

    /// <summary>The part's picture.</summary>
    public SpriteRenderer? background;

    public override void Initialize() { }

    public void SetActiveRenderer(bool on)
    {
        if (background is not null) background.Enabled = on;
    }

    public void SetBackgroundSprite(string sprite) => background?.SetSprite(sprite);
}
