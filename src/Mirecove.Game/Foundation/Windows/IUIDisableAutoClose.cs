namespace Mirecove.Game.Foundation.Windows;

/// <summary>Marks a window that <see cref="UIMainController.AutoCloseAllWindow"/> leaves open (the HUD, loading
/// screens, the reward window).</summary>
internal interface IUIDisableAutoClose;
