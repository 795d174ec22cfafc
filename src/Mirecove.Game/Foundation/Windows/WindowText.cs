using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>The windows' texts of the current world (<see cref="IWindowTexts"/>, which the game's localization
/// registers). Without them a key reads "#!#key#!#" and a text is shown once, as it is.</summary>
internal static class WindowText
{
    /// <summary>The current world's window texts; null outside a world or before the localization registers them.</summary>
    public static IWindowTexts? Texts => Runtime.CurrentOrNull is { } runtime ? Of(runtime) : null;

    /// <summary>The window texts of <paramref name="runtime"/>; null before the localization registers them.</summary>
    public static IWindowTexts? Of(Runtime runtime) => runtime.Services.Find<IWindowTexts>();

    /// <summary>The text of the key in the sheet.</summary>
    public static string Get(string key, string sheet) => Texts?.Get(key, sheet) ?? $"#!#{key}#!#";

    /// <summary>The text of a key as a source that follows the language, read from the world's texts when shown.</summary>
    public static Func<string> Key(string key, string sheet) => () => Get(key, sheet);
}
