using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.PowerUps.Finders;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>
/// The level's choice of dart targets: walks the unfinished goals through their finders, tops up with random cells,
/// and keeps the ban list of cells darts in flight already aim at. Never holds a level open.
/// </summary>
internal sealed class TargetFinder : LevelMiniLogic
{
    private readonly List<Slot> _targetedSlot = [];
    private readonly FinderFactory _factory = new();

    /// <summary>The cells darts are on their way to (a cell may stand more than once).</summary>
    public IReadOnlyList<Slot> Banned => _targetedSlot;

    /// <summary>The level's target logic, added to it on first use; a board without a level gets a lone one.</summary>
    public static TargetFinder For(Engine.Core.Runtime runtime, LevelLogic? logic)
    {
        if (logic is null)
        {
            if (runtime.Services.Find<TargetFinder>() is { IsDestroyed: false } lone) return lone;
            var made = new Mirecove.Engine.Scenes.SceneObject("TargetFinder").AddComponent<TargetFinder>();
            runtime.Services.Set(made);
            return made;
        }
        if (logic.GetLogic<TargetFinder>() is { } own) return own;
        var finder = logic.SceneObject.AddComponent<TargetFinder>();
        logic.AddMiniLogic(finder);
        return finder;
    }

    protected override void Awake() => _complete = true;

    public override void Initialize(Rules.Levels.FieldData fd)
    {
        base.Initialize(fd);
        _complete = true;
    }

    public override void ResetAll()
    {
        base.ResetAll();
        _targetedSlot.Clear();
        _complete = true;
    }

    public void Ban(Slot cell) => _targetedSlot.Add(cell);

    public void Ban(IEnumerable<Slot> cells) => _targetedSlot.AddRange(cells);

    public void Unban(Slot cell)
    {
        int i = _targetedSlot.FindIndex(c => ReferenceEquals(c, cell));
        if (i >= 0) _targetedSlot.RemoveAt(i);
    }

    public void Unban(IEnumerable<Slot> cells)
    {
        foreach (var cell in cells) Unban(cell);
    }

    /// <summary>Cells for the goals in order, then random ones; may hold more than <paramref name="count"/>.</summary>
    public List<Slot> GetTargets(List<int> targets, int count, FieldAssistant field)
    {
        var result = new List<Slot>();
        foreach (int id in targets)
        {
            if (result.Count >= count) break;
            _factory.GetFinder(id)?.Set(ref result, count, field, _targetedSlot);
        }
        if (result.Count < count) new RandomFinder().Set(ref result, count - result.Count, field, _targetedSlot);
        return result;
    }
}
