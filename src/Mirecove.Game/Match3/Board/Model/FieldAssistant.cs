using Mirecove.Game.Match3.PowerUps;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// The board builder and owner: builds the board of one level from its <see cref="FieldData"/> (<see cref="CreateField"/>)
/// and keeps it while the level is played: the grids (<see cref="field"/>), one <see cref="Slot"/> per cell, the lists
/// other parts iterate and a cache of every piece by its exact type. Every piece it makes hangs, directly or through
/// its cell, under <see cref="slotFolder"/> and goes with it; the lists and the cache hold references only. One per
/// world, reached through <see cref="main"/>.
/// </summary>
public sealed partial class FieldAssistant : BoardComponent
{
    /// <summary>Distance between neighbouring cell centres.</summary>
    public float slotOffset = 0.7f;

    /// <summary>The grids of the board being played; null before the first build.</summary>
    public Field? field;

    /// <summary>The object "Slots" under which every cell, and so every piece on the board, hangs.</summary>
    public SceneObject? slotFolder;

    /// <summary>The level data the board was built from.</summary>
    public FieldData? fieldData;

    // The slot of each cell, indexed [x, y]; sized with the board.
    internal Slot?[,] slots = new Slot?[0, 0];

    public readonly List<Chip> allChips = [];

    /// <summary>The line bombs on the board (each adds itself when made and leaves when destroyed).</summary>
    public readonly List<Bomb> allLinesBomb = [];
    public readonly List<Slot> allSlots = [];
    public readonly List<SlotForChip> allSlotsForChip = [];
    public readonly List<SlotGravity> allSlotGravities = [];
    public readonly List<SlotGenerator> allSlotGenerators = [];
    public readonly List<LizardHole.ExtBirthPoint> extSlots = [];


    protected override void Awake()
    {
        Runtime.Services.Set(this);
        BoardSprites.Register(Engine.Drawing.Graphics.Of(Runtime).Sprites);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Services.Find<FieldAssistant>(), this)) Runtime.Services.Remove<FieldAssistant>();
    }

    /// <summary>Destroys the board at the end of the frame.</summary>
    public void RemoveField() => slotFolder?.Destroy();

    /// <summary>Destroys the board at once (the level editors).</summary>
    public void RemoveFieldImmediate() => slotFolder?.DestroyImmediate();

    /// <summary>Clears every list and the type cache.</summary>
    public void ClearCachedItems()
    {
        allChips.Clear();
        allLinesBomb.Clear();
        allSlots.Clear();
        extSlots.Clear();
        allSlotsForChip.Clear();
        allSlotGravities.Clear();
        allSlotGenerators.Clear();
        _allOther.Clear();
        allFountain.Clear();
        activeFountain.Clear();
    }

    /// <summary>The world position of the centre of cell (x, y): the board is centred on the builder's origin.</summary>
    public System.Numerics.Vector2 GetCellPosition(int x, int y) => new(
        slotOffset * (x - (field!.width - 1) / 2f),
        slotOffset * (y - (field.height - 1) / 2f));

    // Made once: a plain chip is named after its colour every time one drops in.
    internal static readonly string[] s_plainChipNames = [.. Enumerable.Range(0, 11).Select(id => "Chip_" + id)];

    /// <summary>Template of the ladybug bottle (a block cell whose fruit is the ladybug, 13).</summary>
    public const string LADYBUG_BOTTLE = "Bottle";

    /// <summary>The perfume bottles on the board.</summary>
    public readonly List<Mirecove.Game.Match3.Pieces.Perfum> allPerfums = [];
}
