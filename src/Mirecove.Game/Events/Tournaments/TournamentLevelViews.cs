/*
 * Three windows show the points held by the event item's TournamentMatch3TaskLogicPart during and
 * after a level. For each, the static Build makes the element tree and stores its labels in the
 * window's fields, and Init later finds the logic part, so Init has to come before opening. The
 * HUD panel is driven by change events: a rise in the score starts a flight, the landing raises a
 * target number, and a tween moves the shown number towards it. The other two read the score when
 * they open, and the level-complete one also keeps totals taken at the level's start as the base
 * of its count.
 */
using System.Globalization;
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Events.Tournaments;

/// <summary>
/// The level's tournament points on the level HUD. Each point scored flies as "+N" from the cell of the bomb to the
/// label, and the label counts up to the sum of what has landed; a level start sets it back to 0.
/// </summary>
internal sealed class UITournamentTaskPanelSubPart : UIEventWindow
{
    /// <summary>
    /// Used both for the tween and for the wait in DoCollectScores, so the label is removed just as
    /// it arrives.
    /// </summary>
    public const float FlySeconds = 0.7f;

    /// <summary>
    /// Distances from the top left corner; the top is a positive number and is negated where it
    /// becomes a y position.
    /// </summary>
    private const float PanelX = 24, PanelTop = Match3.UI.HUD.HUDLayout.HeaderHeight;

    // Where the points stand while the hearts, coins and stars are down in the row under the top bar (the quit
    // window brings them): under that row, not over the hearts.
    private const float PanelTopUnderCounters = PanelTop + Match3.UI.HUD.HUDLayout.RowHeight + 30;

    public TextBlock? scoresLabel;
    public UIElement? pointsPanel;
    public UIElement? flyRoot;
    public float shakeDuration = 0.1f;

    private TournamentMatch3TaskLogicPart? _match3Part;
    /// <summary>
    /// The first is the number on the label, the second the one it counts up to. Writing the second
    /// starts the tween that writes the first.
    /// </summary>
    private ChangingValue<int> _uiMinScores, _uiMaxScores;
    private Tween? _sequence;
    /// <summary>
    /// True while OnScoresChanged is attached to _match3Part; it keeps one score change from being
    /// heard twice.
    /// </summary>
    private bool _listening;

    /// <summary>The number the label heads for (the points that have landed).</summary>
    public int LandedScores => _uiMaxScores.Value;

    /// <summary>
    /// Trails LandedScores while the one-second count runs.
    /// </summary>
    public int ShownScores => _uiMinScores.Value;

    public override void Init(SpecialEventItem item)
    {
        base.Init(item);
        _uiMinScores = new ChangingValue<int>(0, OnUIMinScoresChanged);
        _uiMaxScores = new ChangingValue<int>(0, OnUIMaxScoresChanged);
        if (scoresLabel is not null) scoresLabel.Text = "0";
        // Init can run again with another item, so the listener comes off the old part before the
        // field is overwritten; afterwards the old part could no longer be reached to detach it.
        if (_match3Part is not null && _listening) _match3Part.CurrentScores.OnValueChanged.RemoveListener(OnScoresChanged);
        _match3Part = item.GetPart<TournamentMatch3TaskLogicPart>();
        _listening = false;
        Listen();
    }

    private void Listen()
    {
        if (_listening || _match3Part is null) return;
        _match3Part.CurrentScores.OnValueChanged.AddListener(OnScoresChanged);
        _listening = true;
    }

    // The level's points go with its board: its host window outlives the level, so back on the map the panel closes.
    protected override void Update(in Engine.Timing.FrameTime time)
    {
        base.Update(time);
        // The pattern matches both a missing session and one already destroyed.
        if (IsWindowVisible() && Runtime.Services.Find<Match3.Board.Session.SessionAssistant>() is not { IsDestroyed: false }) CloseWindow();
        if (pointsPanel is not null)
        {
            // Checked on every update, as the counters row can appear or go while the panel is
            // open.
            float top = Match3.UI.HUD.HUDController.Of(Runtime) is { IsInventoryShown: true } ? PanelTopUnderCounters : PanelTop;
            pointsPanel.RectTransform.AnchoredPosition = new Vector2(PanelX, -top);
        }
    }

