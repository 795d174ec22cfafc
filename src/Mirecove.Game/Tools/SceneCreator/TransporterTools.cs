/*
 * Lets a level editor place conveyors and portals, draw numbered lines over the conveyors and join
 * portals in pairs. An action's DoAction calls Begin and then edits the field's arrays at the
 * clicked slot. A positive entry in field.transporters is a conveyor; its place on a line is held
 * twice, in owner.transporterLines and in the slot's linePiece, with steps drawn from the counters
 * in owner.lines. A portal's signed number is likewise held in field.portals and slot.portal, and
 * the ends of a pair have opposite signs. TransporterLine and PortalConnections remember the first
 * click, so one instance must receive both clicks. The CreatorFieldAssistant methods rebuild this
 * state from cell records and set the counters from them.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Tools.SceneCreator;

/// <summary>The conveyor lines of the editor: a colour per line number and the last step handed out on each line.</summary>
internal sealed class TransporterLinesCore
{
    /// <summary>
    /// Also the divisor in ColorOf, so both colour arrays need at least this many entries.
    /// </summary>
    public const int LineCount = 6;

    /// <summary>
    /// Indexed by line number minus one; the strong shades mark locked cells, the light ones below
    /// unlocked cells.
    /// </summary>
    public static readonly Color[] LineColors =
        [Color.FromHex("#E0453A"), Color.FromHex("#2F7FE0"), Color.FromHex("#2FA84F"), Color.FromHex("#E0A21F"), Color.FromHex("#9A4FD0"), Color.FromHex("#1FB5B0")];

    public static readonly Color[] LightLineColors =
        [Color.FromHex("#F4A49E"), Color.FromHex("#A3C8F4"), Color.FromHex("#A5DDB2"), Color.FromHex("#F3D79A"), Color.FromHex("#D2B1EC"), Color.FromHex("#A0E3E0")];

    /// <summary>One entry per line number: its last step.</summary>
    public int[] LineIdSteps { get; private set; } = new int[LineCount];

    public int[] LineIds { get; } = [1, 2, 3, 4, 5, 6];

    /// <summary>
    /// Puts a fresh array in place, which also undoes growth made by Step; a reference obtained
    /// from Step earlier would still point into the old array.
    /// </summary>
    public void ResetSteps() => LineIdSteps = new int[LineCount];

    /// <summary>The step counter of line <paramref name="lineId"/>, grown for a line number past the tools'.</summary>
    public ref int Step(int lineId)
    {
        if (lineId > LineIdSteps.Length)
        {
            // A property cannot be passed by ref, so the resize works on a local that is then
            // stored back.
            var grown = LineIdSteps;
            Array.Resize(ref grown, lineId);
            LineIdSteps = grown;
        }
        // Callers increment or assign through this reference; use it before a call that may grow
        // the array.
        return ref LineIdSteps[lineId - 1];
    }

    public static Color ColorOf(int lineId, bool locked) =>
        (locked ? LineColors : LightLineColors)[(Math.Max(1, lineId) - 1) % LineCount];
}

/// <summary>
/// The vertical names follow a y that grows upwards: BottomToTop raises y, TopToBottom lowers it.
/// </summary>
internal enum LineDirection { LeftToRight = 0, RightToLeft = 1, TopToBottom = 2, BottomToTop = 3 }

/// <summary>Puts a conveyor on a cell or takes it away; taking one of a drawn line away removes the whole line.</summary>
internal sealed class TransporterAction : BaseCreatorAction
{
    public CreatorActionType creatorActionType;

    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        int b = FieldOf(slot).transporters[slot.x, slot.y];
        switch (creatorActionType)
        {
            case CreatorActionType.Remove: Log.Info("Remove action"); SetTransporter(false, slot); break;
            case CreatorActionType.Add: Log.Info("Add action"); SetTransporter(true, slot); break;
            case CreatorActionType.Toggle: Log.Info($"Toogle action, hasTransporter {b} "); SetTransporter(b < 1, slot); break;
        }
    }

    public static void SetTransporter(bool value, CreatorSlot slot)
    {
        var owner = slot.owner;
        var field = owner.field;
        int b = field.transporters[slot.x, slot.y];
        Log.Info($"Set transporter,  value{value}, hasTransporter {b} ");
        if (value)
        {
            // An existing conveyor keeps its value and its line.
            if (b > 0) return;
            field.transporters[slot.x, slot.y] = 1;
            Log.Info("Slot" + slot);
            return;
        }
        if (b < 1) return;
        // Read the line number before the removal, because RemoveLine resets this entry. The
        // line's other cells lose their drawing but stay conveyors; only this cell's transporter
        // value becomes 0.
        int k = owner.transporterLines[slot.x, slot.y].id;
        if (k > 0) owner.RemoveLine(k);
        field.transporters[slot.x, slot.y] = 0;
    }
}

/// <summary>Draws line <see cref="LineId"/> as straight segments: a click on a conveyor starts a segment, the next one ends it.</summary>
internal sealed class TransporterLine : BaseCreatorAction
{
    public int LineId = 1;
    /// <summary>
    /// Both stay set once a segment has been tried, which is how DoAction knows that the next click
    /// starts a new one.
    /// </summary>
    public CreatorSlot? StartPoint, FinishPoint;
    public LineDirection CurrentLineDirection = LineDirection.LeftToRight;

    public Color LineColor => TransporterLinesCore.ColorOf(LineId, locked: true);

    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        var owner = slot.owner;
        // A click on a cell without a conveyor is ignored and leaves the remembered ends alone.
        if (owner.field.transporters[slot.x, slot.y] < 1) return;
        if (StartPoint is null) StartPoint = slot;
        else if (FinishPoint is null) FinishPoint = slot;
        else (StartPoint, FinishPoint) = (slot, null);
        if (StartPoint is not { } start || FinishPoint is not { } finish) return;
        // From (2,3) to (5,3) gives LeftToRight. Diagonal or identical ends match neither test and
        // keep the previous direction; the clear-way check then refuses them.
        if (start.y == finish.y && start.x != finish.x) CurrentLineDirection = start.x < finish.x ? LineDirection.LeftToRight : LineDirection.RightToLeft;
        else if (start.x == finish.x && start.y != finish.y) CurrentLineDirection = start.y < finish.y ? LineDirection.BottomToTop : LineDirection.TopToBottom;
        // On refusal both ends remain set, so the next click becomes a new start and does not
        // replace the finish.
        if (!TransporterLineClearWay(CurrentLineDirection, start, finish, owner.transporterLines)) return;
        var cells = Walk(CurrentLineDirection, start, finish).ToList();
        for (int n = 0; n < cells.Count; n++)
        {
            var cell = cells[n];
            // The counter holds the last step used and is raised first, so steps run on across
            // segments: three cells take 1 to 3 and the next segment begins at 4.
            int step = ++owner.lines.Step(LineId);
            var piece = PieceFor(CurrentLineDirection, first: n == 0, last: n == cells.Count - 1);
            // The slot's piece and the array entry must carry the same line, step and lock;
            // locking and RemoveLine update both.
            cell.linePiece = new CreatorTransporterLine { LineId = LineId, LineStep = step, Locked = true, piece = piece };
            owner.transporterLines[cell.x, cell.y] = new TransportLine(LineId, step, cell, true);
        }
    }

    /// <summary>
    /// Only end pieces show the direction. A segment has at least two cells, since equal ends are
    /// refused, so first and last never coincide here.
    /// </summary>
    private static LinePiece PieceFor(LineDirection direction, bool first, bool last) => direction switch
    {
        LineDirection.LeftToRight => first ? LinePiece.horStartLRLine : last ? LinePiece.horFinalLRLine : LinePiece.horLine,
        LineDirection.RightToLeft => first ? LinePiece.horStartRLLine : last ? LinePiece.horFinalRLLine : LinePiece.horLine,
        LineDirection.TopToBottom => first ? LinePiece.vertStartTBLine : last ? LinePiece.vertFinalTBLine : LinePiece.vertLine,
        _ => first ? LinePiece.vertStartBTLine : last ? LinePiece.vertFinalBTLine : LinePiece.vertLine,
    };

    /// <summary>
    /// Stops only on reaching finish, so finish must lie in the given direction from start; call it
    /// after TransporterLineClearWay has agreed, or it runs off the board.
    /// </summary>
    private static IEnumerable<CreatorSlot> Walk(LineDirection direction, CreatorSlot start, CreatorSlot finish)
    {
        var owner = start.owner;
        var (dx, dy) = Delta(direction);
        for (int x = start.x, y = start.y; ; x += dx, y += dy)
        {
            // Yielded before the test, so the finish cell is included.
            yield return owner.slots[x, y];
            if (x == finish.x && y == finish.y) yield break;
        }
    }

    private static (int dx, int dy) Delta(LineDirection direction) => direction switch
    {
        LineDirection.LeftToRight => (1, 0),
        LineDirection.RightToLeft => (-1, 0),
        LineDirection.TopToBottom => (0, -1),
        _ => (0, 1),
    };

    /// <summary>Whether a segment may be drawn: two different ends in one row or column along the direction, neither
    /// on a line yet, and only conveyors not on a line between them.</summary>
    public static bool TransporterLineClearWay(LineDirection currDirection, CreatorSlot startPoint, CreatorSlot finalPoint, TransportLine[,] transpLines)
    {
        if (ReferenceEquals(startPoint, finalPoint) || (startPoint.x == finalPoint.x && startPoint.y == finalPoint.y)) return false;
        // An id of 0, the default entry, means the cell is on no line.
        if (transpLines[startPoint.x, startPoint.y].id >= 1 || transpLines[finalPoint.x, finalPoint.y].id >= 1) return false;
        bool row = startPoint.y == finalPoint.y, column = startPoint.x == finalPoint.x;
        switch (currDirection)
        {
            // Besides refusing a wrong direction, these cases guarantee that the loop below
            // reaches the final point.
            case LineDirection.LeftToRight when !row || startPoint.x > finalPoint.x:
            case LineDirection.RightToLeft when !row || startPoint.x < finalPoint.x:
            case LineDirection.BottomToTop when !column || startPoint.y > finalPoint.y:
            case LineDirection.TopToBottom when !column || startPoint.y < finalPoint.y:
                return false;
        }
        var field = startPoint.owner.field;
        var (dx, dy) = Delta(currDirection);
        // Checks only the cells strictly between the ends: from x 2 to 5 it looks at 3 and 4, and
        // for adjacent ends at none. DoAction tests the ends for conveyors as they are clicked.
        for (int x = startPoint.x + dx, y = startPoint.y + dy; x != finalPoint.x || y != finalPoint.y; x += dx, y += dy)
            if (transpLines[x, y].id >= 1 || field.transporters[x, y] == 0) return false;
        return true;
    }
}

/// <summary>Flips the lock of a drawn conveyor cell: a locked one starts with its chip, an unlocked one empty.</summary>
internal sealed class TransporterLineLocked : BaseCreatorAction
{
    public CreatorActionType creatorActionType;

    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        var owner = slot.owner;
        var entry = owner.transporterLines[slot.x, slot.y];
        if (owner.field.transporters[slot.x, slot.y] < 1 || entry.id < 1) return;
        bool locked = SetTransporterLocked(entry.locked);
        // The entry is a copy of the array element, so the changed copy has to be written back.
        owner.transporterLines[slot.x, slot.y] = entry with { locked = locked };
        if (entry.slot?.linePiece is { } piece) piece.Locked = locked;
    }

    public static bool SetTransporterLocked(bool lineLocked) => !lineLocked;
}

/// <summary>Portals: a toggle cycles no portal, 1, −1, no portal.</summary>
internal sealed class PortalAction : BaseCreatorAction
{
    public CreatorActionType creatorActionType;

    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        if (creatorActionType != CreatorActionType.Toggle) return;
        int code = FieldOf(slot).portals[slot.x, slot.y];
        Log.Info($"Toogle action, hasPortal {code} ");
        // Code 0 asks for a portal and gets 1; code 1 passes false and becomes -1; code -1 passes
        // false and becomes 0. A paired number such as 4 also goes to -1.
        SetPortal(code == 0, slot, code);
    }

    public static void SetPortal(bool value, CreatorSlot slot, int hasPortal)
    {
        var field = FieldOf(slot);
        if (value) field.portals[slot.x, slot.y] = 1;
        else
        {
            // Dropped first, so the early return below leaves the slot without a portal.
            slot.portal = null;
            if (hasPortal < 1)
            {
                field.portals[slot.x, slot.y] = 0;
                return;
            }
            field.portals[slot.x, slot.y] = -1;
        }
        // The id is read back from the field so that slot and field agree.
        slot.portal = new CreatorPortal { id = field.portals[slot.x, slot.y] };
    }
}

/// <summary>Gives two portals the next pair number: the first click one end, the second the other (of the opposite sign).</summary>
internal sealed class PortalConnections : BaseCreatorAction
{
    public CreatorActionType creatorActionType;
    /// <summary>
    /// The first end while it waits for its partner; null when no pair is open.
    /// </summary>
    public CreatorPortal? Connected;
    /// <summary>
    /// Sign of the end to be numbered first; 0 means it is taken from the first portal clicked, and
    /// completing a pair resets it to 0.
    /// </summary>
    public int portalType;

    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        var owner = slot.owner;
        var field = owner.field;
        // Empty cells and portals already joined are ignored.
        if (field.portals[slot.x, slot.y] == 0 || slot.portal is not { Connected: null } portal) return;
        int pt = portalType;
        if (pt == 0 && Connected is null) pt = portalType = portal.id;
        int sign = pt >= 1 ? 1 : -1;
        bool firstEnd = sign > 0 ? portal.id >= 1 : portal.id < 0;
        // With portalsKey at 3, a first click on a portal of id -1 raises the key to 4 and numbers
        // it -4; a following click on one of id 1 makes that 4. While an end is held, another
        // portal of the same sign matches neither branch and nothing changes.
        if (firstEnd && Connected is null)
        {
            owner.portalsKey++;
            portal.id = sign * owner.portalsKey;
            field.portals[slot.x, slot.y] = portal.id;
            Connected = portal;
            Log.Info("First portal " + portal.id);
        }
        else if (!firstEnd && Connected is { } held)
        {
            // Reuses the key raised by the first click, so portalsKey must not change between the
            // two.
            portal.id = -sign * owner.portalsKey;
            field.portals[slot.x, slot.y] = portal.id;
            portal.Connected = held;
            held.Connected = portal;
            Connected = null;
            portalType = 0;
            Log.Info("Second portal " + portal.id);
        }
    }
}

internal sealed partial class CreatorFieldAssistant
{
    /// <summary>Rebuilds the drawn conveyor lines from the records; each line's step counter continues after its last step.</summary>
    public void GenerateTransportersLines()
    {
        var byLine = new SortedDictionary<int, List<TransportLine>>();
        foreach (var (x, y, cs, cell) in Cells())
        {
            // Records without a positive line number and step are on no line.
            if (cell.streamNum <= 0 || cell.streamLenght <= 0) continue;
            var entry = new TransportLine(cell.streamNum, cell.streamLenght, cs, cell.streamCel);
            transporterLines[x, y] = entry;
            if (!byLine.TryGetValue(cell.streamNum, out var list)) byLine[cell.streamNum] = list = [];
            list.Add(entry);
        }
        foreach (var (lineId, list) in byLine)
        {
            // Cells are collected in the order Cells() gives them; sorting by step makes list
            // neighbours the previous and next cells of the line.
            list.Sort((a, b) => a.step.CompareTo(b.step));
            ref int last = ref lines.Step(lineId);
            // After sorting, the last entry has the highest step. Steps 1, 2 and 5 set the counter
            // to 5, so the next drawn cell gets 6; a counter already higher is kept.
            last = Math.Max(last, list[^1].step);
            for (int n = 0; n < list.Count; n++)
            {
                var cur = list[n];
                var prev = n > 0 ? list[n - 1].slot : null;
                var next = n + 1 < list.Count ? list[n + 1].slot : null;
                cur.slot!.linePiece = new CreatorTransporterLine { LineId = cur.id, LineStep = cur.step, Locked = cur.locked, piece = LoadedPiece(cur.slot, prev, next) };
            }
        }
    }

    // A corner takes the piece of the way it turns into; a cell with no neighbour on its line shows a plain piece.
    private static LinePiece LoadedPiece(CreatorSlot cur, CreatorSlot? prev, CreatorSlot? next)
    {
        bool first = prev is null;
        // The next cell decides first, if it is within one column in the same row: from (3,2) to
        // (4,2) a first cell gets horStartLRLine, a later one horLine.
        if (next is { } n && n.y == cur.y && Math.Abs(n.x - cur.x) <= 1)
            return first ? (n.x > cur.x ? LinePiece.horStartLRLine : n.x < cur.x ? LinePiece.horStartRLLine : LinePiece.horLine) : LinePiece.horLine;
        if (next is { } m && m.x == cur.x && Math.Abs(m.y - cur.y) <= 1)
            return first ? (m.y < cur.y ? LinePiece.vertStartTBLine : m.y > cur.y ? LinePiece.vertStartBTLine : LinePiece.vertLine) : LinePiece.vertLine;
        // Reached at the end of a line, or when the next step is not adjacent; the piece then
        // follows the way the line came in. Coming from (2,5) to (3,5) gives horFinalLRLine.
        var (px, py) = prev is null ? (0, 0) : (prev.x, prev.y);
        if (py == cur.y && cur.x != px) return cur.x > px ? LinePiece.horFinalLRLine : LinePiece.horFinalRLLine;
        if (px == cur.x && cur.y != py) return cur.y < py ? LinePiece.vertFinalTBLine : LinePiece.vertFinalBTLine;
        return LinePiece.horLine;
    }

    /// <summary>Removes every drawn piece and entry of line <paramref name="lineId"/> and restarts its steps.</summary>
    public void RemoveLine(int lineId)
    {
        // Expects a line number of at least 1. Back at 0, the line's next drawn cell takes step 1.
        lines.Step(lineId) = 0;
        for (int x = 0; x < transporterLines.GetLength(0); x++)
            for (int y = 0; y < transporterLines.GetLength(1); y++)
            {
                if (transporterLines[x, y].id != lineId) continue;
                // The slot is known only through the entry, so its piece is cleared before the
                // entry is reset.
                if (transporterLines[x, y].slot is { } cs) cs.linePiece = null;
                transporterLines[x, y] = default;
            }
    }

    /// <summary>Portals of the records, numbered on their labels; new pairs take numbers after the loaded ones.</summary>
    private void GeneratePortals()
    {
        int count = 0;
        foreach (var (x, y, cs, cell) in Cells())
        {
            // The number is stored for cells outside the field's slots too, but those get no
            // portal object and are not counted.
            field.portals[x, y] = cell.rabbitHole;
            if (cell.rabbitHole == 0 || !field.slots[x, y]) continue;
            cs.portal = new CreatorPortal { id = cell.rabbitHole };
            count++;
        }
        // Runs after the first pass because a partner may come later in the order. It links
        // numbers that differ only in sign, such as 4 and -4; an end linked from its partner's
        // side is skipped.
        foreach (var (_, _, cs, _) in Cells())
            if (cs.portal is { Connected: null } portal && Cells().Select(c => c.cs.portal).FirstOrDefault(p => p is not null && p != portal && p.id == -portal.id) is { } other)
                (portal.Connected, other.Connected) = (other, portal);
        // The count is of ends, two to a pair: six ends give 3, and PortalConnections numbers the
        // next pair 4.
        portalsKey = count / 2;
    }
}
