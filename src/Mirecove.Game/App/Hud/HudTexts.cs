using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.App.Hud;

/// <summary>Texts of the HUD and its windows, from the "Common" sheet.</summary>
internal static class HudTexts
{
    public const string Sheet = "Common";

    /// <summary>The text of a key, or the fallback while the key is not authored.</summary>
    public static Func<string> Key(string key, string fallback) => () => Language.Has(key, Sheet) ? Language.Get(key, Sheet) : fallback;

    public static string Get(string key) => Language.Get(key, Sheet);
}
