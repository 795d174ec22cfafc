namespace Mirecove.Game.Foundation.Windows;

/// <summary>How a popup was closed.</summary>
public enum PopupCallbackType
{
    None = 0,
    Accepted = 1,
    Denied = 2,
    Skip = 3,
}
