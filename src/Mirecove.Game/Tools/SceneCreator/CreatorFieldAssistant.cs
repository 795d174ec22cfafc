using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tools.SceneCreator;

/// <summary>The conveyor-line path of one cell: line number (0 none), step along it, the cell and its lock.</summary>
internal readonly record struct TransportLine(int id, int step, CreatorSlot? slot, bool locked);

/// <summary>
/// The cell-by-cell level editor's board: the grids of a <see cref="Field"/>, a <see cref="CreatorSlot"/> on every cell
/// and the pieces the tools place, built from a level's records (or empty) and written back into the same records.
/// Cell (x, y) counts rows from the bottom: it is cell x of row record height − 1 − y.
/// </summary>
internal sealed partial class CreatorFieldAssistant
{
    public const int EmptyWidth = 11, EmptyHeight = 9;

    public Field field { get; private set; } = new(0, 0);

    public FieldData? fieldData { get; private set; }

    public CreatorSlot[,] slots { get; private set; } = new CreatorSlot[0, 0];

    public readonly List<CreatorGround> allGrounds = [];
    public readonly List<CreatorGnome> allGnomes = new(20);

    /// <summary>The conveyor-line path of every cell, at least 11 columns by 9 rows.</summary>
    public TransportLine[,] transporterLines { get; private set; } = new TransportLine[EmptyWidth, EmptyHeight];

    public TransporterLinesCore lines { get; } = new();

    /// <summary>The last portal pair number handed out.</summary>
    public int portalsKey;

    /// <summary>The board has changes that are not saved.</summary>
    public bool Ischanged;

    /// <summary>After every load and clear, with the records now shown.</summary>
    public event Action<FieldData>? OnLoadField;

    /// <summary>At the start of every write-back, before any cell is written (the panels write the level-wide values).</summary>
    public event Action<FieldData>? OnPreSaveField;

    public int width => this.field.width;

    public int height => this.field.height;

    public CreatorSlot? Slot(int x, int y) => field.Contains(x, y) ? slots[x, y] : null;

    /// <summary>The record of cell (x, y).</summary>
    public CellData Record(int x, int y) => fieldData!.GetCell(x, fieldData.height - 1 - y);

    /// <summary>An empty level of 11 columns by 9 rows, every cell present.</summary>
    public void ClearLevel()
    {
        var data = new FieldData { lines = new LineData[EmptyHeight] };
        for (int i = 0; i < EmptyHeight; i++)
        {
            data.lines[i] = new LineData { cells = new CellData[EmptyWidth] };
            for (int j = 0; j < EmptyWidth; j++) data.lines[i].cells[j] = new CellData { exists = true, birth = false };
        }
        Begin(data);
        GenerateSlots();
        portalsKey = 0;
        OnLoadField?.Invoke(data);
    }

    /// <summary>Shows the level of <paramref name="data"/>; its records are the ones the next write-back changes.</summary>
    public void LoadLevel(FieldData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Begin(data);
        GenerateSlots();
        GenerateWater();
        GenerateWalls();
        GenerateTransporters();
        GenerateTransportersLines();
        GenerateJelly();
        GenerateCollectors();
        GenerateFlowerbeds();
        GenerateWells();
        GeneratePortals();
        GenerateGround();
        GenerateChips();
        GenerateGnomes();
        GenerateLizards();
        GenerateBlocks();
        OnLoadField?.Invoke(data);
    }

    // Every board starts from nothing: no piece list of an earlier board survives.
    private void Begin(FieldData data)
    {
        fieldData = data;
        field = new Field(data.width, data.height);
        slots = new CreatorSlot[data.width, data.height];
        for (int x = 0; x < data.width; x++)
            for (int y = 0; y < data.height; y++) slots[x, y] = new CreatorSlot(this, x, y);
        lines.ResetSteps();
        transporterLines = new TransportLine[Math.Max(EmptyWidth, data.width), Math.Max(EmptyHeight, data.height)];
        allGrounds.Clear();
        allGnomes.Clear();
    }

