using Mirecove.Engine.Cameras;
using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>
/// What the windows read from subsystems built on top of them (A/B tests, tutorials, analytics). Each subsystem sets
/// its hook when it starts; until then the defaults answer. One per world: <see cref="Current"/>.
/// </summary>
public sealed class WindowBindings
{
    /// <summary>The player's variant of an A/B scenario; null while there is no A/B controller (variant 0).</summary>
    public Func<string, int>? ABVariant { get; set; }

    /// <summary>Whether the back key may act now: false while an in-level tutorial runs that allows no actions
    /// between its steps.</summary>
    public Func<bool> CanUseBackKey { get; set; } = static () => true;

    /// <summary>The current level's complexity class, for windows styled by it (the level-start windows set it when
    /// they register); 0 until then.</summary>
    public Func<int> LevelComplexity { get; set; } = static () => 0;

    /// <summary>The map camera (the map's camera controller); unset or null, the scene's main camera is used.</summary>
    public Func<Camera?>? MapCamera { get; set; }

    /// <summary>A window of the map HUD's set ("GameUI", "Laptop" and the others) by name, its entry made sure of first;
    /// the HUD sets it when it registers. Unset: the window manager's window of that name.</summary>
    public Func<string, UIBaseWindow?> HudWindow { get; set; } = static name => UIMainController.Instance?.GetWindow(name);

    /// <summary>Puts the HUD up on the map (the map's start, for a program that enters the map directly); unset: nothing.</summary>
    public Action AddHudToMap { get; set; } = static () => { };

    /// <summary>Reports a tutorial funnel step to every tutorial analytics handler; unset while analytics is away.</summary>
    public Action<string>? TutorialComplete { get; set; }

    /// <summary>Opens the map's tutorial window on the named tutorial at once (a level's start window presenting an
    /// unlocked booster); false when the map has no such tutorial. Unset: none opens.</summary>
    public Func<string, bool>? ShowMapTutorial { get; set; }

    /// <summary>Gives the map camera back to the player's drag and zoom; unset: nothing.</summary>
    public Action? ReleaseMapCamera { get; set; }

    /// <summary>Hides or shows the map's HUD for the debug gesture's clean pictures; unset while no map HUD sets it.</summary>
    public Action<bool>? ShowMapHud { get; set; }

    /// <summary>Presses a level-complete window's continue for the debug drivers; unset while no level window sets it.</summary>
    public Action<UIBaseWindow>? LevelCompleteContinue { get; set; }

    /// <summary>The windows' texts in the player's language; the game's localization sets it for its world. Unset, a
    /// key reads "#!#key#!#" and a text is shown once, as it is.</summary>
    public IWindowTexts? Texts { get; set; }

    /// <summary>The text of the key in the sheet (see <see cref="Texts"/>).</summary>
    public string Text(string key, string sheet) => Texts?.Get(key, sheet) ?? $"#!#{key}#!#";

    /// <summary>The text of a key as a source that follows the language, read from the world's bindings when shown.</summary>
    public static Func<string> Key(string key, string sheet) => () => Current.Text(key, sheet);

    /// <summary>The current world's bindings (made on first use); fresh defaults outside any world.</summary>
    public static WindowBindings Current => Runtime.CurrentOrNull?.Services.Get<WindowBindings>() ?? new WindowBindings();
}
