using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Hud.Tooltips;

/// <summary>One post-level tooltip: shown after a level when it is the first ready one of the list.</summary>
internal abstract class TooltipData : Assets.Scripts.Cutscene.Node
{
    public abstract bool IsReady();

    public abstract void Show();
}

/// <summary>The play button again, for the next level.</summary>
internal sealed class TooltipMatch3Task : LevelTooltip
{
    public override bool IsReady() => LevelHolds();

    public override void Show() => (UIMainController.Instance?.GetWindow(UIConstants.WINDOW_GAME_UI) as UIGameWindow)?.OnStartMatch3ButtonClick();
}

/// <summary>Never ready: push reminders are the settings window's switch.</summary>
internal sealed class TooltipPushEnable : TooltipData
{
    public override bool IsReady() => false;

    public override void Show() { }
}

/// <summary>The follow-us popup after a level while the player never followed the maker's pages.</summary>
internal sealed class TooltipFollowUs : LevelTooltip
{
    public override bool IsReady() => TooltipsController.Instance is { EverFollowUs: false } && LevelHolds();

    public override void Show() => UIMainController.Instance?.GetWindow(UIConstants.POPUP_FOLLOW_US)?.OpenWindowInQueue();
}

/// <summary>As <see cref="TooltipFollowUs"/>, by the player's main level instead of the level just played.</summary>
internal sealed class TooltipWeAreSocial : LevelTooltip
{
    public override bool IsReady() =>
        TooltipsController.Instance is { EverFollowUs: false } && GameController.Instance is { } game && LevelHolds(game.GetMatch3Level());

    public override void Show() => UIMainController.Instance?.GetWindow<UIPopupWindow>(UIConstants.POPUP_WE_ARE_SOCIAL)?.OpenPopup(static _ => { }, false);
}

/// <summary>A reminder for a player not logged in to the social network.</summary>
internal abstract class TooltipFacebookLoggedFalse : LevelTooltip
{
    public override bool IsReady() => Social.Network.FacebookActions.Current?.IsFacebookLoggedIn() != true && LevelHolds();
}

/// <summary>Shows the map's sign-in button (the social network's login reminder).</summary>
internal sealed class TooltipFacebookSignIn : TooltipFacebookLoggedFalse
{
    public override void Show() => Social.Network.FacebookActions.Current?.CallFbReminderCb();
}

/// <summary>A reminder for a player logged in to the social network.</summary>
internal abstract class TooltipFacebookLoggedIn : LevelTooltip
{
    public override bool IsReady() => Social.Network.FacebookActions.Current?.IsFacebookLoggedIn() == true && LevelHolds();
}

/// <summary>Shows the map's invite button; ready on the level alone, logged in or not.</summary>
internal sealed class TooltipInviteFriends : TooltipFacebookLoggedIn
{
    public override bool IsReady() => LevelHolds();

    public override void Show() => Social.Network.FacebookActions.Current?.CallFbInviteReminder();
}