    private IEnumerable<(int x, int y, CreatorSlot cs, CellData cell)> Cells()
    {
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++) yield return (x, y, slots[x, y], Record(x, y));
    }

    // A water cell counts as a board cell even where the record says it does not exist.
    private void GenerateSlots()
    {
        foreach (var (x, y, cs, cell) in Cells())
        {
            field.slots[x, y] = cell.exists || cell.whole;
            cs.isBurnPoint = cell.birth;
            if (cs.isBurnPoint) cs.CreateBurnPoint();
            else cs.DestroyBurnPoint();
            cs.exploidType = cell.bombPower;
        }
        foreach (var (x, y, cs, cell) in Cells())
        {
            cs.SetExist(field.slots[x, y]);
            cs.waterOnly = cell.whole && !cell.exists;
        }
    }

    // The water that plays is the record's hole flag: it is read and written there.
    private void GenerateWater()
    {
        foreach (var (x, y, _, cell) in Cells()) field.water[x, y] = cell.whole;
    }

    private void GenerateWalls()
    {
        foreach (var (x, y, _, cell) in Cells())
        {
            field.wallsV[x, y] = cell.borderRight || (x + 1 < width && Record(x + 1, y).borderLeft);
            field.wallsH[x, y] = cell.borderUpper || (y + 1 < height && Record(x, y + 1).borderDown);
        }
    }

    private void GenerateTransporters()
    {
        foreach (var (x, y, _, cell) in Cells()) field.transporters[x, y] = Math.Max(0, cell.streamNum);
    }

    private void GenerateJelly()
    {
        foreach (var (x, y, cs, cell) in Cells())
        {
            field.jellies[x, y] = cell.leaf;
            if (cell.leaf > 0 && field.slots[x, y]) cs.jelly = cell.leaf;
        }
    }

    private void GenerateCollectors()
    {
        foreach (var (x, y, cs, cell) in Cells())
        {
            field.collectors[x, y] = cell.collector ? 1 : 0;
            cs.isExitPoint = cell.collector;
        }
    }

    private void GenerateFlowerbeds()
    {
        foreach (var (x, y, cs, cell) in Cells())
            if (cell.isFruitBox && field.slots[x, y])
            {
                cs.hasFlowerbed = true;
                cs.flowerbed = Math.Max(0, cell.fruit);
            }
    }

    private void GenerateWells()
    {
        foreach (var (x, y, cs, cell) in Cells()) cs.hasWell = cell.isChipsFountainWell && field.slots[x, y];
    }

    private void GenerateGround()
    {
        foreach (var (x, y, cs, cell) in Cells())
        {
            if (cell.oldMud == LevelData.GROUND_WITH_BOMB && cell.bombPower > 0) cs.hasGroundwithBomb = true;
            if (!field.slots[x, y] || GroundOf(cell) is not { } ground) continue;
            cs.ground = new CreatorGround(cs) { LockPower = ground.stones, Jewels = ground.diamonds };
            allGrounds.Add(cs.ground);
        }
        foreach (var ground in allGrounds)
        {
            var cs = ground.slot;
            cs.hasGround = true;
            cs.GroundType = ground.LockPower;
            cs.GroundDiamondType = ground.Jewels;
        }
    }

    /// <summary>The ground a record holds (stone layers, diamonds): by its ground name, else by its layer and coin
    /// counts; null without ground.</summary>
    public static (int stones, int diamonds)? GroundOf(CellData cell)
    {
        if (cell.oldMud is { Length: > 0 } name && s_groundNames.FirstOrDefault(g => g.name == name) is { name: not null } known)
            return (known.stones, known.diamonds);
        if (!string.IsNullOrEmpty(cell.oldMud) || cell.mud > 0) return (Math.Max(0, cell.mud), Math.Max(0, cell.coins));
        return null;
    }

    private static readonly (string name, int stones, int diamonds)[] s_groundNames =
    [
        (LevelData.GROUND_EMPTY, 0, 0), (LevelData.GROUND_WITH_STONES, 1, 0), (LevelData.GROUND_WITH_DOUBLE_STONES, 2, 0),
        (LevelData.GROUND_WITH_DIAMONDS, 0, 1), (LevelData.GROUND_WITH_DOUBLE_DIAMONDS, 0, 2),
        (LevelData.GROUND_WITH_STONES_AND_DIAMONDS, 1, 1), (LevelData.GROUND_WITH_DOUBLE_STONES_AND_DIAMONDS, 2, 1),
        (LevelData.GROUND_WITH_STONES_AND_DOUBLE_DIAMONDS, 1, 2), (LevelData.GROUND_WITH_DOUBLE_STONES_AND_DOUBLE_DIAMONDS, 2, 2),
    ];

    /// <summary>The ground name of (stones, diamonds), or null for a pair that has none.</summary>
    public static string? GroundName(int stones, int diamonds) =>
        Array.Find(s_groundNames, g => g.stones == stones && g.diamonds == diamonds).name;

    // A cell whose chip the board does not place (under a box, on water, on an empty conveyor) keeps its colour.
    private void GenerateChips()
    {
        foreach (var (x, y, cs, cell) in Cells())
        {
            if (cell.lizardBirth) continue;
            bool placed = cell.boxLevel < 1 && (cell.streamNum >= 1 ? cell.streamCel : !cell.whole);
            if (!placed)
            {
                cs.color = cell.fruit;
                field.chips[x, y] = cell.streamNum >= 1 && !cell.streamCel ? (int)Constants.ChipType.Empty : -1;
                continue;
            }
            if (cell.fruit != -1 || cell.locks > 0 || cell.ice > 0) cs.AddChip(cell.fruit);
            if (cell.ice < 1 && cs.piece is { kind: CreatorPieceKind.Cap } cap) cap.MovesCount = cell.countFreeMoves;
        }
    }

    private void GenerateGnomes()
    {
        foreach (var fragment in fieldData!.photoFragments ?? [])
        {
            if (fragment is null || fragment.type < 0 || !field.Contains(fragment.x, fragment.y)) continue;
            var (endX, endY) = FieldAssistant.GnomeExtent(fragment.x, fragment.y, fragment.type);
            PlaceGnome(new CreatorGnome
            {
                startX = fragment.x, startY = fragment.y, endX = Math.Min(endX, width - 1), endY = Math.Min(endY, height - 1),
                size = fragment.type / 2, type = fragment.type, fragment = fragment,
            });
        }
    }

    private void GenerateLizards()
    {
        foreach (var (x, y, cs, cell) in Cells())
        {
            if (!cell.lizardBirth) continue;
            field.lizard[x, y] = true;
            cs.lizardHole = new CreatorLizardHole(cell.fruit, cell.lizardExtBirth);
        }
    }

    private void GenerateBlocks()
    {
        foreach (var (x, y, cs, cell) in Cells())
        {
            field.blocks[x, y] = cell.boxLevel;
            if (cell.boxLevel > 0 && field.slots[x, y] && !cs.hasFlowerbed && !cs.hasWell)
                cs.block = new CreatorBlock(cell.rock) { level = cell.boxLevel };
        }
    }

    internal void PlaceGnome(CreatorGnome gnome)
    {
        for (int x = gnome.startX; x <= gnome.endX; x++)
            for (int y = gnome.startY; y <= gnome.endY; y++) field.gnomes[x, y] = 1;
        allGnomes.Add(gnome);
    }

    internal void RemoveGnome(CreatorGnome gnome)
    {
        allGnomes.Remove(gnome);
        for (int x = gnome.startX; x <= gnome.endX; x++)
            for (int y = gnome.startY; y <= gnome.endY; y++) field.gnomes[x, y] = 0;
    }

    /// <summary>Writes the board into <see cref="fieldData"/> (after the panels have written the level-wide values).</summary>
    public void UpdateFieldData()
    {
        if (fieldData is not { } data) return;
        OnPreSaveField?.Invoke(data);
        WriteCells(data);
    }

    /// <summary>A copy of the records with the board as it stands now written in, after <paramref name="panels"/> (as a
    /// save asks the panels first; without it they are not asked).</summary>
    public FieldData Preview(Action<FieldData>? panels = null)
    {
        var copy = Editor.ObjectExtensions.DeepClone(fieldData ?? new FieldData());
        panels?.Invoke(copy);
        WriteCells(copy);
        return copy;
    }

    private void WriteCells(FieldData data)
    {
        int rows = Math.Min(data.height, height);
        for (int i = 0; i < rows; i++)
        {
            var row = data.lines![i]?.cells ?? [];
            int y = height - 1 - i;
            for (int j = 0; j < Math.Min(row.Length, width); j++)
            {
                if (row[j] is not { } cell) continue;
                WriteCell(data, cell, row, i, j, j, y);
            }
        }
        WriteGnomes(data);
        if (data.fruits is not { Length: > 0 })
            data.fruits = [.. Enumerable.Range(0, 5).Select(n => new Fruit { num = n, probability = 100 })];
    }

    private void WriteCell(FieldData data, CellData cell, CellData[] row, int i, int j, int x, int y)
    {
        var cs = slots[x, y];
        cell.exists = field.slots[x, y] && !(cs.waterOnly && field.water[x, y]);
        cell.birth = cs.isBurnPoint;
        var line = transporterLines[x, y];
        if (field.transporters[x, y] < 1 && line.id < 1) cell.whole = field.water[x, y];
        // A wall is written on both of its cells; one the records already give (from either side) stays as written.
        var right = j + 1 < row.Length ? row[j + 1] : null;
        if (field.wallsV[x, y] != (cell.borderRight || right is { borderLeft: true }))
        {
            cell.borderRight = field.wallsV[x, y];
            if (right is not null) right.borderLeft = field.wallsV[x, y];
        }
        var up = i >= 1 && data.lines![i - 1]?.cells is { } above && j < above.Length ? above[j] : null;
        if (field.wallsH[x, y] != (cell.borderUpper || up is { borderDown: true }))
        {
            cell.borderUpper = field.wallsH[x, y];
            if (up is not null) up.borderDown = field.wallsH[x, y];
        }
        bool onLine = field.transporters[x, y] >= 1 && line.id >= 1;
        (cell.streamCel, cell.streamNum, cell.streamLenght) = onLine ? (line.locked, line.id, line.step) : (false, 0, 0);
        cell.collector = field.collectors[x, y] == 1;
        // The lawnmower settings have no tool here: they stay as the record has them.
        bool hadBox = cell.boxLevel > 0;
        cell.boxLevel = field.blocks[x, y] != 0 && cs.block is not null && !cs.hasFlowerbed && !cs.hasWell ? field.blocks[x, y] : 0;
        // A stone is a box level with the stone's flag: play draws and counts it as a stone.
        if (cell.boxLevel > 0) cell.rock = cs.block!.isStone;
        else if (hadBox) cell.rock = false;
        WriteGround(cell, cs);
        cell.isChipsFountainWell = cs.hasWell;
        cell.isFruitBox = cs.hasFlowerbed;
        if (cs.color == 8)
        {
            if (cs.piece is { kind: CreatorPieceKind.Cap, MovesCount: >= 1 } cap) cell.countFreeMoves = cap.MovesCount;
        }
        else cell.countFreeMoves = 0;
        // Honey has no tool here: the record keeps its own.
        if (cs.hasOccupant) cell.yogurt = Math.Max(1, cell.yogurt);
        if (cs.lizardHole is { } hole)
            (cell.lizardBirth, cell.fruit, cell.lizardColor, cell.lizardExtBirth) = (true, hole.color, -1, hole.plus);
        else
        {
            // A hole taken away takes its settings along; a cell that never had one keeps its extra birth point.
            if (cell.lizardBirth) (cell.lizardColor, cell.lizardExtBirth) = (0, false);
            cell.lizardBirth = false;
            cell.fruit = cs.color;
        }
        cell.rabbitHole = field.portals[x, y];
        cell.leaf = field.jellies[x, y];
        cell.bombPower = cs.exploidType;
    }

    // The ground name as the editor shows it; the layer and coin counts that play reads follow it. A ground that the
    // record keeps in those counts alone stays in that form.
    private static void WriteGround(CellData cell, CreatorSlot cs)
    {
        if (cs.hasGround && !cs.hasGroundwithBomb)
        {
            bool countsSayIt = string.IsNullOrEmpty(cell.oldMud) && cell.mud == cs.GroundType && cell.coins == cs.GroundDiamondType && cs.GroundType >= 1;
            if (!countsSayIt && cs.GroundDiamondType >= 0 && (cs.GroundDiamondType >= 1 || cs.exploidType == 0)
                && GroundName(cs.GroundType, cs.GroundDiamondType) is { } name)
                cell.oldMud = name;
            cell.mud = Math.Max(0, cs.GroundType);
            cell.coins = Math.Max(0, cs.GroundDiamondType);
            return;
        }
        cell.oldMud = cs.hasGroundwithBomb && cs.exploidType >= 1 ? LevelData.GROUND_WITH_BOMB : "";
        if (!cs.hasGround && cell.mud > 0)
        {
            // The ground was taken away: play must not find its layers.
            cell.mud = 0;
            cell.coins = 0;
        }
    }

    // One photo fragment per hidden object, in placing order; a loaded one keeps its other fields.
    private void WriteGnomes(FieldData data)
    {
        bool hadNone = data.photoFragments is null;
        data.photoFragments = [.. allGnomes.Select(g =>
        {
            var fragment = g.fragment is null ? new PhotoFragment() : Editor.ObjectExtensions.DeepClone(g.fragment);
            (fragment.x, fragment.y, fragment.type) = (g.startX, g.startY, g.type);
            return fragment;
        })];
        if (data.photoFragments.Length == 0 && hadNone) data.photoFragments = null;
    }

    /// <summary>Logs and returns false when <paramref name="data"/> has no cells to show.</summary>
    public static bool HasCells(FieldData? data, string what)
    {
        if (data is { width: > 0, height: > 0 }) return true;
        Log.Error($"[CreatorFieldAssistant] {what} has no cells.");
        return false;
    }
}
