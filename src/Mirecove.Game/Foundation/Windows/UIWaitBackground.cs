namespace Mirecove.Game.Foundation.Windows;

/// <summary>The purchase wait screen ("WaitBackground").</summary>
internal class UIWaitBackground : UIBaseWindow;
