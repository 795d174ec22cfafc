using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A box of fruit that never leaves the board: near matches (once per board event) and blasts wear it down; after
/// its last hit it throws up to five fruits of its colour across the board, then stands full again with three hits.
/// </summary>
public sealed class Flowerbed : Block
{
    public const int RefillLevel = 3;

    /// <summary>The template of the roped flowerbed.</summary>
    public const string ROPES_TEMPLATE = "FlowerbedRopes";

    /// <summary>The fruit pictures on the box.</summary>
    public SpriteRenderer[] chipSlots = [];

    /// <summary>The wear pictures, one per hit state (picture i shows while level ≥ i).</summary>
    public SceneObject?[] LevelSprites = [];

    /// <summary>Set on the roped template: the links break instead of the box wearing.</summary>
    public bool ropes;

    private IFlowerbedImpl? _impl;

    public IFlowerbedImpl? Impl => _impl;

    public Flowerbed() => level = RefillLevel;

    protected override void Awake()
    {
        _impl = ropes ? new ActiveRopesImpl() : new DisActiveRopesImpl();
        Board.Field?.CacheItem(this);
    }

    protected override void OnDestroy()
    {
        _impl = null;
        Board.Field?.RemoveCachedItem(this);
    }

    public override void Initialize()
    {
        eventCountBorn = Board.Session.EventCount;
        if (slot is not null)
        {
            slot.locked = true;
            slot.gravity = false;
        }
        SetTargetsSprites();
        _impl?.Initialize(this);
    }

    /// <summary>Every fruit picture shows the flowerbed's fruit.</summary>
    public void SetTargetsSprites()
    {
        foreach (var fruit in chipSlots) fruit.SetSprite(Constants.SimpleChipNames[ColourIndex(id)]);
    }

    public void SetSprites()
    {
        for (int i = 0; i < LevelSprites.Length; i++)
        {
            if (LevelSprites[i] is not { } wear) continue;
            wear.SetActive(level >= i);
            wear.Transform.LocalPosition = Vector2.Zero;
            wear.Transform.LocalScale = Vector2.One;
        }
    }

    public void SetVisibleFuitsOnBox(bool visible, int count)
    {
        for (int i = 0; i < Math.Min(count, chipSlots.Length); i++) chipSlots[i].Enabled = visible;
    }

    public override void TryCrush(bool isExplosion)
    {
        var session = Board.Session;
        if (!isExplosion)
        {
            if (eventCountBorn == session.EventCount) return;
            eventCountBorn = session.EventCount;
        }
        if (Board.SessionAssistant?.Logic?.IsFinished == true) return;
        _impl?.TryCrush(this);
    }

    private static int ColourIndex(int id) => id == 10 ? 6 : Math.Clamp(id, 0, 5);
}

/// <summary>The box: hits wear it; the last one throws its fruit into ordinary cells and fills it again.</summary>
internal sealed class DisActiveRopesImpl : IFlowerbedImpl
{
    public const int MaxFruits = 5;

    private bool _animating;
    private readonly List<Slot> _allTargetSlots = [];

    /// <summary>The cells a fruit may land in: an ordinary plain chip no goal wants, or an empty open cell.</summary>
    public static bool CanTake(Slot s)
    {
        if (SessionAssistant.CanReplaceChip(s, true, false) && s.GetChip() is { powerup: Chip.PowerupType.None } chip
            && chip.bonus == Chip.BonusType.None && (s.Board.SessionAssistant?.Logic?.CanReplaceItem(chip.id) ?? true)
            && !(s.Board.SessionAssistant?.Logic?.CollectionItem(chip.id) ?? false) && !chip.collapseToPowerup
            && s.board?.portals[s.x, s.y] is null or 0)
            return true;
        return s.GetFountain() is null && s.GetBlock() is null && !s.LockGravity && !s.waitChip && s.GetChip() is null
            && !s.passable && !s.locked;
    }

    public void Initialize(Flowerbed context) => context.SetSprites();

    public void TryCrush(Flowerbed context)
    {
        if (_animating) return;
        var session = context.Board.Session;
        session.PopEffect(Constants.FLOWERBED_CRUSH_EFFECT, context.Transform.Position);
        session.Shot("FlowerbedHit");
        context.level--;
        context.SetSprites();
        if (context.level < 1) context.StartRoutine(Spawn(context));
    }

    private IEnumerator<Wait> Spawn(Flowerbed context)
    {
        _animating = true;
        try
        {
            var targets = _allTargetSlots;
            targets.Clear();
            context.Board.Field?.GetSlots(CanTake, ref targets);
            var random = context.Runtime.Random;
            var chosen = new List<Slot>();
            while (chosen.Count < MaxFruits && targets.Count > 0)
            {
                int at = random.Range(0, targets.Count);
                chosen.Add(targets[at]);
                targets.RemoveAt(at);
            }
            if (chosen.Count > 0) context.Animation?.Play(Constants.FLOWERBED_TAP_ANIM + 4);
            var box = context.Transform.Position;
            var throwing = FruitThrow.Run(context.Board, chosen, context.id, _ => box, count =>
            {
                context.SetVisibleFuitsOnBox(false, count);
                context.Board.Session.Shot("FlowerbedOpen");
            });
            while (throwing.MoveNext()) yield return throwing.Current;
        }
        finally
        {
            _allTargetSlots.Clear();
            context.level = Flowerbed.RefillLevel;
            context.SetSprites();
            context.SetVisibleFuitsOnBox(true, context.chipSlots.Length);
            _animating = false;
        }
    }
}
