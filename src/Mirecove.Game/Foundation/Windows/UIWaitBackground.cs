namespace Mirecove.Game.Foundation.Windows;

/// <summary>The purchase wait screen ("WaitBackground").</summary>
public class UIWaitBackground : UIBaseWindow;
