namespace Mirecove.Game.Content.Bundles.Tasks;

/// <summary>The settings bundle: once all are in, the current language is switched again so its sheets are read from the loaded texts.</summary>
internal sealed class LoadSettingsBundleTask(string bundleName) : LoadInitialBundleTask(bundleName)
{
    public override void DoPostAction() => Localization.Language.Service.SwitchLanguage(Localization.Language.CurrentLanguage(), true);

    public override IEnumerable<Action> PostActionReads() => Localization.Language.Service.SheetReads(Localization.Language.CurrentLanguage());
}
