using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>A part drawn by one sprite; it mirrors itself for the directions its art does not face.</summary>
public class SpriteComponent : Component
{
    public SpriteRenderer? spriteRenderer;

    public SpriteRenderer? GetSpriteRenderer() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    public virtual void SetSprite(string sprite) => GetSpriteRenderer()?.SetSprite(sprite);

    public virtual void SetDirection(MoveDirection direction)
    {
        if (GetSpriteRenderer() is not { } r) return;
        r.FlipX = direction == MoveDirection.Right;
        r.FlipY = direction == MoveDirection.Up;
    }
}
