/*
 * Sets up a match-3 board without a window, so that benchmarks can search it or play a move on it.
 * The constructor hangs the board, session and animation components on one scene object, then
 * calls Build, which deals the level and starts play. PlayBestMove swaps one pair and steps the
 * shared host until Settled holds. A played board stays changed, so call Build again before a run
 * that must start from the same chips.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Bench.Match3;

/// <summary>A headless world with a full 9 × 9 board of six colours (the top row refills) and a playing session.</summary>
internal sealed class BenchBoard : IDisposable
{
    public const int Size = 9;

    public BenchBoard(int seed = 7)
    {
        Seed = seed;
        Host = HeadlessHost.Create(seed: seed);
        var root = new SceneObject("Match3");
        var items = BoardTemplates.All();
        items.AddRange(PowerUpTemplates.All());
        root.AddComponent(new ContentAssistant { cItems = items });
        Board = root.AddComponent<FieldAssistant>();
        Session = root.AddComponent<SessionAssistant>();
        Animation = root.AddComponent<AnimationAssistant>();
        // With instant animation and no solution delay, the frame count reflects the cascade and
        // not waiting.
        Animation.MakeInstant();
        Session.solutionDelay = 0;
        Build();
    }

    public int Seed { get; }
    public HeadlessHost Host { get; }
    public FieldAssistant Board { get; }
    public SessionAssistant Session { get; }
    public AnimationAssistant Animation { get; }

    /// <summary>Builds the same board again (the random sequence starts over) and starts a session on it.</summary>
    public void Build()
    {
        // Must come before CreateField, so that each build starts from the same point in the
        // random sequence.
        Host.Runtime.Random.Reseed(Seed);
        Board.CreateField(Level());
        Session.StartSession();
        Host.StepFrames(1);
    }

    /// <summary>
    /// The tests run cheapest-looking first: the solution search is reached only once the session
    /// can finish and each chip is destroyed or in a slot.
    /// </summary>
    public bool Settled() =>
        Session.CanIFinish() && Board.allChips.TrueForAll(c => c.IsDestroyed || c.IsInSlot) && Session.FindSolutions().Count == 0;

    /// <summary>Makes the move that takes the most chips and steps until the board is calm; answers the frames.</summary>
    public int PlayBestMove(int maxFrames = 6000)
    {
        var moves = Session.FindMoves().FindAll(m => m.solution is not null);
        moves.Sort();
        // Sorting puts the best move last; with no move in the list this index throws.
        var best = moves[^1];
        var chip = Board.GetChip(best.fromX, best.fromY)!;
        Animation.SwapChipTo(chip, best.toX > best.fromX ? Side.Right : Side.Top, false);
        int frames = 0;
        // Stepping comes before the test, so the answer is at least 1; at 6000 frames (100 s of
        // game time) the loop stops even if unsettled.
        do
        {
            Host.Step(1.0 / 60);
            frames++;
        }
        while (!Settled() && frames < maxFrames);
        return frames;
    }

    private static FieldData Level()
    {
        var lines = new LineData[Size];
        for (int r = 0; r < Size; r++)
        {
            var cells = new CellData[Size];
            for (int c = 0; c < Size; c++) cells[c] = new CellData { exists = true, birth = r == 0 };
            lines[r] = new LineData { cells = cells };
        }
        return new FieldData
        {
            LevelId = "bench",
            lines = lines,
            fruits = [.. Enumerable.Range(0, 6).Select(i => new Fruit { num = i, probability = 100 })],
        };
    }

    public void Dispose() => Host.Dispose();
}
