using Mirecove.Engine.Core;
using Mirecove.Engine.Input;
using Mirecove.Engine.Timing;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Scene;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The developers' keys, in a developer's start ("--dev") only: F6 wins the running level, F10 opens or closes the
/// testers' panel; with the map keys ("--map") also N brings evening or day, B builds the last tapped building
/// one step, G opens a gift and R a day reward. In a player's start they do nothing, and while a text field is being
/// edited they wait: the field takes the keys.
/// </summary>
public sealed class DeveloperKeys(Runtime runtime, bool mapKeys) : IFrameSystem
{
    public void Step(in FrameTime time)
    {
        if (!DeveloperSwitch.IsOn(runtime) || Typing()) return;
        if (Input.GetKeyDown(KeyCode.F6)) Tools.Debug.ForceFinishMatch3.Click(runtime);
        if (Input.GetKeyDown(KeyCode.F10)) Tools.Debug.TestPopup.Toggle(runtime);
        if (!mapKeys) return;
        if (Input.GetKeyDown(KeyCode.N)) MapBuildFlow.ToggleEvening();
        if (Input.GetKeyDown(KeyCode.B) && MapBuildFlow.LastTapped is { } building) MapBuildFlow.Advance(building);
        if (Input.GetKeyDown(KeyCode.G)) Economy.MapEconomy.OpenGift(runtime);
        if (Input.GetKeyDown(KeyCode.R)) Economy.MapEconomy.OpenReward(runtime, "chapter1Day2Reward");
    }

    // A text field being edited is the selected object (leaving the selection ends its editing).
    private bool Typing() => EventSystem.Of(runtime).CurrentSelected?.GetComponent<Engine.UI.InputField>() is { IsFocused: true };
}
