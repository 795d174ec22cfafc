namespace Mirecove.Game.Match3.UI.Input;

/// <summary>The buttons of the level's HUD that the input lock disables and enables (registered per world by the HUD).</summary>
// Not a port: the level HUD's buttons register while a level plays; off a level there are none to lock.
internal interface IHudButtons
{
    void DisableButtons(bool showLockIcon);

    void EnableButtons();
}