    protected override void OnDestroy()
    {
        // The logic part holds the listener and is not owned by this window, so without this a
        // later score change would call into a destroyed panel.
        if (_listening) _match3Part?.CurrentScores.OnValueChanged.RemoveListener(OnScoresChanged);
        _listening = false;
        base.OnDestroy();
    }

    private void OnUIMinScoresChanged(int previous, int value)
    {
        if (scoresLabel is not null) scoresLabel.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private void OnUIMaxScoresChanged(int previous, int value)
    {
        _sequence?.Kill();
        // The count starts from the number now shown, not from the previous target. With 2 shown
        // on the way to 3, another landed point gives a new one-second count from 2 to 4, with no
        // jump.
        _sequence = Tweens.Float(SceneObject, _uiMinScores.Value, value, 1, v => _uiMinScores.Value = (int)MathF.Round(v), Ease.OutExpo);
    }

    public void OnScoresChanged(int previous, int value)
    {
        // A score that does not rise is a reset, from a level start or from SetScoreZero after a
        // confirmed leave.
        if (value <= previous)
        {
            _sequence?.Kill();
            // The shown number goes to 0 before the target: setting the target can start a tween
            // from the shown number, which would otherwise count visibly down from the old value.
            _uiMinScores.Value = 0;
            _uiMaxScores.Value = 0;
            return;
        }
        // The logic part stores the bomb's slot before it raises the score, so SlotPosition
        // already holds the cell of this explosion. A change from 3 to 4 flies "+1".
        StartRoutine(DoCollectScores(value - previous, _match3Part?.SlotPosition.Value));
    }

    /// <summary>"+N" flies from the cell to the label; when it lands the label takes the points.</summary>
    public IEnumerator<Engine.Routines.Wait> DoCollectScores(int deltaScores, Match3.Board.Model.Slot? bornPosition)
    {
        var fly = Text("Fly", RectBox.Centered(160, 80), 52, Color.FromBytes(235, 120, 0, 255));
        fly.Text = "+" + deltaScores.ToString(CultureInfo.InvariantCulture);
        fly.TextBlock.RaycastTarget = false;
        var root = flyRoot ?? (UIElement)SceneObject;
        root.Children.Add(fly);
        // Both ends of the flight are in the root's local space, because the flying label is the
        // root's child.
        Vector2 to = scoresLabel is null ? Vector2.Zero : root.RectTransform.InverseTransformPoint(scoresLabel.SceneObject.Transform.Position);
        // Without a usable cell the flight starts 300 units below the label.
        Vector2 from = StartOf(root, bornPosition) ?? to + new Vector2(0, -300);
        fly.RectTransform.AnchoredPosition = from;
        var tween = Tweens.Float(fly, 0, 1, FlySeconds, t => fly.RectTransform.AnchoredPosition = Vector2.Lerp(from, to, t), Ease.InOutCubic);
        yield return Engine.Routines.Wait.Seconds(FlySeconds);
        // Stopped before the label is destroyed, so that no further step moves a destroyed
        // element.
        tween.Kill();
        fly.Destroy();
        // Added on landing and as a difference, so several flights under way at once each bring
        // their own points.
        _uiMaxScores.Value += deltaScores;
    }

    /// <summary>
    /// Goes from world to screen through the field camera, then from screen to the root's local
    /// space. Null when the slot is gone, the camera is missing or the conversion fails.
    /// </summary>
    private static Vector2? StartOf(UIElement root, Match3.Board.Model.Slot? slot)
    {
        if (slot is not { IsDestroyed: false } || Match3.Board.Presentation.FieldCamera.Of(root.Runtime) is not { Camera: not null }) return null;
        var screen = Match3.Board.Presentation.FieldCamera.WorldToScreenPoint(slot.Runtime, slot.Transform.Position);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(root.RectTransform, screen, null, out var local) ? local : null;
    }

    public static SceneObject Build()
    {
        var window = new UITournamentTaskPanelSubPart { nameId = UIConstants.WINDOW_TOURNAMENT_TASK_PANEL_PART };
        var root = new UIElement(UIConstants.WINDOW_TOURNAMENT_TASK_PANEL_PART) { Box = RectBox.Fill() };
        var panel = new Panel("Points") { Box = RectBox.At(TextAnchor.UpperLeft, 220, 96, PanelX, -PanelTop), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(255, 246, 229, 230) };
        panel.Image.RaycastTarget = false;
        root.Children.Add(panel);
        Picture(panel, "Trophy", RectBox.At(TextAnchor.MiddleLeft, 72, 72, 10, 0), TournamentArt.Trophy);
        // The trophy ends at 10 + 72 = 82, so the inset of 90 keeps the number clear of it.
        var label = Text("Scores", RectBox.Fill(new Insets(90, 6, 10, 6)), 48, TitleColor);
        FitNumber(label);
        label.Text = "0";
        panel.Children.Add(label);
        root.AddComponent(window);
        window.scoresLabel = label.TextBlock;
        window.pointsPanel = panel;
        window.flyRoot = root;
        return root;
    }
}

/// <summary>
/// The tournament on the level-complete window: "+" and the level's points, and the day, week and month totals
/// counting up from what they were at the level's start (from 0 for a tournament that began during the level).
/// </summary>
internal sealed class UITournamentCompleteLevelSubPart : UIEventWindow
{
    public const float CountSeconds = 2;

