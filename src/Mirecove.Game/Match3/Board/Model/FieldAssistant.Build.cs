using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    /// <summary>
    /// Builds the board of a level: the previous board goes at the end of the frame, the lists and the cache are
    /// cleared, the grids are made, the chip set is filled from the level's fruits (weights above 0, in order), the
    /// session is reset, and the steps run in their fixed order: the slots; the layers under the chips (paths,
    /// water, jelly, photo fragments), the blockers that claim cells first (bushes, flowerbeds, wells, obstacles), walls and
    /// ground; the chips; then conveyors, balloon holes, portals, collectors, the other blockers, honey and wood
    /// covers over the chips found, and zippers last. The session is enabled once the board
    /// stands, so no session logic runs on a half-built board.
    /// </summary>
    public void CreateField(FieldData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        RemoveField();
        ClearCachedItems();
        fieldData = data;
        field = new Field(data.width, data.height);
        Mirecove.Game.Match3.PowerUps.Explosions.BlastMaps.Prepare();

        ChipSet.Clear();
        if (data.fruits is { } fruits)
            foreach (var fruit in fruits)
                if (fruit is { probability: > 0 }) ChipSet.AddChip(fruit.num, fruit.probability);

        var session = BoardSession.main;
        session.Reset();
        ValidateCovers(data);
        ValidateFountains(data);
        GenerateSlots();
        Layers.GeneratePath();
        Layers.GenerateWater();
        Layers.GenerateJelly();
        Layers.GenerateGnomes();
        Layers.GenerateBottles();
        Layers.GenerateFlowerbeds();
        Layers.GenerateWells();
        Layers.GenerateObstacles();
        Layers.GenerateWalls();
        Layers.GenerateGround();
        GenerateChips();
        GeneratePumpkins();
        Layers.GenerateTransporters();
        Layers.GenerateLizards();
        Layers.GeneratePortals();
        Layers.GenerateCollectors();
        Layers.GenerateBlocks();
        Layers.GenerateHoney();
        GenerateWoodCovers();
        Layers.GenerateZippers();
        session.Enable();
        slotFolder!.Transform.LocalPosition = default;
    }

    /// <summary>
    /// The slots step: a cell gets a slot when it exists and is not water, or when it is a hole (<c>whole</c>), which
    /// chips fall through. Each slot is made from "SlotEmpty" at its cell's centre under "Slots"; a refill cell keeps
    /// its generator (marked <c>auto</c> when it refills from the chip set), other cells lose it. Once all exist,
    /// every slot links to its neighbours in build order.
    /// </summary>
    private FieldLayers? _layers;
    private FieldLayers Layers => _layers ??= new FieldLayers(this);

    private void GenerateSlots()
    {
        slotFolder = new SceneObject("Slots");
        slotFolder.SetParent(SceneObject, worldPositionStays: false);
        var board = field!;
        slots = new Slot?[board.width, board.height];
        var data = fieldData!;
        var catalogue = ContentAssistant.main;
        if (catalogue is null) Log.Error("[FieldAssistant.GenerateSlots] No board content: the board stays empty.");

        for (int x = 0; x < board.width; x++)
        {
            for (int y = 0; y < board.height; y++)
            {
                var cell = data.GetCell(x, board.height - 1 - y);
                bool hasSlot = (cell.exists && !cell.water) || cell.whole;
                board.slots[x, y] = hasSlot;
                if (!hasSlot || catalogue is null) continue;

                var slot = catalogue.GetItem<Slot>(Constants.EMPTY_SLOT, GetCellPosition(x, y));
                if (slot is null)
                {
                    board.slots[x, y] = false;
                    continue;
                }
                slot.SceneObject.Name = $"Slot_{x}x{y}";
                slot.SceneObject.SetParent(slotFolder, worldPositionStays: true);
                slot.x = x;
                slot.y = y;
                slot.board = board;
                slot.passable = cell.whole;
                slots[x, y] = slot;
                allSlots.Add(slot);

                if (slot.GetComponent<SlotGenerator>() is { } generator && string.IsNullOrEmpty(cell.spawnItemId))
                {
                    if (cell.birth) generator.auto = true;
                    else generator.DestroyImmediate();
                }
            }
        }
        foreach (var slot in allSlots) slot.Initialize();
    }
}
