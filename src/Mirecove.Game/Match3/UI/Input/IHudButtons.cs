namespace Mirecove.Game.Match3.UI.Input;

/// <summary>The buttons of the level's HUD that the input lock disables and enables (registered per world by the HUD).</summary>
internal interface IHudButtons
{
    void DisableButtons(bool showLockIcon);

    void EnableButtons();
}
