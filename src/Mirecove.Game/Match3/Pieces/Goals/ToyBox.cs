using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces.Resource;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The toy box (chip type 1009): up to three power levels and maybe a toy. Each hit (a blast or a match next to it,
/// once per board event) takes a level; a hit at level 0 opens it, hands the toy to the goals and removes it.
/// </summary>
public sealed class ToyBox : Chip
{
    public SpriteRenderer? _toyRenderer;
    public SceneObject? m_topBox;

    /// <summary>One object per power level, shown while the box has that level.</summary>
    public SceneObject?[] levelObjects = [];

    public int toyIndex;
    private int _toyInside, _powerLevel, _eventCountBorn;
    private bool _processing;

    protected override void Awake()
    {
        base.Awake();
        Board.Field?.CacheItem(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Board.Field?.RemoveCachedItem(this);
    }

    public void Initialize(CellData data)
    {
        _processing = false;
        _eventCountBorn = Board.Session.EventCount;
        _toyInside = data.toyInside;
        _powerLevel = Math.Clamp(data.toyBox - 1, 0, 2);
        UpdateArt();
        var toys = ResourceManager.GetResource<ToyBoxResources>(Runtime, Constants.PATH_TO_TOYBOX_BUILD_SETTINGS) ?? GoalPieceResources.ToyBox();
        int count = toys.sprites.Length;
        toyIndex = _toyInside < 0 ? (count > 0 ? Runtime.Random.Range(0, count) : 0) : _toyInside > 0 ? _toyInside - 1 : 0;
        if (_toyRenderer is null) return;
        _toyRenderer.SceneObject.SetActive(HasToy());
        _toyRenderer.SetSprite(toys.Get(toyIndex));
    }

    public bool HasToy() => _toyInside != 0;

    public int GetPower() => _powerLevel;

    private void UpdateArt()
    {
        for (int i = 0; i < levelObjects.Length; i++) levelObjects[i]?.SetActive(i <= _powerLevel - 1);
        m_topBox?.SetActive(_powerLevel > 0);
    }

    /// <summary>A power-up that destroys chips outright (a rainbow's ray) hits it like a blast.</summary>
    public override void DestroyChip(bool isMatchNear) => Attack();

    protected override bool DoExplode(Interact.Explosion type) => Attack();

    protected override bool DoMatchNear(int nearId) => Attack();

    /// <summary>One hit; false while a hit is shown, once opened, or again in the same board event.</summary>
    public bool Attack()
    {
        var session = Board.Session;
        if (_processing || _powerLevel < 0 || _eventCountBorn == session.EventCount) return false;
        _eventCountBorn = session.EventCount;
        _processing = true;
        _powerLevel--;
        UpdateArt();
        StartRoutine(_powerLevel >= 0 ? HitRoutine() : OpenRoutine());
        return true;
    }

    private IEnumerator<Wait> HitRoutine()
    {
        var session = Board.Session;
        session.animate++;
        try
        {
            session.PopEffect("RedBoxCrash", Transform.Position);
            session.Shot(Constants.BoxCrushSounds[0]);
            yield return Wait.Seconds(0.1);
        }
        finally
        {
            _processing = false;
            session.animate--;
        }
    }

    private IEnumerator<Wait> OpenRoutine()
    {
        var session = Board.Session;
        session.animate++;
        try
        {
            MarkDestroing();
            if (HasToy() && GoalPiece.Collect(id, SceneObject, Constants.TOYBOX_TOY_COLLECT_EFFECT + toyIndex))
            {
                session.Shot("toySpawnSound");
                _toyRenderer?.SceneObject.SetActive(false);
            }
            yield return Wait.Seconds(0.2);
        }
        finally
        {
            session.animate--;
        }
        ParentRemove();
        SceneObject.Destroy();
    }
}
