using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A wall on one edge of a cell: on its right edge (vertical) or its top edge (horizontal, <see cref="h"/>). A wall
/// whose far side has no cell is removed when it starts. A vertical wall shows a joint where it meets a horizontal
/// wall at its upper or lower end.
/// </summary>
internal sealed class Wall : BoardComponent
{
    public int x = 4, y = 3;
    public bool h;

    public SpriteRenderer? _spriteRenderer;
    public string _horizontalSprite = "", _verticalSprite = "";

    /// <summary>Joints at the upper and lower end of a vertical wall.</summary>
    public SceneObject? m_Connector, m_ConnectorBack;

    public Slot? m_Slot;

    protected override void Awake()
    {
        _spriteRenderer ??= GetComponent<SpriteRenderer>();
        Board.Field?.CacheItem(this);
    }

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);

    public void Initialize()
    {
        var board = Board.Field;
        m_Slot = board?.GetSlot(x, y);
        bool across = board?.field?.GetSlot(h ? x : x + 1, h ? y + 1 : y) ?? false;
        if (!across)
        {
            SceneObject.Destroy();
            return;
        }
        if (_spriteRenderer is not null) _spriteRenderer.SetSprite(h ? _horizontalSprite : _verticalSprite);
        TryToActivateConnector();
    }

    public void TryToActivateConnector()
    {
        if (h)
        {
            m_Connector?.SetActive(false);
            m_ConnectorBack?.SetActive(false);
        }
        else
        {
            var board = Board.Field;
            Slot? Cell(int cx, int cy) => board?.GetSlot(cx, cy);
            m_Connector?.SetActive(HasSlotTopWall(Cell(x, y)) || HasSlotTopWall(Cell(x + 1, y)));
            m_ConnectorBack?.SetActive(!HasSlotRightWall(Cell(x, y - 1)) && (HasSlotTopWall(Cell(x, y - 1)) || HasSlotTopWall(Cell(x + 1, y - 1))));
        }
        float angle = h ? 90 : 0;
        if (m_Connector is not null) m_Connector.Transform.LocalRotation = angle;
        if (m_ConnectorBack is not null) m_ConnectorBack.Transform.LocalRotation = angle;
    }

    public static bool HasSlotRightWall(Slot? slot) => slot is not null && slot.rightWall;

    public static bool HasSlotTopWall(Slot? slot) => slot is not null && slot.topWall;

    public static bool HasSlotAnyWall(Slot? slot) => slot is not null && (slot.rightWall || slot.topWall);
}

/// <summary>A marker of a beast's path border; it does nothing.</summary>
internal sealed class BeastPathBorder : BoardComponent;
