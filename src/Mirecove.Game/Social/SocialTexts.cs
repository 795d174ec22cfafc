using Mirecove.Engine.Core;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Social;

/// <summary>The social windows' texts: the sheet "Facebook", English where a key is not authored.</summary>
internal static class SocialTexts
{
    public const string Sheet = "Facebook";

    public static string Get(Runtime runtime, string key, string fallback) => Get(runtime, key, Sheet, fallback);

    /// <summary>The key of <paramref name="sheet"/>, else of the social sheet, else <paramref name="fallback"/>, in the
    /// language of <paramref name="runtime"/>.</summary>
    public static string Get(Runtime runtime, string key, string sheet, string fallback)
    {
        var language = Language.Of(runtime);
        return language.Has(key, sheet) ? language.Get(key, sheet) : language.Has(key, Sheet) ? language.Get(key, Sheet) : fallback;
    }

    /// <summary>A counted text of the social sheet with the count put in: the language's plural form of
    /// <paramref name="count"/> (key.pf0, key.pf1, …), else <paramref name="fallback"/>, which takes the count as {0}.</summary>
    public static string Counted(Runtime runtime, string key, int count, string fallback)
    {
        string counted = Language.Of(runtime).CurrentPf.GetPluralizedKey(key, count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(runtime, counted, Sheet, fallback), count);
    }

    /// <summary>The text read each time it is shown, so it follows a language switch.</summary>
    public static Func<string> Key(Runtime runtime, string key, string fallback) => () => Get(runtime, key, fallback);
}

/// <summary>The short two-second hint of the social windows.</summary>
internal static class SocialHints
{
    public static void Show(Engine.Core.Runtime runtime, string text) =>
        Foundation.Windows.UIMainController.Of(runtime)?.GetWindow<Foundation.Windows.Service.UIHintPopup>(Foundation.Util.UIConstants.POPUP_HINT)?.OpenPopup(null, text, 2f);
}
