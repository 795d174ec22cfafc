/*
 * Opens social windows on the booted map and judges them by the last drawn frame instead of by
 * their objects alone. A theory takes its windows and buttons from Buttons: it registers the
 * windows, opens one, finds where the button was drawn, taps that point through the host's input
 * and compares the result given to the window's callback. A separate test compares the drawn
 * rectangles of two elements of the sign-in window. Both step the host between actions, because
 * opening, tapping and closing take effect over frames.
 */
using Mirecove.Game.App.Startup;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Social.Friends;
using Mirecove.Game.Social.Network;
using Mirecove.Game.Social.Teams.UI;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Social;

/// <summary>
/// The social windows as the game registers them, opened on the booted map: each named button is drawn, a tap at the
/// middle of where it was drawn reaches it, and it closes its window with its result.
/// </summary>
public sealed class SocialWindowButtonsTests
{
    // window, the button under the window, the result its tap closes the window with (null: closed with none)
    public static TheoryData<string, string, PopupCallbackType?> Buttons => new()
    {
        { Game.Social.Gifts.UILivesInboxPopup.WindowName, "Body/Close", PopupCallbackType.Denied },
        { UIFacebookloginPopUp.WindowName, "Body/Close", PopupCallbackType.None },
        { UIFollowUsPopup.WindowName, "Body/Close", PopupCallbackType.Denied },
        { UIWeAreSocialPopup.WindowName, "Body/Close", PopupCallbackType.Denied },
        { UIAskLivesPopup.WindowName, "Body/Close", PopupCallbackType.Denied },
        { UISendLivesPopup.WindowName, "Body/Close", PopupCallbackType.Denied },
        { UITeamBadgeSelectionPopup.WindowName, "Body/Close", PopupCallbackType.Denied },
        { UITeamBadgeBackSelectionPopup.WindowName, "Body/Close", PopupCallbackType.Denied },
        { UITeamBadgeBackSelectionPopup.WindowName, "Body/Save", PopupCallbackType.Accepted },   // opened with no badge of its opener's
        { UITeamSwitchPopup.WindowName, "Body/Accept", PopupCallbackType.Accepted },
        { UITeamSwitchPopup.WindowName, "Body/Denied", PopupCallbackType.Denied },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_tap_where_the_button_is_drawn_closes_its_window_with_its_result(string windowName, string buttonPath, PopupCallbackType? result)
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        world.Host.StepSeconds(0.5);
        Game.Social.Gifts.SocialWindows.Register(world.Host.Runtime);
        TeamWindows.Register(world.Host.Runtime);
        var window = Assert.IsAssignableFrom<UIPopupWindow>(UIMainController.Of(world.Host.Runtime)!.GetWindow(windowName));
        // Null means that the callback was never called, which differs from
        // PopupCallbackType.None: the sign-in window's close button must really report None.
        PopupCallbackType? closedWith = null;
        window.OpenPopup(p => closedWith = p.CallbackType, queue: false);
        world.Host.StepSeconds(1);
        // The tap must not fall into the opening, when the button may still be moving, so the
        // window has to be completely open first.
        Assert.True(window.IsWindowCompletelyOpen(), windowName + " did not open");

        var button = window.SceneObject.Find(buttonPath);
        Assert.True(button is not null, $"{windowName} has no {buttonPath}");
        var drawn = ScreenLayout.Drawn(world.Host.Draws.LastFrame, button!);
        Assert.True(drawn is not null, $"{windowName}'s {buttonPath} is not drawn");
        // Going through the input at the drawn centre also covers what invoking OnClick would
        // miss, such as another element lying over the button and taking the tap.
        world.Host.Input.Tap(drawn!.Value.Center);
        world.Host.StepSeconds(1);

        Assert.Equal(result, closedWith);
        Assert.False(window.IsWindowVisible(), $"{windowName} stayed open after its {buttonPath}");
    }
    [Fact]
    public void The_sign_in_window_draws_its_coin_beside_the_reward_not_over_it()
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        world.Host.StepSeconds(0.5);
        Game.Social.Gifts.SocialWindows.Register(world.Host.Runtime);
        var window = Assert.IsAssignableFrom<UIPopupWindow>(UIMainController.Of(world.Host.Runtime)!.GetWindow(UIFacebookloginPopUp.WindowName));
        window.OpenPopup(_ => { }, queue: false);
        world.Host.StepSeconds(1);

        // Both rectangles come from the same frame, so they can be compared; Drawn gives null for
        // an element that was not drawn, which is ruled out before the values are read.
        var frame = world.Host.Draws.LastFrame;
        var coin = ScreenLayout.Drawn(frame, window.SceneObject.Find("Body/Coin")!);
        var reward = ScreenLayout.Drawn(frame, window.SceneObject.Find("Body/Reward")!);
        Assert.True(coin is not null && reward is not null, "the coin or the reward's figure is not drawn");
        // Touching edges are allowed: a coin ending at 100 passes beside a figure starting at 100,
        // while one ending at 101 fails.
        Assert.True(coin!.Value.XMax <= reward!.Value.XMin, $"the coin (to {coin.Value.XMax}) runs over the reward's figure (from {reward.Value.XMin})");
    }
}
