using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>
/// The firework chip's skin: destroyed, it counts toward the firework goal and fires three rockets at cells that
/// serve the level's unfinished goals (cells of a goal colour, below a juice, over a hidden picture), topping up
/// with random cells that hold something. It keeps the board busy while its rockets fly.
/// </summary>
internal sealed class Firework : Collectible, Pieces.IDestroyable
{
    public const string TemplateName = "Firework";
    public const string RocketTemplate = "Rocket";
    public const int GoalId = (int)Constants.ChipType.Firework;
    public const int RocketCount = 3;

    /// <summary>The chip id the board's maker gives.</summary>
    public int Id;

    /// <summary>Where rockets appear, relative to the firework.</summary>
    public System.Numerics.Vector2 RocketStart = new(0, 0.2f);

    protected override void Prepare(Chip target)
    {
        target.chipType = Chip.FIREWORK_CHIP_TYPE;
        target.LockReplace = true;
    }

    public void Initialize()
    {
        if (chip is not null) chip.id = Id;
    }

    public void DestroyChip(bool isMatchNear) => StartRoutine(DestroyChipFunction());

    private IEnumerator<Wait> DestroyChipFunction()
    {
        if (chip is null) yield break;
        if (chip.LockDestroy)
        {
            chip.CancelDestroing();
            yield break;
        }
        chip.collapseToPowerup = false;
        matching = true;
        var session = Board.Session;
        session.PopEffect(Constants.BOMB_APPEAR_EFFECT, Transform.Position);
        InvokeHelper.Invoke(Runtime, () => session.Shot(Constants.BombCrushSounds[1]), 0.1f);
        yield return Wait.Seconds(0.5f);
        session.Collect(new CollectItemData { id = GoalId, item = SceneObject, bornPos = Transform.Position, prefabName = TemplateName });
        yield return Wait.For(StartRoutine(TaskChipsDestroyRoutine(RocketCount)));
        matching = false;
        chip.ParentRemove();
        SceneObject.Destroy();
    }

    /// <summary>The candidate cells of goal <paramref name="targetId"/> (colours 0–6, jam 7, hidden pictures 11).</summary>
    public static List<Slot>? Candidates(FieldAssistant field, int targetId) => targetId switch
    {
        >= 0 and <= 6 => GetColorSlots(field, targetId),
        7 => GetJamSlots(field),
        11 => GetPhotoPartSlots(field),
        _ => null,
    };

    /// <summary>Adds targetId → its candidates for every unfinished goal whose id has a non-empty entry.</summary>
    public static void SetTargetList(Dictionary<int, List<Slot>> targets, IEnumerable<CollectingTask> goals, FieldAssistant field)
    {
        foreach (var goal in goals)
            if (!goal.Complete && !targets.ContainsKey(goal.TargetId) && Candidates(field, goal.TargetId) is { } cells) targets[goal.TargetId] = cells;
    }

    public static List<Slot> GetColorSlots(FieldAssistant field, int itemId)
    {
        var cells = new List<Slot>();
        foreach (var bed in field.GetCachedItems<Flowerbed>() ?? [])
            if (bed.IsAlive() && bed.id == itemId && bed.slot is { } s) cells.Add(s);
        foreach (var cell in field.allSlots)
            if (cell.GetChip() is { } c && c.id == itemId && c.chipType is not (Chip.FIREWORK_CHIP_TYPE or Chip.EMPTY_CHIP_TYPE)) cells.Add(cell);
        return cells;
    }

    public static List<Slot> GetJamSlots(FieldAssistant field)
    {
        var cells = new List<Slot>();
        foreach (var juice in field.GetCachedItems<Juice>() ?? [])
            if (juice.IsAlive() && juice.GetChip()?.GetRoot() is Slot { bottomSlot: { } below } && below.GetChip() is not null) cells.Add(below);
        return cells;
    }

