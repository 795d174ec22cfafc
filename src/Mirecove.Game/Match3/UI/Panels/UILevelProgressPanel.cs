using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.UI.Panels;

/// <summary>
/// The HUD's progress panel: the level number, the moves (or the time) left with an alarm when five or fewer are
/// left, the goal panel with one slot per goal id, and the goal, booster and pallet panels that slide in and out.
/// It lives with the HUD across levels and owns its goal slots.
/// </summary>
internal sealed partial class UILevelProgressPanel : Component
{
    /// <summary>At this many moves or fewer the moves label pulses in the alarm colour.</summary>
    public const int AlarmMoves = 5;

    public TextBlock? LevelNumLabel;
    public TextBlock? MovesCountLabel;

    /// <summary>The caption over the moves label: "Moves", or "Time" in a timer level (optional).</summary>
    public TextBlock? MovesCaptionLabel;
    public SceneObject? AlertsGlow;
    public RectTransform? CollectSlotsContainer;

    /// <summary>Builds one goal slot (its root carries a <see cref="UICollectTaskInfo"/>).</summary>
    public Func<UICollectTaskInfo>? CollectSlotTemplate;

    private readonly Dictionary<int, UICollectTaskInfo> _slots = [];

    public Color baseTextColor = Color.White;
    public Color alarmTextColor = Color.FromHex("#FF5A4A");

    private bool _isPlaying;
    private Tween? _textAnim;
    private int _shownMoves;
    private bool _timerCaption;

    /// <summary>Whether the moves alarm runs.</summary>
    public bool IsAlarmOn => _isPlaying;

    /// <summary>The goal slots by goal id.</summary>
    public IReadOnlyDictionary<int, UICollectTaskInfo> Slots => _slots;

    public void Show()
    {
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }

    public void HideCollectSlots()
    {
        foreach (var slot in _slots.Values) slot.SceneObject.SetActive(false);
    }

    public void SetLevelNum(int levelNum)
    {
        if (LevelNumLabel is not null) LevelNumLabel.Text = levelNum.ToString();
    }

    /// <summary>A name in the level number's place (a level file's).</summary>
    public void SetLevelTitle(string title)
    {
        if (LevelNumLabel is not null) LevelNumLabel.Text = title;
    }

    /// <summary>
    /// Shows the moves left and runs the alarm while five or fewer are left in a level that is not complete. A timer
    /// level shows its time instead (it is handed a moves value no move ever reaches).
    /// </summary>
    public void SetMovesCount(int count)
    {
        _shownMoves = count;
        var logic = Match3.Board.BoardContext.Of(Runtime).Logic;
        bool timer = logic is { IsTimerSession: true };
        bool alarm = !timer && count <= AlarmMoves && logic is { IsComplete: false };
        if (alarm && !_isPlaying)
        {
            _isPlaying = true;
            StartPulse();
            if (MovesCountLabel is not null) MovesCountLabel.Color = alarmTextColor;
        }
        else if (!alarm && _isPlaying)
        {
            _isPlaying = false;
            StopPulse();
            if (MovesCountLabel is not null) MovesCountLabel.Color = baseTextColor;
        }
        AlertsGlow?.SetActive(_isPlaying);
        if (MovesCountLabel is not null) MovesCountLabel.Text = timer ? ToTimerFormat(logic!.TimeLeft) : count.ToString();
        if (MovesCaptionLabel is not null && timer != _timerCaption)
        {
            _timerCaption = timer;
            MovesCaptionLabel.SetLocalized(Language.Of(Runtime).Key(timer ? "HUD.Time" : "HUD.Moves", "Match3"));
        }
    }

    /// <summary>Seconds as minutes and seconds, each at least two digits: 75.9 → "01:15", 6000 → "100:00".</summary>
    public static string ToTimerFormat(float t)
    {
        if (!(t > 0)) t = 0;
        int m = (int)MathF.Floor(t / 60f);
        int s = (int)MathF.Floor(t - 60f * m);
        string minutes = m.ToString();
        string seconds = s.ToString();
        return (minutes.Length <= 1 ? "0" : "") + minutes + ":" + (seconds.Length <= 1 ? "0" : "") + seconds;
    }

    /// <summary>Destroys every goal slot.</summary>
    public void ResetAll()
    {
        foreach (var slot in _slots.Values) slot.SceneObject.Destroy();
        _slots.Clear();
    }

    /// <summary>A new slot for the goal id under the container, with the goal's icon; the id's earlier slot when it has one.</summary>
    public UICollectTaskInfo? AddSlot(int chipId)
    {
        if (_slots.TryGetValue(chipId, out var existing)) return existing;
        if (CollectSlotTemplate is null || CollectSlotsContainer is null) return null;
        var slot = CollectSlotTemplate();
        slot.SceneObject.SetParent(CollectSlotsContainer.SceneObject, worldPositionStays: false);
        slot.SceneObject.Name = "Slot" + chipId;
        slot.SetIcon(chipId);
        _slots[chipId] = slot;
        return slot;
    }

    public UICollectTaskInfo? GetSlot(int id) => _slots.GetValueOrDefault(id);

    /// <summary>The world middle of the right edge of the slot container.</summary>
    public Vector3 GetTaskPanelRightSide()
    {
        if (CollectSlotsContainer is null) return default;
        var r = CollectSlotsContainer.WorldRect;
        return new Vector3(r.X + r.Width, r.Y + r.Height / 2, 0);
    }

    protected override void Update(in Engine.Timing.FrameTime time)
    {
        // The time of a timer level counts down without the moves changing.
        if (Match3.Board.BoardContext.Of(Runtime).Logic is { IsTimerSession: true }) SetMovesCount(_shownMoves);
    }

    private void StartPulse()
    {
        if (MovesCountLabel is null) return;
        var t = MovesCountLabel.Transform;
        _textAnim?.Kill();
        _textAnim = t.ScaleTo(1.25f, 0.35f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopPulse()
    {
        _textAnim?.Kill();
        _textAnim = null;
        if (MovesCountLabel is not null) MovesCountLabel.Transform.LocalScale = Vector2.One;
    }
}
