using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// Every piece that takes the chip place of a cell: plain chips, collectibles, caps, power-ups and special chips.
/// An ability root whose root is its cell. It belongs to a cell holder (<see cref="parentSlot"/>), falls toward it
/// under gravity, switches off under covers, and hands destruction to its skin (the <see cref="IDestroyable"/>
/// components on its object). Set <see cref="id"/>, <see cref="powerId"/> and the art root before adding it: its
/// creation reports the id to the chip set and joins the board's chip list.
/// </summary>
public partial class Chip : AbilityRoot, IDestroyable
{
    // Kind names the skins write into chipType.
    public const string EMPTY_CHIP_TYPE = "Empty";
    public const string BERRY_CHIP_TYPE = "Berry";
    public const string BALLOON_CHIP_TYPE = "Balloon";
    public const string JUICE_CHIP_TYPE = "Juice";
    public const string COIL_CHIP_TYPE = "Coil";
    public const string CAP_CHIP_TYPE = "FM";
    public const string FIREWORK_CHIP_TYPE = "Firework";
    public const string DART_CHIP_TYPE = "Dart";

    /// <summary>Fall acceleration, world units per second squared.</summary>
    public const float acceleration = 40f;

    /// <summary>Fall speed limit, world units per second.</summary>
    public const float velocityLimit = 30f;

    public enum PowerupType { None = 0, Bomb = 1, Rainbow = 2, SwapRocket = 3, Dart = 4 }

    public enum BonusType { None = 0, Bonus = 1, Trash = 2, Coin = 3 }

    /// <summary>Raised when the chip comes to rest at its holder.</summary>
    public Action<Chip>? OnParentDestination;

    /// <summary>A bomb-like power-up (set by bombs and darts when they are created).</summary>
    public bool IsBomb { get; set; }

    /// <summary>The holder the chip last left.</summary>
    public SlotForChip? prevSlot;

    /// <summary>The holder the chip belongs to; null while it belongs to no cell.</summary>
    public SlotForChip? parentSlot;

    public string chipType = "None";
    public int id;
    public int powerId;

    /// <summary>The object holding the chip's art; the chip's own object when unset.</summary>
    public SceneObject? artRoot;

    /// <summary>Sorting control of the art; its order is the chip's instance layer.</summary>
    public ArtRootComponent? artRootComponent;

    /// <summary>Where a shell attaches; the chip's own object when unset.</summary>
    public SceneObject? shellRoot;

    /// <summary>Set on chips that fly into a new power-up: they neither fall nor take explosions.</summary>
    public bool collapseToPowerup;

    /// <summary>Set by a skin whose chip leaves without its crush: taken by a goal (which flies its own effect) or
    /// merged into a new power-up.</summary>
    public bool noCrush;

    public PowerupType powerup;
    public BonusType bonus;

    /// <summary>The chip reacts to matches in the four neighbouring cells.</summary>
    public bool friable;

    public bool swappingAnim;
    public bool swapping;
    public bool flashing;

    /// <summary>Explosion impulses shake the chip only while set.</summary>
    public bool explosionStressEnable = true;

    /// <summary>Mirrored by the skins while their destroy routine runs.</summary>
    public bool matching;

    /// <summary>The chip is falling under gravity.</summary>
    public bool move;

    /// <summary>Stamped from the session whenever the chip lands or is swapped.</summary>
    public int movementID;

    public Vector2 impuls;
    public Vector2 impulsParent = new(0, 0);
    public Vector2 startPosition;
    public Vector2 moveVector;

    /// <summary>Scale of power-up art while covered.</summary>
    public float underCoverScale = 0.8f;

    private bool _destroing;
    private float _velocity;
    private Vector2 _lastPosition;
    private byte _lockChipLevel;
    private bool _animating;
    private Vector2[]? _path;
    private IChipset? _countedBy;
    private Engine.Tweens.Sequence? _impulseAnimation;
    private bool _impulseAnimating;

    public event Action? OnChipDestroyed;
    public event Action? OnChipFellDown;

    public float Velocity => _velocity;

    /// <summary>Tells the listeners the chip has landed, for pieces that carry it themselves (conveyors, portals).</summary>
    public void RaiseChipFellDown() => OnChipFellDown?.Invoke();

    /// <summary>Set by routines that move the chip themselves; while set it does not fall and is not matchable.</summary>
    public bool IsMoving { get; set; }

    public bool IsDestroing => _destroing;

    /// <summary>Number of covers switching the chip off.</summary>
    public int LockChipLevel => _lockChipLevel;

    public override int X => GetRoot()?.X ?? throw new InvalidOperationException($"[Chip.X] {Name} stands in no cell.");
    public override int Y => GetRoot()?.Y ?? throw new InvalidOperationException($"[Chip.Y] {Name} stands in no cell.");

    /// <summary>The cell of the holder, or null.</summary>
    public override AbilityRoot? GetRoot() => parentSlot?.slot;

    public override void SetRoot(AbilityRoot? root) { }

    public override int GetInstanceLayer() => artRootComponent?.GetOrderLayer() ?? 0;

    public override void SetInstanceLayer(int layer) { }

    /// <summary>The chip has a holder and stands exactly at its position.</summary>
    public bool IsInSlot => parentSlot is { IsDestroyed: false } holder && Vectors.Approximately(Transform.Position, holder.Transform.Position);

    /// <summary>The chip's weight in line detection, by <see cref="powerId"/>.</summary>
    public int GetPotencial() => GetPotencial(powerId);

    public static int GetPotencial(int i) => i switch { 0 => 1, 1 => 7, 2 => 12, 3 => 30, _ => 0 };

    /// <summary>Stores the cells of the current fall (null for none); cleared on landing.</summary>
    public void SetPath(Vector2[]? newPath) => _path = newPath;

    public Vector2[]? GetPath() => _path;

    /// <summary>Hook called by the holder once the chip has been set into it.</summary>
    public virtual void OnSlotChanged() { }

    /// <summary>Hook called in every frame of a fall.</summary>
    protected virtual void OnChipMoving() { }

    protected override void Awake()
    {
        _velocity = 0;
        move = false;
        _animating = false;
        artRoot ??= SceneObject;
        shellRoot ??= SceneObject;
        Board.Field?.allChips.Add(this);
        _countedBy = ChipSet.Of(Runtime).GetChipset();
        ChipSet.OnCreate(Runtime, id);
    }

    protected override void OnDestroy()
    {
        Animating(false);
        var session = Board.Session;
        if (move) session.gravity--;
        Board.Field?.allChips.Remove(this);
        OnChipDestroyed?.Invoke();
        // A chip of a board that was replaced leaves the counts of the new level's chip set alone.
        if (ReferenceEquals(_countedBy, ChipSet.FindChipset(Runtime))) ChipSet.OnDestroy(Runtime, id);
    }

    /// <summary>Leaves the holder: it forgets the chip (its cell reads empty) and the chip forgets it.</summary>
    public void ParentRemove()
    {
        if (parentSlot is not { } holder) return;
        if (ReferenceEquals(holder.chip, this))
        {
            holder.chip = null;
            holder.slot?.WriteChipId(-1);
        }
        parentSlot = null;
    }
}
