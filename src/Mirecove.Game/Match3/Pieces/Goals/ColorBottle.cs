/*
 * Turns a cell's colour list into successive rounds of filling and draining. Setup reads the
 * colours, looks up their sprites and subscribes to the liquid model, whose callbacks then drive
 * the rounds. In a collect level, each round adds a hidden task for the current colour, and the
 * task's running count is fed into the liquid. The filled callback starts the drain, and the
 * emptied callback either begins the next colour or destroys the bottle. The colour index, target
 * colour and active task change together, so the old task has to go before the next one is made.
 */
using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces.Resource;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The colour bottle: it fills with the cleared chips of its target colour (a hidden goal); full, it reports goal 39,
/// drains and takes the next colour of its list; after the last colour it leaves. Nothing harms it. While its
/// liquid moves it holds the session's processing counter.
/// </summary>
public sealed class ColorBottle : Block, ILiquidBottle
{
    public int[] colorEnumeration = [];
    public SpriteRenderer? luquidRenderer, luquidTopRenderer, topBottleopRenderer, labelChip, glass;

    public LiquidBottle? bottleImpl;
    /// <summary>
    /// Sprite names parallel to colorEnumeration: index i in each array belongs to the colour at
    /// index i.
    /// </summary>
    private string[] _liquidEnumeration = [], _liquidTopEnumeration = [], _liquidTopBottleEnumeration = [], _liquidLabelBottleEnumeration = [];
    /// <summary>
    /// Position of the current colour; -1 before setup, and equal to the list's length once the
    /// last colour has drained.
    /// </summary>
    private int _targetColorIndex = -1;
    private TargetHiddenTask? _activateTask;
    /// <summary>
    /// True while this bottle has its one count in the session's processing counter.
    /// </summary>
    private bool _holding;

    public int TargetColor { get; private set; } = -1;

    /// <summary>
    /// Resolved on first use, adding the component if the object has none, so the forwarded members
    /// work even before setup.
    /// </summary>
    private LiquidBottle Bottle => bottleImpl ??= GetComponent<LiquidBottle>() ?? SceneObject.AddComponent<LiquidBottle>();

    public LiquidBottle Liquid => Bottle;

    // The fill model's members, forwarded.
    public float ReservedCapacity => Bottle.ReservedCapacity;
    public float FillingProgress => Bottle.FillingProgress;
    public float FillingProgressLimit => Bottle.FillingProgressLimit;
    public float Capacity { get => Bottle.Capacity; set => Bottle.Capacity = value; }
    public bool Filled => Bottle.Filled;
    public bool Emptied => Bottle.Emptied;
    public bool FullReserve => Bottle.FullReserve;
    public bool EmptyReserve => Bottle.EmptyReserve;
    public float ProccesSpeed { get => Bottle.ProccesSpeed; set => Bottle.ProccesSpeed = value; }
    public void ReserveCapacity(float amount) => Bottle.ReserveCapacity(amount);
    public void FillIn(float amount) => Bottle.FillIn(amount);

    /// <summary>
    /// The -1 test keeps a bottle without a target from matching a checkColor of -1.
    /// </summary>
    public bool ItSameColor(int checkColor) => TargetColor != -1 && TargetColor == checkColor;

    public int GetColorCounts() => colorEnumeration.Length;

    /// <summary>The target colours of a cell's data (invalid ones dropped with a log line); empty means no bottle.</summary>
    public static int[] ReadColours(CellData data) => GoalPiece.Colours(data.bottleTargetColors, "ColorBottle.Initialize");

    protected override void Awake() => Board.Field?.CacheItem(this);

    /// <summary>
    /// Left empty because setup needs the cell's data and happens in the overload below.
    /// </summary>
    public override void Initialize() { }

    public void Initialize(CellData data)
    {
        if (slot is not null) slot.gravity = false;
        eventCountBorn = Board.Session.EventCount;
        color = data.fruit;
        colorEnumeration = ReadColours(data);
        if (data.bottleCapacity < 1) Log.Error($"[ColorBottle.Initialize] Capacity {data.bottleCapacity}: it takes 1");
        // Capacity is also the task's target and the divisor of the fill fraction, so a value such
        // as 0 is raised to 1.
        Bottle.Capacity = Math.Max(1, data.bottleCapacity);
        _targetColorIndex = 0;
        Bottle.ProccesSpeed = Constants.COLOR_BOTTLE_FILLING_SPEED;
        var resource = ResourceManager.GetResource<ColorBottleResource>(Runtime, Constants.PATH_TO_COLOR_BOTTLE_BUILD_SETTINGS) ?? GoalPieceResources.ColorBottle();
        _liquidEnumeration = [.. colorEnumeration.Select(c => resource.GetLiquid(c))];
        _liquidTopEnumeration = [.. colorEnumeration.Select(c => resource.GetLiquidTop(c))];
        _liquidTopBottleEnumeration = [.. colorEnumeration.Select(c => resource.GetBottleTop(c))];
        _liquidLabelBottleEnumeration = [.. colorEnumeration.Select(c => resource.GetLabel(c))];
        if (colorEnumeration.Length > 0) SetLiquidSkin(0);
        SetFilled(0);
        Bottle.OnFilled += _ => OnFilled();
        Bottle.OnEmptied += _ => OnEmptied();
        Bottle.OnProccessingStart += _ => Hold(true);
        Bottle.OnProccessingFinish += _ => Hold(false);
        // Progress 3 of capacity 12 shows as 0.25.
        Bottle.OnProccesing += b => SetFilled(b.FillingProgress / Math.Max(1, b.Capacity));
        SessionEvents.Of(Runtime).SessionStarted += CreateTask;
        // If the collect logic already exists, the task is made now; CreateTask unsubscribes
        // itself, so a later session start does not add a second one.
        if (Board.SessionAssistant?.Logic is CollectLevelLogic) CreateTask();
    }

