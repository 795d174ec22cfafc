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

        Board.Chips.Clear();
        if (data.fruits is { } fruits)
            foreach (var fruit in fruits)
                if (fruit is { probability: > 0 }) Board.Chips.AddChip(fruit.num, fruit.probability);

        var session = Board.Session;
        session.Reset();
        ValidateCovers(data);
        Steps.ValidateFountains(data);
        Steps.GenerateSlots();
        Steps.GeneratePath();
        Steps.GenerateWater();
        Steps.GenerateJelly();
        Steps.GenerateGnomes();
        Steps.GenerateBottles();
        Steps.GenerateFlowerbeds();
        Steps.GenerateWells();
        Steps.GenerateObstacles();
        Steps.GenerateWalls();
        Steps.GenerateGround();
        Steps.GenerateChips();
        Steps.GeneratePumpkins();
        Steps.GenerateTransporters();
        Steps.GenerateLizards();
        Steps.GeneratePortals();
        Steps.GenerateCollectors();
        Steps.GenerateBlocks();
        Steps.GenerateHoney();
        Steps.GenerateWoodCovers();
        Steps.GenerateZippers();
        session.Enable();
        slotFolder!.Transform.LocalPosition = default;
    }

    /// <summary>
    /// The slots step: a cell gets a slot when it exists and is not water, or when it is a hole (<c>whole</c>), which
    /// chips fall through. Each slot is made from "SlotEmpty" at its cell's centre under "Slots"; a refill cell keeps
    /// its generator (marked <c>auto</c> when it refills from the chip set), other cells lose it. Once all exist,
    /// every slot links to its neighbours in build order.
    /// </summary>
    private FieldBuildSteps? _steps;
    private FieldBuildSteps Steps => _steps ??= new FieldBuildSteps(this);
}
