/*
 * Builds the lists of effect recipes for the blockers. All pairs a sprite with a tint for the
 * crush effects and adds a flash for the fountain, using the shared builders of BoardEffects;
 * Collects makes single-sprite objects for the goal items. Both return a fresh list whose entries
 * carry names from Constants, and the objects of Collects are built only when a recipe is run.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>The blockers' pooled effects (boxes, stones, fountains, zippers, planters, bushes, knitting) and the fly-in
/// copies of their goal items.</summary>
internal static class BlockerEffects
{
    public static List<PooledTemplate> All()
    {
        var list = new List<PooledTemplate>();
        // Adds to the list captured from All, so the order of the calls below is the order of the
        // result.
        void Crush(string name, string sprite, string colour) => list.Add(BoardEffects.CrushTemplate(name, sprite, Color.FromHex(colour)));
        // Adding 1 to a sprite name appends the digit, giving the name of a numbered sprite.
        Crush(Constants.BOX_CRUSH_EFFECT, BlockerSprites.BOX + 1, "#D7A86E");
        Crush(Constants.STONE_CRUSH_EFFECT, BlockerSprites.STONE + 1, "#9E9E9E");
        Crush(Constants.ZIPPER_CRUSH_EFFECT, BlockerSprites.ZIP_TEETH, "#FFB300");
        Crush(Constants.FLOWERBED_CRUSH_EFFECT, BlockerSprites.LEAF, "#66BB6A");
        Crush(Constants.CUSHION_CRUSH_EFFECT, BlockerSprites.BUSH, "#43A047");
        Crush(Constants.KNITTING_CRUSH_EFFECT, BlockerSprites.KNIT + 1, "#BCAAA4");
        Crush(Constants.KNITTING_CRUSH_EFFECT_2, BlockerSprites.SOIL, "#8D6E63");
        list.Add(BoardEffects.FlashTemplate(Constants.FOUNTAIN_CRUSH_EFFECT, Color.FromHex("#4FC3F7"), 1.2f, 10, 0.4f));
        return list;
    }

    /// <summary>The fly-in copies: the goal's picture on the collectable layer, flying by the goal's own path.</summary>
    public static List<ContentAssistantItem> Collects() =>
    [
        Copy(Constants.STONE_COLLECT_EFFECT, "GoalStone"),
        Copy(Constants.BLOCK_COLLECT_EFFECT, BlockerSprites.BOX + 1),
        Copy(Constants.BERRY_FROM_BUSH_COLLECT_EFFECT, "GoalLadybug"),
        Copy(Constants.GROUND_COIN_COLLECT_EFFECT, "GoalDiamond"),
    ];

    /// <summary>
    /// The lambda makes a new object and renderer on each run, so no two copies share state.
    /// </summary>
    private static ContentAssistantItem Copy(string name, string sprite) => new(name, () =>
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new SpriteRenderer { SpriteName = sprite, SortingLayerName = Constants.COLLECTABLE_RENDER_LAYER, SortingOrder = 30 });
        return obj;
    }, "effects");
}
