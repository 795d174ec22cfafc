using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Match3.Session;

/// <summary>
/// A headless world with a playing match-3 session: the catalogue (board and power-up templates), the board, the
/// session and the swap service. Boards are text rows as in <see cref="BoardFixture"/> (top line first).
/// </summary>
internal sealed class SessionBoard : IDisposable
{
    public SessionBoard(int seed = 12345, bool instant = true)
    {
        Host = HeadlessHost.Create(seed: seed);
        Host.Runtime.LogHub.MessageLogged += e => Logs.Add(e.Message);
        var root = new SceneObject("Match3");
        var items = BoardTemplates.All();
        items.AddRange(PowerUpTemplates.All());
        items.AddRange(Mirecove.Game.Match3.Board.Presentation.BoltTemplates.All());
        root.AddComponent(new ContentAssistant { cItems = items });
        Board = root.AddComponent<FieldAssistant>();
        Session = root.AddComponent<SessionAssistant>();
        Animation = root.AddComponent<AnimationAssistant>();
        root.AddComponent<BoostManager>();
        if (instant) Animation.MakeInstant();
    }

    public HeadlessHost Host { get; }
    public FieldAssistant Board { get; }
    public SessionAssistant Session { get; }
    public AnimationAssistant Animation { get; }
    public List<string> Logs { get; } = [];
    public Field Field => Board.field!;

    /// <summary>Builds the board from rows and starts a session on it (without starting, the board stands still).</summary>
    public FieldData Play(params string[] rows) => Play(BoardFixture.Level(rows));

    public FieldData Play(FieldData data, bool start = true)
    {
        Board.CreateField(data);
        if (start) Session.StartSession();
        return data;
    }

    public Slot Slot(int x, int y) => Board.GetSlot(x, y) ?? throw new InvalidOperationException($"No slot at {x}x{y}");

    public Chip Chip(int x, int y) => Board.GetChip(x, y) ?? throw new InvalidOperationException($"No chip at {x}x{y}");

    /// <summary>Puts a chip of colour <paramref name="id"/> into cell (x, y), replacing what stood there.</summary>
    public Chip Put(int x, int y, int id)
    {
        var slot = Slot(x, y);
        slot.GetChip()?.HideChip();
        return Board.GetNewSimpleChip(x, y, slot.Transform.Position, id, 0, 0, dontSet: false)!;
    }

    /// <summary>Puts a power-up (radius 0–3 a bomb, 5 a dart) into cell (x, y).</summary>
    public Chip PutPowerup(int x, int y, int radius, bool vertical = false) => Board.AddPowerup(x, y, radius, vertical, 0, 0)!;

    /// <summary>The board's colours by row from the top, '.' for no chip, 'B' a bomb, 'D' a dart.</summary>
    public string[] Picture()
    {
        var rows = new string[Field.height];
        for (int y = Field.height - 1; y >= 0; y--)
        {
            var line = new char[Field.width];
            for (int x = 0; x < Field.width; x++)
                line[x] = Board.GetChip(x, y) switch
                {
                    null => '.',
                    CubeBooster => 'D',
                    Bomb => 'B',
                    { id: >= 0 and <= 9 } c => (char)('0' + c.id),
                    _ => '?',
                };
            rows[Field.height - 1 - y] = new string(line);
        }
        return rows;
    }

    /// <summary>All four counters at 0, no chip moving, no line on the board, no refill cell waiting to refill and no
    /// empty cell that a chip above will fill.</summary>
    public bool Settled() =>
        Session.isPlaying && Session.animate == 0 && Session.matching == 0 && Session.gravity == 0 && Session.processing == 0
        && !Session.Model.HasCellsToFill()
        && Board.allChips.TrueForAll(c => c.IsDestroyed || c.IsInSlot) && Session.FindSolutions().Count == 0
        && !Board.allSlotGenerators.Exists(g => g.slot is { } cell && cell.GetChip() is null && cell.GetBlock() is null && !cell.LockGravity);

    /// <summary>
    /// Steps until the board has settled and stayed unchanged for <see cref="SettleFrames"/> frames (longer than a
    /// refill cell's wait), at most <paramref name="seconds"/>.
    /// </summary>
    public bool Settle(double seconds = 30)
    {
        int still = 0;
        string last = "";
        return Host.StepUntil(() =>
        {
            string now = string.Join("|", Picture());
            still = Settled() && now == last ? still + 1 : 0;
            last = now;
            return still >= SettleFrames;
        }, seconds);
    }

    /// <summary>Frames a settled board must stay unchanged: a quarter second at 60 frames a second.</summary>
    public const int SettleFrames = 15;

    public void Swap(int x, int y, Side side, bool bot = false) => Animation.SwapChipTo(Chip(x, y), side, bot);

    /// <summary>What the board's model decides for the chip at (x, y) pushed toward <paramref name="side"/>: no frame
    /// is stepped and the board is left as it stands.</summary>
    public BoardMove Resolve(int x, int y, Side side, bool bot = false)
    {
        var chip = Chip(x, y);
        var to = chip.parentSlot!.slot![side] ?? throw new InvalidOperationException($"No cell {side} of {x}x{y}");
        return Session.Model.Resolve(new Mirecove.Game.Match3.Board.Model.Swap(chip, to.GetChip(), to, side) { Bot = bot, Mixer = Animation.Mixer });
    }

    public void Dispose() => Host.Dispose();
}
