using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Hud.Tooltips;

/// <summary>One post-level tooltip: shown after a level when it is the first ready one of the list.</summary>
public abstract class TooltipData : Assets.Scripts.Cutscene.Node
{
    public abstract bool IsReady();

    public abstract void Show();
}

/// <summary>The play button again, for the next level.</summary>
public sealed class TooltipMatch3Task : LevelTooltip
{
    public override bool IsReady() => LevelHolds();

    public override void Show() => (UIMainController.Instance?.GetWindow(UIConstants.WINDOW_GAME_UI) as UIGameWindow)?.OnStartMatch3ButtonClick();
}

/// <summary>Never ready: push reminders are the settings window's switch.</summary>
public sealed class TooltipPushEnable : TooltipData
{
    public override bool IsReady() => false;

    public override void Show() { }
}

/// <summary>The follow-us nudge after a level while the player never followed the maker's pages; the page popups
/// are not built, so it shows nothing.</summary>
public sealed class TooltipFollowUs : LevelTooltip
{
    public override bool IsReady() => TooltipsController.Instance is { EverFollowUs: false } && LevelHolds();

    public override void Show() => UIMainController.Instance?.GetWindow(UIConstants.POPUP_FOLLOW_US)?.OpenWindowInQueue();
}

/// <summary>As <see cref="TooltipFollowUs"/>, by the player's main level instead of the level just played.</summary>
public sealed class TooltipWeAreSocial : LevelTooltip
{
    public override bool IsReady() =>
        TooltipsController.Instance is { EverFollowUs: false } && GameController.Instance is { } game && LevelHolds(game.GetMatch3Level());

    public override void Show() => UIMainController.Instance?.GetWindow<UIPopupWindow>(UIConstants.POPUP_WE_ARE_SOCIAL)?.OpenPopup(static _ => { }, false);
}
