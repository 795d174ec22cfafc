using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>The map HUD's windows ("GameUI", "Laptop" and the others), as the HUD answers for them.</summary>
[WorldPort]
internal interface IMapHud
{
    /// <summary>A window of the HUD's set by name, its entry made sure of first.</summary>
    UIBaseWindow? Window(string name);

    /// <summary>Puts the HUD up on the map (the map's start, for a program that enters the map directly).</summary>
    void AddToMap();

    /// <summary>Hides or shows the HUD (the debug gesture's clean pictures).</summary>
    void Show(bool shown);

    /// <summary>The world's HUD window of that name; without a HUD, the window manager's window of that name.</summary>
    static UIBaseWindow? WindowOf(Runtime? runtime, string name) =>
        runtime?.Services.Find<IMapHud>() is { } hud ? hud.Window(name) : UIMainController.Instance?.GetWindow(name);
}