    public TextBlock? currentScores, dayScores, weekScores, monthScores;

    private TournamentEventItem? _tournamentItem;
    private TournamentMatch3TaskLogicPart? _match3Part;
    /// <summary>
    /// Indexed like s_types.
    /// </summary>
    private readonly int[] _startScores = new int[3];
    private Tween? _count;

    /// <summary>
    /// The order is shared with the text array in Write and with the names in Build; change all
    /// three together.
    /// </summary>
    private static readonly TournamentType[] s_types = [TournamentType.day, TournamentType.week, TournamentType.month];

    public override void Init(SpecialEventItem item)
    {
        base.Init(item);
        if (_match3Part is not null) _match3Part.Logic.OnStartLevel -= InitScores;
        _tournamentItem = item as TournamentEventItem;
        _match3Part = item.GetPart<TournamentMatch3TaskLogicPart>();
        if (_match3Part is not null) _match3Part.Logic.OnStartLevel += InitScores;
        // Takes a base at once, so the window has one even before the next OnStartLevel.
        InitScores();
    }

    protected override void OnDestroy()
    {
        if (_match3Part is not null) _match3Part.Logic.OnStartLevel -= InitScores;
        base.OnDestroy();
    }

    /// <summary>The totals at the level's start.</summary>
    public void InitScores()
    {
        // A tournament that is not known counts as 0.
        for (int i = 0; i < s_types.Length; i++) _startScores[i] = _tournamentItem?.GetTournamentPartByType(s_types[i])?.Scores ?? 0;
        Write(0);
    }

