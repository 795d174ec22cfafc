using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The perfume bottle (block 39): a queue of bottles, each of one colour and size, that fill with the chips of that
/// colour cleared anywhere on the board (a hidden goal per bottle). Each full bottle counts one toward goal 39; after
/// the last the perfume leaves. Matches and blasts do not harm it.
/// </summary>
public sealed class Perfum : Block
{
    /// <summary>One bottle of the queue.</summary>
    public readonly record struct Bottle(int color, int capacity);

    public int tasksCount;
    public List<Bottle> botles = [];
    public int targetColor, activateCount;
    public SpriteRenderer? liquidColor, cap, _numberRenderer, baloonColor;
    public string[] _numbers = [];

    private bool _activated;
    private int _bottleCount;
    private readonly List<TargetHiddenTask> _allTasks = [];
    private TargetHiddenTask? _activateTask;

    public int BottleCount
    {
        get => _bottleCount;
        set
        {
            if (value < 0) return;
            _bottleCount = value;
            UpdateBottle();
        }
    }

    /// <summary>Bottles left, the current one included.</summary>
    public int BottlesLeft => botles.Count;

    /// <summary>
    /// The bottles of a cell's data: a bottle of no chip colour, or with no capacity, is left out (or takes 1) with
    /// a log line. An empty result means the cell holds no perfume.
    /// </summary>
    public static List<Bottle> ReadBottles(CellData cell, string where)
    {
        var result = new List<Bottle>();
        foreach (var record in cell.Bottles ?? [])
        {
            if (record is null) continue;
            if (!GoalPiece.IsColour(record.color))
            {
                Engine.Diagnostics.Log.Error($"[Perfum.ReadBottles] {where}: bottle colour {record.color} is no chip colour: left out");
                continue;
            }
            if (record.capacity < 1) Engine.Diagnostics.Log.Error($"[Perfum.ReadBottles] {where}: bottle of colour {record.color} has capacity {record.capacity}: it takes 1");
            result.Add(new Bottle(record.color, Math.Max(1, record.capacity)));
        }
        return result;
    }

    protected override void Awake() => Board.Field?.CacheItem(this);

    protected override void OnDestroy()
    {
        Board.Field?.RemoveCachedItem(this);
        SessionEvents.Of(Runtime).SessionStarted -= CreateTask;
        Board.Field?.allPerfums.Remove(this);
        if (slot is { IsDestroyed: false } cell)
        {
            cell.locked = false;
            cell.gravity = true;
            if (ReferenceEquals(cell.GetBlock(), this)) cell.RemoveBlock();
            if (cell.board is { } grid && grid.Contains(cell.x, cell.y)) grid.blocks[cell.x, cell.y] = 0;
        }
        foreach (var task in _allTasks) RemoveFromLogic(task);
        _activateTask?.Dispose();
    }

    public override void Initialize()
    {
        if (slot is not null) slot.gravity = false;
        eventCountBorn = Board.Session.EventCount;
        tasksCount = botles.Count;
        SessionEvents.Of(Runtime).SessionStarted += CreateTask;
        if (botles.Count == 0) return;
        targetColor = botles[0].color;
        activateCount = botles[0].capacity;
        SetArt();
        foreach (var bottle in botles) _allTasks.Add(new TargetHiddenTask(bottle.color, bottle.capacity) { target = SceneObject });
        _activateTask = _allTasks[0];
        UpdateBottle();
        // A board built into a running level joins at once.
        if (Board.SessionAssistant?.Logic is CollectLevelLogic) CreateTask();
    }

    /// <summary>Joins the current bottle's hidden goal to the level.</summary>
    public void CreateTask()
    {
        SessionEvents.Of(Runtime).SessionStarted -= CreateTask;
        if (slot is { locked: true } || Board.SessionAssistant?.Logic is not CollectLevelLogic logic || _activateTask is not { } task || logic.TaskList.Contains(task)) return;
        task.target = SceneObject;
        task.OnUpdate += OnTaskUpdate;
        task.OnComplete += _ => Activate();
        logic.AddTask(task);
    }

    private void OnTaskUpdate(CollectingTask task)
    {
        if (task.Collected >= 0) BottleCount = task.Collected;
    }

    private void UpdateBottle()
    {
        Board.Session.Shot(Constants.PERFUM_FILL_SOUND);
        GoalPiece.Play(this, Constants.PERFUM_FILL_ANIM);
        float fill = activateCount > 0 ? Math.Clamp((float)_bottleCount / activateCount, 0, 1) : 0;
        if (liquidColor is not null)
        {
            liquidColor.Transform.LocalScale = new Vector2(1, Math.Max(0.12f, fill));
            liquidColor.Transform.LocalPosition = new Vector2(0, -0.24f * (1 - fill) - 0.04f);
        }
    }

    /// <summary>Empties the current bottle once it is full.</summary>
    public void Activate()
    {
        if (_bottleCount < activateCount || _activated) return;
        _activated = true;
        PerfumAway();
    }

    private void PerfumAway()
    {
        var chip = slot?.GetChip();
        if (_activateTask is { } done)
        {
            _allTasks.Remove(done);
            RemoveFromLogic(done);
            done.Dispose();
        }
        var session = Board.Session;
        session.Shot(Constants.PERFUM_DROP_SOUND);
        GoalPiece.Collect((int)Constants.ChipType.ColorBottle, SceneObject, "");
        if (botles.Count > 0) botles.RemoveAt(0);
        if (_allTasks.Count == 0)
        {
            if (chip is not null) TryUnblockChip();
            if (slot is not null) slot.gravity = true;
            _activateTask = null;
            SceneObject.Destroy();
            return;
        }
        _activateTask = _allTasks[0];
        CreateTask();
        ResetBottle();
        _activated = false;
    }

    private void RemoveFromLogic(CollectingTask task)
    {
        if (Board.SessionAssistant?.Logic is CollectLevelLogic logic) logic.RemoveTask(task);
    }

    private void ResetBottle()
    {
        targetColor = botles[0].color;
        activateCount = botles[0].capacity;
        SetArt();
        BottleCount = 0;
    }

    /// <summary>Tints the liquid and the cap with the current colour and shows the bottles left.</summary>
    protected override void SetArt()
    {
        int entry = GoalPieceSprites.Entry(targetColor);
        liquidColor?.SetSprite(GoalPieceSprites.LIQUID + entry);
        cap?.SetSprite(GoalPieceSprites.BOTTLE_TOP + entry);
        if (baloonColor is not null) baloonColor.Color = GoalPieceSprites.Tint(targetColor);
        int left = botles.Count;
        if (_numberRenderer is not null && left >= 1 && left - 1 < _numbers.Length) _numberRenderer.SetSprite(_numbers[left - 1]);
        _numberRenderer?.SceneObject.SetActive(left >= 1);
    }

    protected override void UpdateArt() => SetArt();

    public override bool ProcessExplodeIn() => true;
}
