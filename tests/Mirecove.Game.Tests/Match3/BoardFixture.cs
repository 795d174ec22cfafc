using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Match3;

/// <summary>
/// A headless world with a match-3 board: the template catalogue, the builder and a standalone session. Boards are
/// written as text, top line first: '.' no cell, 'o' a random chip, 'h' a hole, 'w' water, 'W' water that is also a
/// hole, '0'–'5' a preset colour, 'e' a cell that starts empty, 'b' a refill cell.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    public BoardFixture(int seed = 12345)
    {
        Host = HeadlessHost.Create(seed: seed);
        Host.Runtime.LogHub.MessageLogged += Logged;
        var root = new SceneObject("Match3");
        var items = BoardTemplates.All();
        items.AddRange(Mirecove.Game.Match3.PowerUps.PowerUpTemplates.All());
        root.AddComponent(new ContentAssistant { cItems = items });
        Board = root.AddComponent<FieldAssistant>();
    }

    public HeadlessHost Host { get; }
    public FieldAssistant Board { get; }
    public List<string> Logs { get; } = [];
    public Field Field => Board.field!;
    public StandaloneBoardSession Session => (StandaloneBoardSession)Mirecove.Game.Match3.Board.BoardContext.Of(Host.Runtime).Session;

    public FieldData Build(params string[] rows) => Build(Level(rows));

    public FieldData Build(FieldData data)
    {
        Board.CreateField(data);
        return data;
    }

    public Slot Slot(int x, int y) => Board.GetSlot(x, y) ?? throw new InvalidOperationException($"No slot at {x}x{y}");

    /// <summary>A level from text rows with colours 0–5 of weight 100 unless given.</summary>
    public static FieldData Level(string[] rows, int[]? colours = null, FieldData.ChipsetVersion chipset = FieldData.ChipsetVersion.Default)
    {
        var lines = rows.Select(r => new LineData { cells = r.Select(Cell).ToArray() }).ToArray();
        return new FieldData
        {
            LevelId = "test",
            chipset = chipset,
            lines = lines,
            fruits = (colours ?? [0, 1, 2, 3, 4, 5]).Select(c => new Fruit { num = c, probability = 100 }).ToArray(),
        };
    }

    private static CellData Cell(char c) => c switch
    {
        '.' => new CellData(),
        'o' => new CellData { exists = true },
        'b' => new CellData { exists = true, birth = true },
        'h' => new CellData { whole = true },
        'w' => new CellData { exists = true, water = true },
        'W' => new CellData { exists = true, water = true, whole = true },
        'e' => new CellData { exists = true, id = 20 },
        >= '0' and <= '5' => new CellData { exists = true, fruit = c - '0' },
        _ => throw new ArgumentException($"Unknown cell '{c}'"),
    };

    private void Logged(LogEntry entry) => Logs.Add(entry.Message);

    public void Dispose() => Host.Dispose();
}
