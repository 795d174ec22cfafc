namespace Mirecove.Game.Foundation.Windows;

/// <summary>A window with no behaviour of its own: the base of the HUD, the journal and plain windows.</summary>
public class UISimpleWindow : UIBaseWindow
{
    public override void CreateWindow() => base.CreateWindow();
}
