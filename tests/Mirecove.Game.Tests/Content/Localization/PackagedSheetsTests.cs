/*
 * Checks that a loaded settings_text bundle takes over from the built-in sheets, except for
 * Predef, by giving both sources different texts under the same keys.
 */
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Tests.Content.Bundles;

namespace Mirecove.Game.Tests.Content.Localization;

public sealed class PackagedSheetsTests
{
    private static LanguageAsset Sheet(params (string Key, string Value)[] texts) =>
        new() { values = [.. texts.Select(t => new LanguageData { key = t.Key, value = t.Value })] };

    [Fact]
    public void OnceSettingsTextIsLoadedEverySheetButPredefComesFromIt()
    {
        var store = new FakeBundleStore();
        using var world = new LoaderWorld(store, """{"data":{"settings_text":6}}""", setUp: host =>
        {
            Sheets.Settings(host);
            Sheets.Sheet(host, "EN", "Common", ("Ok", "built-in OK"));
            Sheets.Sheet(host, "EN", "Predef", ("Loading", "built-in loading"));
        });
        Assert.Equal("built-in OK", Language.Get("Ok", "Common"));

        store.Files[LoaderWorld.Url("settings_text", 6)] = new FakeBundle("settings_text",
            ("Assets/Localization/Languages/EN_Common.asset", Sheet(("Ok", "packaged OK"))),
            ("Assets/Localization/Languages/EN_Predef.asset", Sheet(("Loading", "packaged loading"))));
        world.Loader.LoadAssetBundle("settings_text", true);
        world.Host.StepFrames(2);
        // The language stays the same; the call is there to have the sheets read again now that
        // the bundle is loaded.
        Language.SwitchLanguage(Language.CurrentLanguage(), true);

        Assert.Equal("packaged OK", Language.Get("Ok", "Common"));
        // Loading is asked of Common but exists only in Predef, so this relies on the fallback to
        // that sheet as well.
        Assert.Equal("built-in loading", Language.Get("Loading", "Common"));
    }
}