    public override void OpenWindow()
    {
        if (_tournamentItem is null || _match3Part is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        // A total below its base means that a new tournament has replaced the old one. With a base
        // of 40 and a total of 3 the base becomes 0, and the count runs from 0 to 3 instead of
        // down from 40.
        for (int i = 0; i < s_types.Length; i++)
            if ((_tournamentItem.GetTournamentPartByType(s_types[i])?.Scores ?? 0) < _startScores[i]) _startScores[i] = 0;
        base.OpenWindow();
        if (currentScores is not null) currentScores.Text = "+" + _match3Part.GetScore().ToString(CultureInfo.InvariantCulture);
        // Reopening during a count would otherwise leave two tweens writing the same labels.
        _count?.Kill();
        Write(0);
        _count = Tweens.Float(SceneObject, 0, 1, CountSeconds, Write, Ease.OutExpo);
    }

    private int TotalOf(int index) => _tournamentItem?.GetTournamentPartByType(s_types[index])?.Scores ?? 0;

    /// <summary>
    /// Takes t from 0 (base) to 1 (total): a base of 10 and a total of 14 show 12 at t = 0.5.
    /// Totals are read anew at each step, so points added while the count runs are included by its
    /// end.
    /// </summary>
    private void Write(float t)
    {
        var texts = new[] { dayScores, weekScores, monthScores };
        for (int i = 0; i < texts.Length; i++)
            if (texts[i] is { } text) text.Text = ((int)MathF.Round(_startScores[i] + (TotalOf(i) - _startScores[i]) * t)).ToString(CultureInfo.InvariantCulture);
    }

    public static SceneObject Build()
    {
        var window = new UITournamentCompleteLevelSubPart { nameId = UIConstants.WINDOW_TOURNAMENT_COMPLETE_LEVEL_PART };
        var root = new UIElement(UIConstants.WINDOW_TOURNAMENT_COMPLETE_LEVEL_PART) { Box = RectBox.Fill() };
        var panel = new Panel("Body") { Box = RectBox.At(TextAnchor.LowerCenter, 880, 230, 0, 290), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        panel.Image.RaycastTarget = false;
        root.Children.Add(panel);
        Picture(panel, "Trophy", RectBox.At(TextAnchor.MiddleLeft, 110, 110, 20, 20), TournamentArt.Trophy);
        var current = Text("LevelPoints", RectBox.At(TextAnchor.MiddleLeft, 130, 80, 20, -70), 48, TitleColor);
        panel.Children.Add(current);
        var texts = new TextBlock[3];
        string[] names = ["Day", "Week", "Month"];
        for (int i = 0; i < 3; i++)
        {
            // Columns start at 200, 420 and 640; each is 200 wide, so the last ends at 840 inside
            // the 880 panel.
            float x = 200 + i * 220;
            // The name serves as the end of the text key and as the fallback, for example
            // "Tournament.TabDay" and "Day".
            var caption = Text(names[i] + "Caption", RectBox.At(TextAnchor.UpperLeft, 200, 60, x, -30), 34, TextColor, Texts.Key(panel.Runtime, "Tournament.Tab" + names[i], names[i]));
            panel.Children.Add(caption);
            var total = Text(names[i] + "Scores", RectBox.At(TextAnchor.UpperLeft, 200, 90, x, -100), 56, TitleColor);
            FitNumber(total);
            panel.Children.Add(total);
            texts[i] = total.TextBlock;
        }
        root.AddComponent(window);
        window.currentScores = current.TextBlock;
        window.dayScores = texts[0];
        window.weekScores = texts[1];
        window.monthScores = texts[2];
        return root;
    }
}

/// <summary>The points the player loses by failing or leaving, on the out-of-moves and quit windows; shown only
/// when the level has points.</summary>
internal sealed class UITournamentLoseScoresSubPart : UIEventWindow
{
    public TextBlock? m_ScoresLabel;
    private TournamentMatch3TaskLogicPart? _match3Part;

    public override void Init(SpecialEventItem item)
    {
        base.Init(item);
        _match3Part = item.GetPart<TournamentMatch3TaskLogicPart>();
    }

    public override void OpenWindow()
    {
        // A missing logic part counts as no points, which hides the window.
        int points = _match3Part?.GetScore() ?? 0;
        if (points == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        // Undoes the hiding done by an earlier opening without points.
        SceneObject.SetActive(true);
        // The text uses the points captured at opening, so a score zeroed afterwards does not
        // change the number.
        if (m_ScoresLabel is not null) m_ScoresLabel.SetLocalized(() => Texts.Counted(Runtime, "Tournament.LosePoints", points, "You lose {0} tournament points"));
        base.OpenWindow();
    }

    public static SceneObject Build()
    {
        var window = new UITournamentLoseScoresSubPart { nameId = UIConstants.WINDOW_TOURNAMENT_LOSE_PART };
        var root = new UIElement(UIConstants.WINDOW_TOURNAMENT_LOSE_PART) { Box = RectBox.Fill() };
        var panel = new Panel("Body") { Box = RectBox.At(TextAnchor.UpperCenter, 760, 110, 0, -120), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(255, 226, 200, 255) };
        panel.Image.RaycastTarget = false;
        root.Children.Add(panel);
        Picture(panel, "Trophy", RectBox.At(TextAnchor.MiddleLeft, 80, 80, 16, 0), TournamentArt.Trophy);
        // Left without text here, since the number is known only in OpenWindow.
        var label = Text("Points", RectBox.Fill(new Insets(110, 8, 16, 8)), 40, DenyColor);
        panel.Children.Add(label);
        root.AddComponent(window);
        window.m_ScoresLabel = label.TextBlock;
        return root;
    }
}
