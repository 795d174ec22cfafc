using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>The fly-in copies of collected chips ("SimpleChipCollectEffect_" + colour id): the chip's picture on the
/// "Collectable" layer with the curved flight the goal flies it to its slot by.</summary>
internal static class CollectTemplates
{
    private static readonly int[] s_ids = [0, 1, 2, 3, 4, 5, 10];

    public static List<ContentAssistantItem> All() =>
        [.. s_ids.Select(id => new ContentAssistantItem(Constants.SIMPLE_CHIP_COLLECT_EFFECT_PREFIX + id, () => Make(id), "effects"))];

    private static SceneObject Make(int id)
    {
        var obj = new SceneObject(Constants.SIMPLE_CHIP_COLLECT_EFFECT_PREFIX + id);
        obj.AddComponent(new SpriteRenderer { SpriteName = BoardDressing.SpriteFor(id), SortingLayerName = Constants.COLLECTABLE_RENDER_LAYER, SortingOrder = 30 });
        obj.Transform.LocalScale = new System.Numerics.Vector2(1.1f, 1.1f);
        // A short swell, then a curved flight that shrinks the picture into the slot.
        obj.AddComponent(new CurveFlyAnimation
        {
            _baseDuration = 0.35f, _speed = 14f, _punchLenght = 1.2f, _punchDuration = 0.25f, _punchScale = new System.Numerics.Vector2(1.35f),
            _finishFlyScale = new System.Numerics.Vector2(0.8f), _hideDuration = 0.1f, _finishHideScale = new System.Numerics.Vector2(0.7f),
        });
        return obj;
    }
}
