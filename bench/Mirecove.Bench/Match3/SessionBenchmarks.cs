using BenchmarkDotNet.Attributes;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Tools.Bot;

namespace Mirecove.Bench.Match3;

/// <summary>The session's searches on a full 9 × 9 board of six colours: the line detector over every cell, the
/// move search, and one pass of the solution search.</summary>
[MemoryDiagnoser]
public class SessionBenchmarks
{
    private BenchBoard _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        _board = new BenchBoard();
        _bot = _board.Board.SceneObject.AddComponent<Bot>();
    }

    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();

    /// <summary>The detector on each of the 81 cells (a board without lines: nothing to allocate).</summary>
    [Benchmark]
    public int DetectEveryCell()
    {
        int found = 0;
        for (int x = 0; x < BenchBoard.Size; x++)
            for (int y = 0; y < BenchBoard.Size; y++)
                if (LineDetector.Analyze(_board.Board, x, y) is not null) found++;
        return found;
    }

    private readonly MatchGrid _grid = new();

    /// <summary>The same 81 cells read from a snapshot taken first, as the solution pass reads them.</summary>
    [Benchmark]
    public int DetectEveryCellOnSnapshot()
    {
        _grid.Fill(_board.Board, _board.Board.field!);
        var cells = new MatchGrid.Cells(_grid);
        int found = 0;
        for (int x = 0; x < BenchBoard.Size; x++)
            for (int y = 0; y < BenchBoard.Size; y++)
                if (LineDetector.Analyze(cells, x, y, default) is not null) found++;
        return found;
    }

    private readonly List<SessionAssistant.Move> _moves = [];
    private Bot _bot = null!;

    /// <summary>Every neighbouring pair tried in the detector's view, each move a new record.</summary>
    [Benchmark]
    public int FindMoves() => _board.Session.FindMoves().Count;

    /// <summary>The same search into a kept list with the session's reused records (the hint, the shuffle, the
    /// warm-up, the bots): nothing allocated.</summary>
    [Benchmark]
    public int FindMovesInto()
    {
        _board.Session.FindMoves(_moves);
        return _moves.Count;
    }

    /// <summary>The balancing bot's candidates on a board without power-ups: its one list of the ordinary swaps.</summary>
    [Benchmark]
    public int BotCandidates() => _bot.BuildCandidates().Count;

    /// <summary>The same search counting only (what the shuffle asks): nothing allocated.</summary>
    [Benchmark]
    public int CountMoves() => _board.Session.CountMoves();

    /// <summary>One pass of the solution search: the detector over every chip holder.</summary>
    [Benchmark]
    public int FindSolutions() => _board.Session.FindSolutions().Count;
}

/// <summary>A whole cascade: one swap (the best move) until the board is calm again, headless with instant waits.</summary>
[MemoryDiagnoser]
public class CascadeBenchmarks
{
    private BenchBoard _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        _board = new BenchBoard();
        int events = _board.Session.Model.EventCount, chips = _board.Board.allChips.Count;
        int frames = _board.PlayBestMove();
        Console.WriteLine($"// cascade: {frames} frames, {_board.Session.Model.EventCount - events} board events, settled {_board.Settled()}, chips {chips} -> {_board.Board.allChips.Count}");
    }

    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();

    [IterationSetup]
    public void Rebuild() => _board.Build();

    [Benchmark]
    public int SwapToCalm() => _board.PlayBestMove();
}
