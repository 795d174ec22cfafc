using Mirecove.Engine.Drawing;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>The pooled effects of the covers and furniture: ice shards, the frost blast, broken chains, planks, honey, coffee and jelly.</summary>
internal static class PieceEffects
{
    /// <summary>Every effect template of the pieces.</summary>
    public static List<PooledTemplate> All()
    {
        var list = new List<PooledTemplate>();
        void Crush(string name, string sprite, string colour) => list.Add(BoardEffects.CrushTemplate(name, sprite, Color.FromHex(colour)));
        for (int p = 0; p <= PieceTemplates.ICE_LEVELS; p++) Crush(Constants.ICE_CRUSH_EFFECT + p, PieceSprites.ICE + 2, "#B3ECFF");
        Crush(Constants.ICE_CRUSH_EFFECT, PieceSprites.PACK + 2, "#81D4FA");
        Crush(Constants.LOCK_CRUSH_EFFECT, PieceSprites.LOCK_PAD + 1, "#90A4AE");
        Crush(Constants.BLOCK_CRUSH_EFFECT, PieceSprites.WOOD + 1, "#A1887F");
        Crush(Constants.HONEY_CRUSH_EFFECT, PieceSprites.HONEY + 1, "#FFB300");
        Crush(Constants.COFFEE_CRUSH_EFFECT, PieceSprites.BLOT, "#6D4C41");
        Crush(Constants.COFFEE_SPLASH_CRUSH_EFFECT, PieceSprites.BLOT, "#8D6E63");
        Crush(Constants.JELLY_CRUSH_EFFECT, PieceSprites.JELLY + 1, "#F48FB1");
        Crush(Constants.JELLY_L1_CRUSH_EFFECT, PieceSprites.JELLY + 2, "#EC407A");
        list.Add(BoardEffects.FlashTemplate(Constants.FROST_BOOM_EFFECT, Color.FromHex("#B3ECFF"), 2.4f, 20, 0.5f));
        list.Add(BoardEffects.FlashTemplate(Constants.MOVECAP_COLLECT_EFFECT, Color.FromHex("#FF5252"), 1.4f, 12, 0.45f));
        return list;
    }

    /// <summary>The effect played for a name the pool does not hold.</summary>
    public static string Fallback(string name) => BoardEffects.CHIP_POP;
}
