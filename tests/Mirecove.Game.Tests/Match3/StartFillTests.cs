/*
 * Checks the pieces a board starts with: a random fill must hold no ready-made line of three, and
 * single cells must map to fixed piece ids. The fill tests build a level from text rows through
 * BoardFixture and read the resulting ids back from the field and its slots. The cell test needs
 * no board and calls the static FieldAssistant methods directly.
 */
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Tests.Match3;

public sealed class StartFillTests
{
    private static readonly string[] Square = ["ooooooooo", "ooooooooo", "ooooooooo", "ooooooooo", "ooooooooo", "ooooooooo", "ooooooooo", "ooooooooo", "ooooooooo"];
    private static readonly string[] Holes = ["ooo.ooo", "oohhhoo", "ooo.ooo", "ooooooo", ".ooooo.", "..ooo.."];
    /// <summary>
    /// A digit fixes that cell's colour. The digits reach 4, so this layout is paired with five
    /// colours (0 to 4) in Boards; with fewer, the range check would fail on the presets.
    /// </summary>
    private static readonly string[] Presets = ["o0o0o", "o1o1o", "22ooo", "ooo33", "o4o4o"];

    public static TheoryData<string, int, int> Boards()
    {
        var data = new TheoryData<string, int, int>();
        // Five layout and colour pairs times six seeds give 30 cases.
        foreach (var (name, colours) in new[] { ("square", 4), ("square", 6), ("holes", 4), ("holes", 5), ("presets", 5) })
            foreach (int seed in new[] { 1, 2, 3, 17, 99, 2024 })
                data.Add(name, colours, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheStartFillNeverFormsALine(string board, int colours, int seed)
    {
        using var b = new BoardFixture(seed);
        var rows = board switch { "square" => Square, "holes" => Holes, _ => Presets };
        b.Build(BoardFixture.Level(rows, Enumerable.Range(0, colours).ToArray()));
        var field = b.Field;

        for (int x = 0; x < field.width; x++)
        {
            for (int y = 0; y < field.height; y++)
            {
                int id = field.chips[x, y];
                // A negative id is no coloured piece, as in a gap of the layout, so there is
                // nothing to compare.
                if (id < 0) continue;
                Assert.InRange(id, 0, colours - 1);
                Assert.Equal(id, b.Slot(x, y).GetChip()!.id);
                // Presets are exempt because a layout may put equal ones side by side, as "22ooo"
                // does; they still take part in the line check below.
                if (!IsPreset(rows, x, y, field.height))
                {
                    // a random cell differs from every orthogonal neighbour
                    Assert.NotEqual(id, field.GetChip(x + 1, y));
                    Assert.NotEqual(id, field.GetChip(x - 1, y));
                    Assert.NotEqual(id, field.GetChip(x, y + 1));
                    Assert.NotEqual(id, field.GetChip(x, y - 1));
                }
                // Looking right and up is enough, since a run of three is caught at its leftmost
                // or lowest cell.
                bool row = field.GetChip(x + 1, y) == id && field.GetChip(x + 2, y) == id;
                bool column = field.GetChip(x, y + 1) == id && field.GetChip(x, y + 2) == id;
                Assert.False(row || column, $"line of {id} at {x}x{y}");
            }
        }
        Assert.DoesNotContain(b.Logs, l => l.Contains("Prevent infinity loop"));
    }

    [Fact]
    public void OneColourFillsEveryCellAfterTheLoopGuard()
    {
        using var b = new BoardFixture();
        b.Build(BoardFixture.Level(["ooo"], [4]));

        Assert.All(Enumerable.Range(0, 3), x => Assert.Equal(4, b.Field.chips[x, 0]));
        // The first cell has no filled neighbour to clash with; the other two cannot avoid colour
        // 4, so the guard reports twice for three cells.
        Assert.Equal(2, b.Logs.Count(l => l == "<color=red>[Fieldssistant.GetRandomChipId] Prevent infinity loop!</color>"));
    }

    [Fact]
    public void StartingPiecesFollowTheCellRules()
    {
        var cell = new Mirecove.Game.Match3.Rules.Levels.CellData { exists = true };
        Assert.Equal(-2, FieldAssistant.GetChipId(cell));
        Assert.Equal(-3, FieldAssistant.GetChipId(new() { exists = true, rock = true }));
        Assert.Equal(-3, FieldAssistant.GetChipId(new() { exists = true, water = true }));
        Assert.Equal(20, FieldAssistant.GetChipId(new() { exists = true, streamNum = 2 }));
        Assert.Equal(2, FieldAssistant.GetChipId(new() { exists = true, lizardBirth = true, lizardColor = 2 }));
        // A set fruit wins over the lizard's colour: 7, not 2.
        Assert.Equal(7, FieldAssistant.GetChipId(new() { exists = true, lizardBirth = true, lizardColor = 2, fruit = 7 }));
        Assert.Equal(1001, FieldAssistant.GetChipId(new() { exists = true, ShellColorId = "3,1" }));
        // The same shell cell has piece id 1001 but matches as colour 3, the first number of its
        // pair.
        Assert.Equal(3, FieldAssistant.GetChipMatchId(new() { exists = true, ShellColorId = "3,1" }));
        Assert.Equal(-1, FieldAssistant.GetChipMatchId(new() { exists = true, id = 8 }));
        Assert.Equal(2, FieldAssistant.GetChipMatchId(new() { exists = true, fruit = 102 }));
    }

    /// <summary>
    /// Text rows run from the top down while y counts from the bottom up. In the five-row preset
    /// layout, y = 4 reads rows[0], so x = 1 there is the digit 0.
    /// </summary>
    private static bool IsPreset(string[] rows, int x, int y, int height) => char.IsDigit(rows[height - 1 - y][x]);
}
