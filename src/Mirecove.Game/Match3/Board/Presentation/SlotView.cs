using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// Draws a cell's tile once the board stands: the plain chequer tile (even and odd x + y), the gloss over bright
/// cells, and the plate under it that joins with the neighbours' plates into the board. A hole draws nothing.
/// </summary>
internal sealed class SlotView : BoardComponent
{
    public SpriteRenderer? tile;

    /// <summary>The tile's border variant from its open sides, as <see cref="Utils.SimpleSideMask"/> indexes it.</summary>
    public int BorderIndex { get; private set; } = -1;

    protected override void Start() => Redraw();

    /// <summary>Draws the tile for the cell's current neighbours.</summary>
    public void Redraw()
    {
        if (GetComponent<Slot>() is not { } slot) return;
        BorderIndex = Index(BorderMask(slot));
        bool shown = !slot.passable;
        foreach (var child in SceneObject.Children)
            if (child.Name is "Plate" or "Tile" or "Mask") child.SetActive(shown);
        if (!shown) return;
        bool even = (slot.x + slot.y) % 2 == 0;
        tile?.SetSprite(even ? BoardSprites.TILE_A : BoardSprites.TILE_B);
        slot.cellMask?.SceneObject.SetActive(even);
        if (GetComponent<SlotGenerator>() is { DropsListedItems: true } && Board.Field?.IsLastSlot(slot) == true) Spout();
    }

    /// <summary>Height of the spout over a refill cell, in cells: new chips appear under it and drop out of it.</summary>
    public const float SpoutHeight = 1f;

    /// <summary>The spout's centre above its cell's centre: it stands on the cell's top edge.</summary>
    public static float SpoutCentreY => BoardDressing.CellSize * (0.5f + SpoutHeight / 2);

    // The board's frame rises over a cell at the top of its column that drops the level's own items, carrying their
    // icons and covering where they appear. A plain refill cell has none: its new chips grow in as they drop.
    private void Spout()
    {
        if (SceneObject.Find("Spout") is not null) return;
        var spout = BoardDressing.Child(SceneObject, "Spout", BoardArt.SPOUT, Constants.SWAPPED_RENDER_LAYER, 40);
        spout.Color = BoardDressing.PlateColour;
        spout.Transform.LocalPosition = new System.Numerics.Vector2(0, SpoutCentreY);
    }

    /// <summary>1 left, 2 top, 4 right, 8 bottom for each straight side without a cell or with a hole (walls do not
    /// count: they stand on the tile's edge).</summary>
    public static int BorderMask(Slot slot)
    {
        var board = slot.Board.Field;
        bool Open(Side side) => board?.GetNearSlot(slot.x, slot.y, side) is not { passable: false };
        int mask = 0;
        if (Open(Side.Left)) mask |= 1;
        if (Open(Side.Top)) mask |= 2;
        if (Open(Side.Right)) mask |= 4;
        if (Open(Side.Bottom)) mask |= 8;
        return mask;
    }

    private static int Index(int mask)
    {
        for (int i = 0; i < Utils.SimpleSideMask.Count; i++) if (Utils.SimpleSideMask[i] == mask) return i;
        return -1;
    }
}
