using Mirecove.Game.App.Hud;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Social;

/// <summary>The name popup of the shipped game keeps a name only when other players may be shown it: the rules the
/// development back-end holds for player names.</summary>
public sealed class PlayerNamePopupTests
{
    // typed name, whether it can be submitted
    [Theory]
    [InlineData("Ann", true)]
    [InlineData("\u0410\u043D\u043D\u0430", true)]            // one alphabet, Cyrillic
    [InlineData("Ann \U0001F468\u200D\U0001F469\u200D\U0001F467", true)]
    [InlineData("An\u202Ena", false)]                         // a right-to-left override
    [InlineData("An\u200Bna", false)]                         // a zero-width space
    [InlineData("An\0na", false)]
    [InlineData("\u0410nna", false)]                          // a Cyrillic letter in a Latin name
    [InlineData("Ann\uFE0F", false)]                          // a variation selector on a letter
    public void The_name_popup_submits_only_a_name_the_name_rules_accept(string typed, bool accepted)
    {
        using var world = HudWorld.Boot();
        HudWorld.Click(world, "SettingsButton");
        HudWorld.Click(world, "ChangeName");
        var popup = HudWorld.Window<UIUserInputWindow>(UIConstants.POPUP_USER_INPUT);
        popup.inputField!.Text = typed;
        world.Host.StepFrames(1);

        Assert.Equal(accepted, popup.buttonImage!.SceneObject.ActiveSelf);
        popup.OnSubmitButtonClick();
        world.Host.StepSeconds(0.5);
        Assert.Equal(accepted ? typed : null, GameController.Instance!.GetUserInput(SettingsActions.NameKey));
    }
}
