using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The bottle on a lawnmower: shows or hides, and tints its liquid.</summary>
public sealed class LawnmowerBottle : Component
{
    public Liquid? _liquid;

    public Liquid? GetLiquid() => _liquid;
    public SpriteRenderer? GetLiquidRenderer() => _liquid?.GetSpriteRenderer();
    public void Show() => SceneObject.SetActive(true);
    public void Hide() => SceneObject.SetActive(false);
    public void SetLiquidColor(Color color) => _liquid?.SetColor(color);
}
