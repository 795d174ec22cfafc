using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A chip-shaped box with a chip inside: near matches and blasts (one per board event) wear its power; with the last
/// one it counts toward its goal (id 27) and leaves the chip it held in its cell.
/// </summary>
internal sealed class BlockChip : Chip
{
    public SpriteRenderer? _skinRenderer;

    /// <summary>One picture per power.</summary>
    public string[] _skinResource = [];

    public BlockContainer? _container;

    private int _power = 1, _eventCountBorn;

    public int Power => _power;

    public Chip? Content => _container?.Content;

    protected override void Awake()
    {
        base.Awake();
        _container ??= GetComponent<BlockContainer>();
        _eventCountBorn = Board.Session.EventCount;
        Board.Field?.CacheItem(this);
    }

    protected override void OnDestroy()
    {
        Board.Field?.RemoveCachedItem(this);
        base.OnDestroy();
    }

    public void SetPower(int power)
    {
        _power = Math.Clamp(power, 1, Math.Max(1, _skinResource.Length));
        SetSkin(_power - 1);
    }

    /// <summary>Puts <paramref name="chip"/> inside the box, hidden.</summary>
    public void Insert(Chip chip)
    {
        _container?.Insert(chip);
        chip.SceneObject.SetActive(false);
    }

    /// <summary>Takes the chip out of the box, shown again.</summary>
    public Chip? Extract()
    {
        var chip = _container?.Extract();
        chip?.SceneObject.SetActive(true);
        return chip;
    }

    protected override bool DoExplode(Interact.Explosion type)
    {
        Attack();
        return true;
    }

    protected override bool DoMatchNear(int nearId)
    {
        Attack();
        return true;
    }

    public void Attack()
    {
        var session = Board.Session;
        if (_eventCountBorn >= session.EventCount || !session.isPlaying) return;
        _eventCountBorn = session.EventCount;
        _power--;
        if (_power <= 0)
        {
            session.Collect(new CollectItemData { id = (int)Constants.ChipType.Block, item = SceneObject, bornPos = Transform.Position, prefabName = Constants.BLOCK_COLLECT_EFFECT });
            SpawnContent();
        }
        else
        {
            artRoot?.GetComponent<Engine.Animation.ClipAnimation>()?.Play(Constants.BLOCK_CRUSH_ANIM);
            SetSkin(_power - 1);
        }
        session.PopEffect(Constants.BLOCK_CRUSH_EFFECT, Transform.Position);
    }

    /// <summary>The box goes; the chip it held takes its cell.</summary>
    public void SpawnContent()
    {
        var content = Extract();
        var cell = GetRoot() as Slot;
        ParentRemove();
        if (cell?.board is { } grid && grid.Contains(cell.x, cell.y)) grid.blocks[cell.x, cell.y] = 0;
        SceneObject.Destroy();
        if (cell is null) return;
        if (content is not null)
        {
            content.Transform.Position = cell.Transform.Position;
            cell.SetChip(content);
        }
    }

    private void SetSkin(int index)
    {
        if (index >= 0 && index < _skinResource.Length) _skinRenderer?.SetSprite(_skinResource[index]);
    }
}
