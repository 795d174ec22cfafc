using Mirecove.Engine.Input;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Foundation.Windows;

/// <summary>
/// Every answering window the game registers (on the map, then in a level), opened as a popup is: the back key never
/// answers yes (buy, quit, leave, accept), and a question (a green and an orange button) is closed by it.
/// </summary>
public sealed class EveryQuestionTests
{
    // Where the windows are asked, each place a world of its own so that the places play side by side: those the map
    // registers, and those a level adds to them; with the questions each place must have asked.
    public static TheoryData<bool, string[]> Places() => new()
    {
        { false, [UIConstants.POPUP_QUIT_GAME, "BuyConfirmPopup", UIConstants.POPUP_RATE_US] },
        { true, [UIConstants.WINDOW_OUT_OF_MOVES, UIConstants.WINDOW_LIZARD_RUN_AWAY] },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void TheBackKeyOnAnyQuestionIsItsSafeAnswer(bool inLevel, string[] questions)
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1));
        world.BootToMap();
        world.Host.StepSeconds(0.5);
        var windows = UIMainController.Instance!;
        var asked = new HashSet<string>();
        var seen = new HashSet<string> { UIConstants.WINDOW_GAME_UI };
        if (inLevel)
        {
            // The map's windows are asked on the map.
            seen.UnionWith(windows.popupDatabase.popups.Where(e => e is not null).Select(e => e!.name));
            world.PlayLevelToBoard(5);
        }
        var faults = new List<string>();
        foreach (var entry in UIMainController.Instance!.popupDatabase.popups.ToList())
        {
            if (entry is null || !seen.Add(entry.name) || UIMainController.Instance.GetWindow(entry.name) is not UIPopupWindow popup || popup.IsWindowVisible()) continue;
            PopupCallbackType? answer = null;
            popup.OpenPopup(p => answer = p.CallbackType, queue: false);
            world.Host.Run(0.8, EveryWindowLayoutTests.SettleFps);
            bool question = IsQuestion(popup);
            world.Host.Input.KeyPress(KeyCode.Escape);
            world.Host.Run(0.8, EveryWindowLayoutTests.SettleFps);
            if (question) asked.Add(popup.nameId);
            if (answer == PopupCallbackType.Accepted) faults.Add(popup.nameId + " answers the back key with yes");
            if (question && popup.IsWindowVisible()) faults.Add(popup.nameId + " stays open on the back key");
            popup.CloseWindow();
            world.Host.Run(0.6, EveryWindowLayoutTests.SettleFps);
        }

        Assert.Superset(questions.ToHashSet(), asked);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A green and an orange button besides the X: a yes and a no.
    private static bool IsQuestion(UIBaseWindow window)
    {
        var colours = window.SceneObject.GetComponentsInChildren<Button>()
            .Where(b => b.SceneObject.ActiveInHierarchy && b.SceneObject.Name is not ("Shade" or "Close"))
            .Select(b => b.TargetGraphic?.Color).ToList();
        return colours.Contains(WindowKit.AcceptColor) && colours.Contains(WindowKit.DenyColor);
    }
}
