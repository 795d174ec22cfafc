using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>
/// A button in a journal or an event popup that starts the player's next level of a level branch through the map
/// HUD (its level-start window). It shows the player's level of the branch and hides once the branch's last level is
/// reached when asked to. Those who show it listen to <see cref="OnClick"/> to close themselves.
/// </summary>
public class UIAdditionalMatch3Button : BoardComponent
{
    private GameTuning? _tuning;

    /// <summary>The world's tuning in use, looked up once.</summary>
    protected GameTuning Tuning => _tuning ??= Runtime.Services.Get<GameTuning>();

    public Match3Type type = Match3Type.Additional;
    public string key = "";
    public bool disableWhenReachMaxLevel;
    public Button? button;
    public TextBlock? numberText;

    public event Action? OnClick;

    // The world's level progress, kept once found.
    private LevelProgress? _levels;

    protected override void OnEnable()
    {
        button ??= SceneObject.GetComponent<Button>();
        if ((_levels ??= LevelProgress.Of(Runtime)) is not { } levels || !levels.IsProgressLoaded()) return;
        int level = levels.GetMatch3Level(key, type);
        int last = Tuning.Settings?.GetMaxMatch3Level(type, key) ?? 0;
        if (disableWhenReachMaxLevel && last > 0 && level >= last)
        {
            SceneObject.SetActive(false);
            return;
        }
        Show(level);
        button?.OnClick.AddListener(OnClickButton);
    }

    protected override void OnDisable() => button?.OnClick.RemoveListener(OnClickButton);

    /// <summary>Starts the branch's next level through the map HUD, then tells the listeners.</summary>
    public virtual void OnClickButton()
    {
        MapHud()?.OnStartMatch3ButtonClick(type, key);
        InvokeOnClick();
    }

    public void InvokeOnClick() => OnClick?.Invoke();

    protected void Show(int number)
    {
        if (numberText is not null) numberText.Text = number.ToString();
    }

    protected IMatch3Entry? MapHud() =>
        UIMainController.Of(Runtime) is { } windows && windows.HasWindow(UIConstants.WINDOW_GAME_UI) ? windows.GetWindow(UIConstants.WINDOW_GAME_UI) as IMatch3Entry : null;
}

/// <summary>
/// A button for a given level with a number of its own (the endless levels' event): it starts the last level of the
/// Event branch "InfinityLevels" with its override number, without the last-level check.
/// </summary>
internal sealed class UIAdditionalWithCustomLevelMatch3Button : UIAdditionalMatch3Button
{
    public const string InfinityLevelsKey = LevelBranches.InfinityLevels;

    public int level;
    public int overrideLevel;

    public void SetButton(int level, int overrideLevel)
    {
        this.level = level;
        this.overrideLevel = overrideLevel;
    }

    public void SetButton(int level, int overrideLevel, Match3Type type, string key)
    {
        SetButton(level, overrideLevel);
        this.type = type;
        this.key = key;
    }

    protected override void OnEnable()
    {
        button ??= SceneObject.GetComponent<Button>();
        Show(level);
        button?.OnClick.AddListener(OnClickButton);
    }

    public override void OnClickButton()
    {
        int last = Tuning.Settings?.GetMaxMatch3Level(Match3Type.Event, InfinityLevelsKey) ?? 0;
        MapHud()?.OnStartMatch3ButtonClick(type, key, last, overrideLevel);
        InvokeOnClick();
    }
}