    public static List<Slot> GetPhotoPartSlots(FieldAssistant field)
    {
        var cells = new List<Slot>();
        foreach (var gnome in field.GetCachedItems<Gnome>() ?? [])
        {
            if (!gnome.IsAlive()) continue;
            for (int x = gnome.startX; x <= gnome.endX; x++)
                for (int y = gnome.startY; y <= gnome.endY; y++)
                    if (field.GetSlot(x, y) is { } cell && cell.GetJelly() is not null && cell.GetChip() is { } c && c.chipType != Chip.FIREWORK_CHIP_TYPE) cells.Add(cell);
        }
        return cells;
    }

    /// <summary>One draw per goal that has candidates, in goal order, then draws from all that is left until
    /// <paramref name="rocketAmount"/> cells are chosen. Every candidate is equally likely at each draw.</summary>
    public static void SetRocketDestinationList(List<Slot> dest, Dictionary<int, List<Slot>> targets, IEnumerable<CollectingTask> goals, int rocketAmount)
    {
        foreach (var goal in goals)
            if (targets.TryGetValue(goal.TargetId, out var cells) && cells.Count > 0) Draw(cells, dest);
        if (dest.Count >= rocketAmount) return;
        var table = GetRandomTable(targets);
        while (dest.Count < rocketAmount && table.Count > 0) Draw(table, dest);
    }

    public static List<Slot> GetRandomTable(Dictionary<int, List<Slot>> targets) => [.. targets.Values.Where(l => l.Count > 0).SelectMany(l => l)];

    // Uniform over the whole list: every entry, the last included, can be drawn.
    private static void Draw(List<Slot> from, List<Slot> to)
    {
        int i = from[0].Runtime.Random.Range(0, from.Count);   // the cells' world; never called empty
        to.Add(from[i]);
        from.RemoveAt(i);
    }

    /// <summary>The cells the rockets of this firework go to: goal cells first, then random cells holding something.</summary>
    public static List<Slot> ChooseDestinations(FieldAssistant field, int rocketCount)
    {
        var dest = new List<Slot>();
        if (field.Board.SessionAssistant?.Logic is CollectLevelLogic { TaskList.Count: > 0 } collect)
        {
            var targets = new Dictionary<int, List<Slot>>();
            SetTargetList(targets, collect.TaskList, field);
            SetRocketDestinationList(dest, targets, collect.TaskList, rocketCount);
        }
        while (dest.Count < rocketCount
               && field.GetRandomSlot(s => s.GetChip() is not null || s.GetBlock() is not null, s => !dest.Contains(s)) is { } extra)
            dest.Add(extra);
        return dest;
    }

    private IEnumerator<Wait> TaskChipsDestroyRoutine(int rocketCount)
    {
        if (Board.Field is not { } field) yield break;
        var dest = ChooseDestinations(field, rocketCount);
        float flight = 0.1f;
        var logic = Board.SessionAssistant?.Logic;
        var session = Board.Session;
        foreach (var cell in dest)
        {
            var start = Transform.Position + RocketStart;
            var rocket = Board.Content?.GetItem<RocketFlyAnimation>(RocketTemplate, start);
            flight = rocket?.FlyTo(new(cell.Transform.Position, 0), System.Numerics.Vector3.One, 1) ?? 0.1f;
            var target = cell;
            // The hit waits on the world's timers, which outlive the firework and the level: it acts only on the same level.
            InvokeHelper.Invoke(Runtime, () =>
            {
                if (target.IsAlive() && ReferenceEquals(Board.SessionAssistant?.Logic, logic)) target.ProcessExplode(Interact.Explosion.Default);
            }, flight);
            InvokeHelper.Invoke(Runtime, () => { if (ReferenceEquals(Board.SessionAssistant?.Logic, logic)) session.Shot(Constants.BombCrushSounds[0]); }, Math.Max(0, flight - 0.1f));
        }
        yield return Wait.Seconds(flight);
    }
}
