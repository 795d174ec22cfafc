using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Timing;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>The art of the cover chips: the cap with its extra moves, the ice bomb with its moves left, the ice mushroom.</summary>
public static class PieceDressing
{
    /// <summary>The renderers of <paramref name="chip"/>'s art under <paramref name="art"/>; null for other chips.</summary>
    public static List<SpriteRenderer>? ChipArt(Chip chip, SceneObject art)
    {
        switch (chip)
        {
            case IceBomb bomb:
                var body = BoardDressing.Child(art, "Body", PieceSprites.ICE_BOMB, Constants.DEFAULT_RENDER_LAYER, Constants.DEFAULT_RENDER_LAYER_ORDER);
                var badge = BoardDressing.Child(art, "Moves", PieceSprites.BADGE + 1, Constants.DEFAULT_RENDER_LAYER, Constants.DEFAULT_RENDER_LAYER_ORDER + 1);
                badge.Transform.LocalScale = new Vector2(1.3f);
                art.AddComponent(new IceBombBadge { bomb = bomb, badge = badge });
                return [body, badge];
            case IceMushroom:
                return [BoardDressing.Child(art, "Body", PieceSprites.MUSHROOM, Constants.DEFAULT_RENDER_LAYER, Constants.DEFAULT_RENDER_LAYER_ORDER)];
        }
        if (chip.GetComponent<Cap>() is not { } cap) return null;
        var sr = BoardDressing.Child(art, "Body", PieceSprites.CAP + 1, Constants.DEFAULT_RENDER_LAYER, Constants.DEFAULT_RENDER_LAYER_ORDER);
        cap.Sr = sr;
        return [sr];
    }
}

/// <summary>Shows an ice bomb's moves left before it freezes (up to 9).</summary>
public sealed class IceBombBadge : Component
{
    public IceBomb? bomb;
    public SpriteRenderer? badge;
    private int _shown = -1;

    protected override void Update(in FrameTime time)
    {
        if (bomb is null || badge is null || bomb.FreezeMoveDelay == _shown) return;
        _shown = bomb.FreezeMoveDelay;
        badge.SetSprite(PieceSprites.BADGE + Math.Clamp(_shown, 1, 9));
    }
}

/// <summary>Plays the pieces' effects from the board's pool and their sounds through the board's audio.</summary>
public sealed class PieceFeedbackView : IPieceFeedback
{
    public void Effect(string name, Vector2 position, float rotation)
    {
        if (PoolManager.main is not { } pool) return;
        string group = pool.HasGroup(name) ? name : PieceEffects.Fallback(name);
        BoardEffects.Pop(group, position);
    }

    public void Sound(string name, float volume) => AudioAssistant.ShotScaled(name, volume);
}
