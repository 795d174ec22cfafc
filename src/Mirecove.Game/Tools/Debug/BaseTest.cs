using Mirecove.Game.Match3.Board.Model;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.Panels;

namespace Mirecove.Game.Tools.Debug;

/// <summary>
/// A test driver: plays the game unattended at high speed. Each frame it dismisses the newest open window the way a
/// player would accept it, and after <see cref="timeToMoveNext"/> game seconds without progress it pushes the game on
/// (<see cref="DoNext"/>). Starts when the game is ready (with <see cref="autostart"/>) or through <see cref="DoStart"/>.
/// </summary>
internal abstract class BaseTest : Component
{
    public bool autostart;
    public float timeScale = 50;
    public float timeToMoveNext = 10;
    public float m_CurrentTime;
    public bool m_IsReady;

    // The dismissal rules of the world: its windows register them when installed.
    private sealed class Rules
    {
        public readonly List<(Type type, Action<UIBaseWindow> dismiss, bool last)> beforePopups = [], afterPopups = [];
    }

    private static Rules WorldRules => Mirecove.Engine.Core.Runtime.Current.Services.Get<Rules>();

    /// <summary>
    /// How the drivers dismiss a kind of map window (tutorial, dialogue, journal, customization and the like register
    /// here as they are built), tried in registration order before or after the popup rule (a popup closes as
    /// accepted); <paramref name="last"/> stops the tests after it for that window. A kind has one rule on each
    /// side: registering it again (a game state started anew) replaces it.
    /// </summary>
    public static void RegisterDismissal<T>(Action<T> dismiss, bool beforePopups = false, bool last = false) where T : UIBaseWindow
    {
        var rules = beforePopups ? WorldRules.beforePopups : WorldRules.afterPopups;
        (Type type, Action<UIBaseWindow> dismiss, bool last) rule = (typeof(T), w => dismiss((T)w), last);
        int at = rules.FindIndex(r => r.type == typeof(T));
        if (at >= 0) rules[at] = rule;
        else rules.Add(rule);
    }

    private GameLifecycle? _lifecycle;

    protected override void OnEnable()
    {
        _lifecycle = GameLifecycle.Of(Runtime);
        _lifecycle.OnGameReady += OnGameReady;
    }

    protected override void OnDisable()
    {
        if (_lifecycle is not null) _lifecycle.OnGameReady -= OnGameReady;
    }

    public void OnGameReady() => Init();

    public void Init()
    {
        m_IsReady = autostart;
        if (autostart) OnInit();
    }

    /// <summary>Starts the driver now.</summary>
    public void DoStart()
    {
        autostart = true;
        m_IsReady = true;
        OnInit();
    }

    protected virtual void OnInit() => Runtime.Time.Scale = timeScale;

    protected virtual void OnUpdate() { }

    protected virtual void DoNext() { }

    protected override void LateUpdate(in FrameTime time)
    {
        if (!m_IsReady) return;
        m_CurrentTime += (float)time.Delta;
        if (m_CurrentTime > timeToMoveNext)
        {
            m_CurrentTime = 0;
            DoNext();
            return;
        }
        if (UIMainController.Instance?.GetLastWindow() is { } window) SoftCloseWindow(window);
        OnUpdate();
    }

    public void SoftCloseWindow(UIBaseWindow? window)
    {
        if (window is null || !window.IsWindowCompletelyOpen()) return;
        SoftCloseInGameWindow(window);
        SoftCloseInMatch3Window(window);
    }

    /// <summary>Each matching rule acts on the window in turn: the early registered ones, the popup rule, the rest.</summary>
    protected virtual void SoftCloseInGameWindow(UIBaseWindow window)
    {
        if (Apply(WorldRules.beforePopups, window)) return;
        if (window is UIPopupWindow popup) popup.ClosePopupAccepted();
        Apply(WorldRules.afterPopups, window);
    }

    // Answers whether a rule ended the tests for this window.
    private static bool Apply(List<(Type type, Action<UIBaseWindow> dismiss, bool last)> rules, UIBaseWindow window)
    {
        foreach (var (type, dismiss, last) in rules)
        {
            if (!type.IsInstanceOfType(window)) continue;
            dismiss(window);
            if (last) return true;
        }
        return false;
    }

    /// <summary>A level window wins the level at once; the goal panel gets its tap.</summary>
    protected virtual void SoftCloseInMatch3Window(UIBaseWindow window)
    {
        if (window is UIMatch3Window && Match3.Board.BoardContext.Of(Runtime).Logic is { } logic)
        {
            BoardModel.Of(Runtime).MovesCount = 0;
            logic.ForceFinish();
        }
        if (window is UITaskPanelWindow panel) panel.OnTapAction();
    }
}
