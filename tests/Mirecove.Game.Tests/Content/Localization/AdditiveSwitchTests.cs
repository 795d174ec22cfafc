/*
 * Drives a switch to a language whose glyphs come from a separate asset bundle, from the request
 * to its completion or denial. Make builds a world with English and Russian sheets, loads a
 * settings bundle that ties Russian to "settings_languages", and then stops requests from
 * completing by themselves. Each test treats the store's last request as the language download and
 * ends it through Finish or the popup's deny callback. The fake popup keeps what it was opened
 * with and how it ended.
 */
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Tests.Content.Bundles;

namespace Mirecove.Game.Tests.Content.Localization;

public sealed class AdditiveSwitchTests
{
    private sealed class Popup : ILanguageDownloadPopup
    {
        public string? Title;
        public Func<float>? Progress;
        public Action? Deny;
        public string Result = "";
        public void Open(string title, Func<float> progress, string denyText, Action denied) => (Title, Progress, Deny) = (title, progress, denied);
        public void OnAcceptButtonClick() => Result = "accepted";
        public void Close() => Result = "closed";
    }

    private static (LoaderWorld World, FakeBundleStore Store, Popup Popup) Make()
    {
        var store = new FakeBundleStore();
        // The number given for "settings" is also passed to LoaderWorld.Url below, so change the
        // two together.
        var world = new LoaderWorld(store, """{"data":{"settings":1,"settings_languages":2}}""", setUp: host =>
        {
            Sheets.Settings(host);
            // Only English has the popup's title, which is enough because the popup opens while
            // English is still current.
            Sheets.Sheet(host, "EN", "Common", ("DownloadLanguagePackContent", "Downloading the language pack..."), ("Hello", "Hello"));
            Sheets.Sheet(host, "RU", "Common", ("Hello", "Привет"));
        });
        var atlases = new TextStyleAtlassesSettings { atlasses = [new TextStyleAtlass { code = LanguageCode.RU, atlassBundle = "settings_languages", atlassPath = "Assets/Fonts/ru.png" }] };
        store.Files[LoaderWorld.Url("settings", 1)] = new FakeBundle("settings", ("Assets/SettingsBundles/TextStyleAtlassesSettings.asset", atlases));
        world.Loader.LoadAssetBundle("settings", true);
        world.Host.StepFrames(2);
        var popup = new Popup();
        Language.Service.DownloadPopup = () => popup;
        // This comes after the settings bundle has loaded, because that load is never finished by
        // hand; from here a request stays pending until a test ends it.
        store.AutoComplete = false;
        return (world, store, popup);
    }

    [Fact]
    public void ALanguageWithExtraGlyphsSwitchesOnceItsBundleIsIn()
    {
        var (world, store, popup) = Make();
        using var _ = world;

        // True means the switch was accepted, not finished: the current language stays English
        // until the bundle arrives.
        Assert.True(Language.SwitchLanguage(LanguageCode.RU, false));
        Assert.Equal(LanguageCode.EN, Language.CurrentLanguage());
        Assert.Equal("Downloading the language pack...", popup.Title);
        // Progress is a delegate, so a value set after the popup opened still shows through it.
        store.Requests[^1].DownloadProgress = 0.4f;
        Assert.Equal(0.4f, popup.Progress!());

        // The bundle holds no assets, so the switch completes without the atlas named in the
        // settings being found in it.
        store.Requests[^1].Finish(new FakeBundle("settings_languages"));
        world.Host.StepFrames(2);

        Assert.Equal(LanguageCode.RU, Language.CurrentLanguage());
        Assert.Equal("Привет", Language.Get("Hello", "Common"));
        Assert.Equal("accepted", popup.Result);
    }

    [Fact]
    public void DenyingTheDownloadAbandonsTheSwitch()
    {
        var (world, store, popup) = Make();
        using var _ = world;
        int aborts = 0;
        Language.OnAbortSwitch += () => aborts++;
        Language.SwitchLanguage(LanguageCode.RU, false);
        world.Host.StepFrames(1);

        // Deny is the callback the popup received in Open; the test allows two frames for the
        // request to be aborted and the event raised.
        popup.Deny!();
        world.Host.StepFrames(2);

        Assert.True(store.Requests[^1].Aborted);
        Assert.Equal(1, aborts);
        Assert.Equal(LanguageCode.EN, Language.CurrentLanguage());
    }
}
