/*
 * Builds the sprite children that draw a chip under its art object and returns their renderers as
 * one list. ChipArt picks the recipe: goal art first, then the chip's type, then a Cap component.
 * Some renderers and gem objects are also stored on the chip's own components. For an ice bomb it
 * also adds an IceBombBadge, which polls the bomb each frame and keeps the badge sprite in step.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Timing;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>The art of the cover chips: the cap with its extra moves, the ice bomb with its moves left, the ice mushroom.</summary>
internal static class PieceDressing
{
    /// <summary>The renderers of <paramref name="chip"/>'s art under <paramref name="art"/>; null for other chips.</summary>
    public static List<SpriteRenderer>? ChipArt(Chip chip, SceneObject art)
    {
        // A non-null result wins outright, so the cases below only see chips that GoalPieceArt has
        // no art for.
        if (GoalPieceArt.ChipArt(chip, art) is { } goalArt) return goalArt;
        switch (chip)
        {
            case IceBomb bomb:
                var body = BoardDressing.Child(art, "Body", PieceSprites.ICE_BOMB, Constants.DEFAULT_RENDER_LAYER, Constants.DEFAULT_RENDER_LAYER_ORDER);
                var badge = BoardDressing.Child(art, "Moves", PieceSprites.BADGE + 1, Constants.DEFAULT_RENDER_LAYER, Constants.DEFAULT_RENDER_LAYER_ORDER + 1);
                badge.Transform.LocalScale = new Vector2(1.3f);
                art.AddComponent(new IceBombBadge { bomb = bomb, badge = badge });
                return [body, badge];
            case GroundComposite ground:
                return GroundArt(ground, art);
            case IceMushroom:
                return [BoardDressing.Child(art, "Body", PieceSprites.MUSHROOM, Constants.DEFAULT_RENDER_LAYER, Constants.DEFAULT_RENDER_LAYER_ORDER)];
        }
        // Caps are recognised by component, not by chip type, so this check comes after the type
        // cases.
        if (chip.GetComponent<Cap>() is not { } cap) return null;
        var sr = BoardDressing.Child(art, "Body", PieceSprites.CAP + 1, Constants.DEFAULT_RENDER_LAYER, Constants.DEFAULT_RENDER_LAYER_ORDER);
        cap.Sr = sr;
        return [sr];
    }

    // Soil, the hidden power-up, the knitting over them and the gems on top.
    private static List<SpriteRenderer> GroundArt(GroundComposite ground, SceneObject art)
    {
        const string layer = Constants.DEFAULT_RENDER_LAYER;
        const int order = Constants.DEFAULT_RENDER_LAYER_ORDER;
        var soil = BoardDressing.Child(art, "Soil", BlockerSprites.SOIL, layer, order);
        ground.midSr = BoardDressing.Child(art, "MidSr", BlockerSprites.HIDDEN_BOMB, layer, order + 1);
        ground.topSr = BoardDressing.Child(art, "TopSr", BlockerSprites.KNIT + 1, layer, order + 2);
        var gem1 = BoardDressing.Child(art, "Perl1", BlockerSprites.GEM, layer, order + 3);
        gem1.Transform.LocalPosition = new Vector2(-0.12f, -0.12f);
        var gem2 = BoardDressing.Child(art, "Perl2", BlockerSprites.GEM, layer, order + 3);
        gem2.Transform.LocalPosition = new Vector2(0.12f, -0.12f);
        // The ground gets the gems' scene objects here, while the returned list carries their
        // renderers.
        ground.perl_1 = gem1.SceneObject;
        ground.perl_2 = gem2.SceneObject;
        return [soil, ground.midSr, ground.topSr, gem1, gem2];
    }
}

/// <summary>Shows an ice bomb's moves left before it freezes (up to 9).</summary>
internal sealed class IceBombBadge : Component
{
    public IceBomb? bomb;
    public SpriteRenderer? badge;
    /// <summary>
    /// Starts at -1 so that a first delay of 0 or more counts as a change and sets the sprite.
    /// </summary>
    private int _shown = -1;

    protected override void Update(in FrameTime time)
    {
        if (bomb is null || badge is null || bomb.FreezeMoveDelay == _shown) return;
        _shown = bomb.FreezeMoveDelay;
        // The clamp keeps the sprite within badges 1 to 9: a delay of 12 shows 9 and 0 shows 1.
        // _shown holds the unclamped delay.
        badge.SetSprite(PieceSprites.BADGE + Math.Clamp(_shown, 1, 9));
    }
}
