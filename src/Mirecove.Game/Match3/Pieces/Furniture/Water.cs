using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The water art of a water cell: a border on its top and bottom where the neighbour has no water.</summary>
public sealed class Water : BoardComponent
{
    public Slot? slot;
    public SceneObject? m_topBorder, m_bottomBorder;

    /// <summary>Declared links to the water above and below; the borders read the grid instead.</summary>
    public Water? topSlot, botSlot;

    protected override void Awake() => Board.Field?.CacheItem(this);

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);

    public void Initialize()
    {
        if (slot is null || Board.Field?.field is not { } field) return;
        m_topBorder?.SetActive(!field.GetWater(slot.x, slot.y + 1));
        m_bottomBorder?.SetActive(!field.GetWater(slot.x, slot.y - 1));
    }
}
