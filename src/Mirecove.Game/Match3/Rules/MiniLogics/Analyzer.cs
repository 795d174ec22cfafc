using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.MiniLogics.Analyzing;

namespace Mirecove.Game.Match3.Rules.MiniLogics;

/// <summary>
/// Eases a level for a player who keeps failing it: past a number of fails that grows with the level's difficulty,
/// the refill favours the first goal colour it holds (× 1.5), or else makes the rarest colour rarer. Once per start.
/// </summary>
internal sealed class Analyzer : LevelMiniLogic
{
    private const int _defaultTarget = -1;
    private static readonly int[] s_berryIds = [0, 1, 2, 3, 4, 5, 10];
    private static readonly int[] s_bombIds = [21, 22, 23, 24];
    private readonly Dictionary<int, IPattern<ISolution>> _cachedPaternlist = [];

    public override bool IsComplete => true;

    protected override void OnDestroy() => _cachedPaternlist.Clear();

    /// <summary>The fails a level of difficulty <paramref name="curr"/> needs before it is eased; −1 for never.</summary>
    public static int Expected(int curr) => curr switch
    {
        < 1 => -1,
        <= 50 => 1,
        <= 65 => 2,
        <= 74 => -1,
        <= 79 => 3,
        _ => 8,
    };

    /// <summary>The player failed this level at least as often as its difficulty asks.</summary>
    public bool UnnormalizeLevel()
    {
        if (LevelLoadController.Of(Runtime).currLevelBalance is not { } row) return false;
        int need = Expected(row.d);
        if (need <= 0 || LevelProgress.Of(Runtime) is not { } levels || !levels.IsProgressLoaded()) return false;
        return levels.GetMatch3Fails(LevelLoadController.Of(Runtime).LevelKey, LevelLoadController.Of(Runtime).Match3Type) >= need;
    }

    public void StartLevel()
    {
        if (!UnnormalizeLevel()) return;
        if (Board.SessionAssistant?.Logic is CollectLevelLogic logic)
            foreach (var goal in logic.GetMainTaskList())
                if (AnalizeTarget(goal.TargetId)) return;
        AnalizeTarget(_defaultTarget);
    }

    /// <summary>Applies the pattern of <paramref name="targetId"/> when it matches; true when a change was made.</summary>
    public bool AnalizeTarget(int targetId)
    {
        var chips = Board.Chips;
        if (GetPattern(targetId)?.Match(chips) is not { } solution) return false;
        solution.Do(chips);
        return true;
    }

    public IPattern<ISolution>? GetPattern(int targetId)
    {
        if (_cachedPaternlist.TryGetValue(targetId, out var known)) return known;
        if (GetNewPattern(targetId) is not { } made) return null;
        _cachedPaternlist[targetId] = made;
        return made;
    }

    public static IPattern<ISolution>? GetNewPattern(int targetId) =>
        s_berryIds.Contains(targetId) ? new CorrectBerryWeightPattern(targetId, new CorrectBerryWeightCommand(targetId, 1.5f))
        : s_bombIds.Contains(targetId) ? new CorrectBombWeightPattern()
        : targetId == _defaultTarget ? new CorrectBerryMinWeightPattern()
        : null;
}
