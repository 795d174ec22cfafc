using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps.Finders.Dragon;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>
/// The level's choice of dragon-rocket targets: the first unfinished main goal with a finder decides (any plain
/// chip when no goal is left), and cells other rockets are flying to are not chosen again. Never holds a level open.
/// </summary>
internal sealed class DragonRocketMiniLogic : LevelMiniLogic
{
    private List<Slot> _cells = [];
    private DragonTargetFinder? _finder = new();

    /// <summary>The cells dragon rockets are on their way to.</summary>
    public Banlist<Slot> TargetBanlist { get; } = new();

    protected override void Awake() => _complete = true;

    public override void Initialize(Rules.Levels.FieldData fd)
    {
        base.Initialize(fd);
        _complete = true;
    }

    public override void ResetAll()
    {
        base.ResetAll();
        TargetBanlist.Clear();
        _complete = true;
    }

    protected override void OnDestroy()
    {
        _cells.Clear();
        TargetBanlist.Clear();
        _finder?.Destroy();
        _finder = null;
    }

    /// <summary>A cell for the next rocket, or null when no goal, and no plain chip, gives one.</summary>
    public Slot? GetTarget()
    {
        if (Board.Field is not { } field) return null;
        var ids = CubeBooster.GetTaskList(Board);
        if (ids.Count == 0) return GetTarget(DragonTargetFinder.AnyChip, 1, field);
        foreach (int id in ids)
            if (GetTarget(id, 1, field) is { } cell) return cell;
        return null;
    }

    /// <summary>One random cell of the finder's result for <paramref name="targetID"/> that no other rocket is
    /// flying to; null when there is none.</summary>
    public Slot? GetTarget(int targetID, int count, FieldAssistant field)
    {
        if (_finder is null) return null;
        _cells.Clear();
        // The finder's own cells come first, each drawn at random; asking for as many more as there are banned
        // cells keeps the choice among them when some are banned.
        _finder.Get(ref _cells, targetID, count + TargetBanlist.Count, field);
        var cell = _cells.Find(c => !TargetBanlist.Baned(c));
        _cells.Clear();
        return cell;
    }

    /// <summary>The level's dragon-rocket logic, added on first use; null without a level.</summary>
    public static DragonRocketMiniLogic? For(LevelLogic? logic)
    {
        if (logic is null) return null;
        if (logic.GetLogic<DragonRocketMiniLogic>() is { } own) return own;
        var mini = logic.SceneObject.AddComponent<DragonRocketMiniLogic>();
        logic.AddMiniLogic(mini);
        return mini;
    }
}
