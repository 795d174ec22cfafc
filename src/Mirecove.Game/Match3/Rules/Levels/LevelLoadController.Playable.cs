using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Levels;

// Boards that can never hold a move, or are too big to build and show, are refused before they are built: the
// player gets a message instead of a board that reloads for ever.
public sealed partial class LevelLoadController
{
    /// <summary>The most columns and rows a board may have: well past any authored level, still legible on a phone.</summary>
    public const int MaxBoardSize = 16;

    /// <summary>Boards built again in a row, none holding the makings of a move, before the level is refused.</summary>
    public const int MaxReloadsWithoutMove = 3;

    /// <summary>Why <paramref name="data"/> can never be played; null when it can.</summary>
    internal static LevelRefusal? WhyUnplayable(FieldData data)
    {
        int width = 0, height = data.height;
        foreach (var line in data.lines ?? []) width = Math.Max(width, line?.Count ?? 0);
        if (width > MaxBoardSize || height > MaxBoardSize) return LevelRefusal.TooBig;
        if (!HasCell(data)) return LevelRefusal.NoCells;
        int colours = (data.fruits ?? []).Where(f => f is { probability: > 0 }).Select(f => f.num).Distinct().Count();
        if (colours < 2) return colours == 0 ? LevelRefusal.NoColours : LevelRefusal.OneColour;
        return null;
    }

    /// <summary>Whether level <paramref name="levelNum"/> of the current branch exists and can be played.</summary>
    public bool IsPlayable(int levelNum) => GetFieldData(levelNum, false) is { } data && WhyUnplayable(data) is null;

    /// <summary>Tells the loader the board at rest holds the makings of a move: the reload count starts over.</summary>
    public void BoardHasMaterial() => State.ReloadsWithoutMove = 0;

    /// <summary>Counts a rebuild of the loaded level's board that held no move; false (and the level refused) once
    /// that happened too often in a row.</summary>
    public bool MayReload()
    {
        if (++State.ReloadsWithoutMove <= MaxReloadsWithoutMove) return true;
        Refuse(loadedLevelNum, LevelRefusal.NoMove);
        return false;
    }

    private void Refuse(int levelNum, LevelRefusal reason)
    {
        Log.Warning($"[LevelLoadController] Level {levelNum} ({Match3Type}) cannot be played: {string.Format(reason.Describe(), MaxBoardSize)}");
        State.RaiseRefused(levelNum, reason);
    }

    private static bool HasCell(FieldData data)
    {
        for (int y = 0; y < data.height; y++)
            foreach (var cell in data.lines![y]?.cells ?? [])
                if (cell is not null && ((cell.exists && !cell.water) || cell.whole)) return true;
        return false;
    }
}
