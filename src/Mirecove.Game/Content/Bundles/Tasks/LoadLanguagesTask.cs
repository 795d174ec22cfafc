namespace Mirecove.Game.Content.Bundles.Tasks;

/// <summary>A text bundle: always loaded under the loading screen.</summary>
internal sealed class LoadLanguagesTask(string bundleName) : LoadInitialBundleTask(bundleName)
{
    public override bool IsLoadingScreenRequeired() => true;

    /// <summary>The additional languages' bundle when the current language needs it, then the texts, always.</summary>
    public static void CreateLanguagesTasks(BundleTaskList list)
    {
        if (Content.Constants.ADDITIVE_LANGUAGES.Contains((int)Localization.Language.CurrentLanguage()))
            list.Add(new LoadLanguagesTask(Content.Constants.ADDITIVE_LANGUAGES_BUNDLE_NAME));
        list.Add(new LoadLanguagesTask(Content.Constants.COMMON_SETTINGS_LANGUAGE_BUNDLE_NAME));
    }
}
