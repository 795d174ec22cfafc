using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>The fly-in copies of collected chips ("SimpleChipCollectEffect_" + colour id): the chip's picture on the
/// "Collectable" layer, flown by the goal to its slot.</summary>
public static class CollectTemplates
{
    private static readonly int[] Ids = [0, 1, 2, 3, 4, 5, 10];

    public static List<ContentAssistantItem> All() =>
        [.. Ids.Select(id => new ContentAssistantItem(Constants.SIMPLE_CHIP_COLLECT_EFFECT_PREFIX + id, () => Make(id), "effects"))];

    private static SceneObject Make(int id)
    {
        var obj = new SceneObject(Constants.SIMPLE_CHIP_COLLECT_EFFECT_PREFIX + id);
        obj.AddComponent(new SpriteRenderer { SpriteName = BoardDressing.SpriteFor(id), SortingLayerName = Constants.COLLECTABLE_RENDER_LAYER, SortingOrder = 30 });
        obj.Transform.LocalScale = new System.Numerics.Vector2(1.1f, 1.1f);
        return obj;
    }
}
