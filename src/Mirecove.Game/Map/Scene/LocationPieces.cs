using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Map.Location;

namespace Mirecove.Game.Map.Scene;

/// <summary>
/// Places the shapes the location is drawn from: each piece is an empty sprite renderer recorded in the scene's
/// location registry under its package, atlas and sprite name, filled when the location packages load.
/// </summary>
internal sealed class LocationPieces(LocationAssetManager registry)
{
    /// <summary>The lit windows placed so far: they stay on at night while their location is lit.</summary>
    public List<SceneObject> Lights { get; } = [];

    /// <summary>A piece of the default look (ground, ruins) of location 1.</summary>
    public SceneObject Def(SceneObject parent, string sprite, Vector2 centre, Vector2 size, int order, Color? tint = null, float rotation = 0) =>
        Piece(parent, LocationLayout.DefaultBundle, LocationLayout.DefaultAtlas, sprite, centre, size, order, tint, rotation);

    /// <summary>A piece of the repaired look (walls, roofs, scaffolds) of location 1.</summary>
    public SceneObject Rep(SceneObject parent, string sprite, Vector2 centre, Vector2 size, int order, Color? tint = null, float rotation = 0) =>
        Piece(parent, LocationLayout.RepairedBundle, LocationLayout.RepairedAtlas, sprite, centre, size, order, tint, rotation);

    /// <summary>A piece shared by both looks (trees, rubble, weeds).</summary>
    public SceneObject Common(SceneObject parent, string sprite, Vector2 centre, Vector2 size, int order, Color? tint = null, float rotation = 0) =>
        Piece(parent, LocationLayout.CommonBundle, LocationLayout.CommonAtlas, sprite, centre, size, order, tint, rotation);

    private SceneObject Piece(SceneObject parent, string bundle, string atlas, string sprite, Vector2 centre, Vector2 size, int order, Color? tint, float rotation)
    {
        var piece = new SceneObject(sprite);
        piece.SetParent(parent, worldPositionStays: false);
        piece.Transform.LocalPosition = centre;
        piece.Transform.LocalRotation = rotation;
        // Sliced drawing covers the given size whatever the sprite's own size, and keeps it when the sprite arrives.
        var renderer = piece.AddComponent(new SpriteRenderer { SortingOrder = order, Color = tint ?? Color.White, DrawMode = SpriteDrawMode.Sliced, Size = size });
        registry.AddRenderer(bundle, atlas, sprite, renderer);
        return piece;
    }
}