    private void Hold(bool on)
    {
        // Repeated calls with the same state change nothing, so the counter moves by exactly one
        // per hold and release.
        if (_holding == on) return;
        _holding = on;
        Board.Session.processing += on ? 1 : -1;
    }

    private void SetLiquidSkin(int i)
    {
        TargetColor = colorEnumeration[i];
        luquidRenderer?.SetSprite(_liquidEnumeration[i]);
        luquidTopRenderer?.SetSprite(_liquidTopEnumeration[i]);
        topBottleopRenderer?.SetSprite(_liquidTopBottleEnumeration[i]);
        labelChip?.SetSprite(_liquidLabelBottleEnumeration[i]);
        if (glass is not null) glass.Color = GoalPieceSprites.Tint(TargetColor);
    }

    /// <summary>Shows the fill fraction: the liquid rises from the bottom and its surface follows.</summary>
    public void SetFilled(float v)
    {
        // At 0 the liquid keeps a height of 0.12 at y -0.28; at 0.5 it sits at y -0.16 with its
        // surface at -0.04; at 1 it has full height at y -0.04 with its surface at 0.2.
        v = Math.Clamp(v, 0, 1);
        if (luquidRenderer is not null)
        {
            luquidRenderer.Transform.LocalScale = new Vector2(1, Math.Max(0.12f, v));
            luquidRenderer.Transform.LocalPosition = new Vector2(0, -0.24f * (1 - v) - 0.04f);
        }
        if (luquidTopRenderer is not null) luquidTopRenderer.Transform.LocalPosition = new Vector2(0, -0.28f + 0.48f * v);
    }

    private void CreateTask()
    {
        SessionEvents.Of(Runtime).SessionStarted -= CreateTask;
        // With no collect logic or an empty colour list (target still -1) no task is made, so no
        // cleared chips reach the liquid.
        if (Board.SessionAssistant?.Logic is not CollectLevelLogic logic || TargetColor < 0) return;
        _activateTask = new TargetHiddenTask(TargetColor, (int)Bottle.Capacity) { target = SceneObject };
        _activateTask.OnUpdate += OnTaskUpdate;
        logic.AddTask(_activateTask);
    }

    /// <summary>
    /// The task reports a total while FillIn takes a difference: with 5 collected and a limit of 3,
    /// it adds 2.
    /// </summary>
    private void OnTaskUpdate(CollectingTask task) => Bottle.FillIn(task.Collected - Bottle.FillingProgressLimit);

    private void OnFilled()
    {
        // The speed is switched before the drain is requested, so the drain runs at the unfilling
        // speed.
        Bottle.ProccesSpeed = Constants.COLOR_BOTTLE_UNFILLING_SPEED;
        Bottle.FillIn(-Bottle.Capacity);
        GoalPiece.Collect((int)Constants.ChipType.ColorBottle, SceneObject, Constants.COLOR_BOTTLE_COLLECT_EFFECT);
    }

    private void OnEmptied()
    {
        _targetColorIndex++;
        // Dropped before the colour changes, so the finished colour's task can no longer feed the
        // liquid.
        DropTask();
        if (_targetColorIndex < colorEnumeration.Length)
        {
            Bottle.ProccesSpeed = Constants.COLOR_BOTTLE_FILLING_SPEED;
            SetLiquidSkin(_targetColorIndex);
            // Cancels whatever is still reserved, so the new colour starts with none of the old
            // reservation.
            Bottle.ReserveCapacity(-Bottle.ReservedCapacity);
            // Must follow SetLiquidSkin, since the task takes its colour from TargetColor.
            CreateTask();
            return;
        }
        level--;
        if (slot?.board is { } grid && grid.Contains(slot.x, slot.y)) grid.blocks[slot.x, slot.y] = level;
        // Kept in a local so the handlers receive the cell after the bottle's destruction has been
        // requested.
        var cell = slot;
        SceneObject.Destroy();
        if (cell is not null) Board.Session.Notify<IColorBottleDestroyHandler>(h => h.OnBottleDestroy(cell));
    }

    private void DropTask()
    {
        if (_activateTask is not { } task) return;
        task.OnUpdate -= OnTaskUpdate;
        if (Board.SessionAssistant?.Logic is CollectLevelLogic logic) logic.RemoveTask(task);
        task.Dispose();
        _activateTask = null;
    }

    protected override void OnDestroy()
    {
        // Gives back the processing count if the bottle goes while its liquid is moving; otherwise
        // the session's counter would stay raised.
        Hold(false);
        Board.Field?.RemoveCachedItem(this);
        SessionEvents.Of(Runtime).SessionStarted -= CreateTask;
        DropTask();
        if (slot is not { IsDestroyed: false } cell) return;
        // Only this bottle's own registration is removed; another block now in the cell stays.
        if (ReferenceEquals(cell.GetBlock(), this)) cell.RemoveBlock();
        // Undoes the gravity switched off in setup, so chips can fall through the cell again.
        cell.gravity = true;
        if (cell.board is { } grid && grid.Contains(cell.x, cell.y)) grid.blocks[cell.x, cell.y] = 0;
    }

    /// <summary>
    /// Matches and blasts are answered with true and leave level alone; here it drops only when the
    /// last colour has drained.
    /// </summary>
    public override bool ProcessMatchIn() => true;
    public override bool ProcessExplodeIn() => true;
    public override bool ProcessMatchNear(int nearId) => true;
}
