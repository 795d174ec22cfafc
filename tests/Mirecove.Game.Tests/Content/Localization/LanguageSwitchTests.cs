/*
 * Covers choosing the first language, switching it while the game runs, and telling the views
 * about it. World registers settings and a one-text sheet for each of five languages, so the text
 * a view shows reveals which language is active. Caption stands for a view: it reads its text
 * again when notified and counts the calls. The first use of Language fixes the starting language
 * from the settings, saved choice and device, so tests set these up beforehand.
 */
using System.Globalization;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Tests.Content.Localization;

public sealed class LanguageSwitchTests
{
    /// <summary>
    /// The text is looked up inside the callback, so a correct caption also proves that the new
    /// language was active before the views were told.
    /// </summary>
    private sealed class Caption : Component, ILocalize
    {
        public string Text = "";
        public int Refreshes;

        public void OnLanguageSwitch()
        {
            Refreshes++;
            Text = Language.Get("Hello", "Common");
        }
    }

    /// <summary>
    /// Hosts given the same data folder share saved preferences, which the restart test relies on.
    /// </summary>
    private static HeadlessHost World(string? dataFolder = null)
    {
        var host = HeadlessHost.Create(dataFolder: dataFolder);
        Sheets.Settings(host);
        foreach (var (code, hello) in new[] { ("EN", "Hello"), ("DE", "Hallo"), ("ES", "Hola"), ("FR", "Bonjour"), ("RU", "Привет") })
            Sheets.Sheet(host, code, "Common", ("Hello", hello));
        return host;
    }

    [Fact]
    public void SwitchRefreshesEveryViewActiveOrNotAndIsRemembered()
    {
        using var host = World();
        var window = host.Spawn("Window");
        var shown = window.AddComponent<Caption>();
        var hiddenChild = new SceneObject("Hidden");
        hiddenChild.SetParent(window);
        // The child is deactivated before it gets its caption, so that view has never been active
        // when the switch comes.
        hiddenChild.SetActive(false);
        var hidden = hiddenChild.AddComponent<Caption>();
        var disabled = host.Spawn("Disabled").AddComponent(new Caption { Enabled = false });
        var kept = host.Spawn("Kept");
        kept.DontDestroyOnLoad();
        var persistent = kept.AddComponent<Caption>();
        int successes = 0;
        Language.OnSuccessSwitch += () => successes++;

        Assert.True(Language.SwitchLanguage(LanguageCode.RU, false));

        // An inactive object, a disabled component and an object kept across scenes must be
        // reached just like an ordinary view.
        Assert.All(new[] { shown, hidden, disabled, persistent }, c => Assert.Equal("Привет", c.Text));
        Assert.Equal(1, successes);
        Assert.Equal(LanguageCode.RU, Language.CurrentLanguage());
        Assert.Equal("RU", host.Runtime.Prefs.GetString(LanguageService.LAST_LANGUAGE_KEY));
    }

    [Fact]
    public void SwitchingToTheCurrentLanguageDoesNothingUnlessAsked()
    {
        using var host = World();
        Assert.Equal(LanguageCode.EN, Language.CurrentLanguage());   // the first use starts in English
        var view = host.Spawn("View").AddComponent<Caption>();
        int successes = 0;
        Language.OnSuccessSwitch += () => successes++;

        // False means that nothing was done: no view was refreshed and no success event raised.
        Assert.False(Language.SwitchLanguage(LanguageCode.EN, false));
        Assert.Equal((0, 0), (view.Refreshes, successes));

        Sheets.Sheet(host, "EN", "Common", ("Hello", "Hi there"));   // a newer sheet, picked up by a reload
        // The second argument forces a reload of the current language, which reads its sheets
        // again and notifies views as a real switch does.
        Assert.True(Language.SwitchLanguage(LanguageCode.EN, true));
        Assert.Equal((1, 1), (view.Refreshes, successes));
        Assert.Equal("Hi there", view.Text);
    }

    [Theory]
    [InlineData(LanguageCode.JA)]
    [InlineData(LanguageCode.PT_BR)]
    public void AnUnavailableLanguageKeepsTheCurrentOne(LanguageCode code)
    {
        using var host = World();
        // Starting from German rather than the default makes a fall back to English visible.
        Language.SwitchLanguage(LanguageCode.DE, false);

        Assert.False(Language.SwitchLanguage(code, false));
        Assert.Equal(LanguageCode.DE, Language.CurrentLanguage());
        Assert.Equal("Hallo", Language.Get("Hello", "Common"));
    }

    // saved choice, device language, culture, following the device at all → first language
    [Theory]
    [InlineData("FR", "Russian", "en-US", true, LanguageCode.FR)]
    [InlineData("", "German", "en-US", true, LanguageCode.DE)]
    [InlineData("", "Unknown", "es-MX", true, LanguageCode.ES)]
    [InlineData("", "Unknown", "", true, LanguageCode.EN)]          // the invariant culture gives nothing
    [InlineData("", "Japanese", "ja-JP", true, LanguageCode.EN)]    // not available: the default
    [InlineData("", "Russian", "ru-RU", false, LanguageCode.EN)]    // the device is not followed
    [InlineData("JA", "Russian", "ru-RU", true, LanguageCode.RU)]   // a saved language no longer offered
    public void TheFirstLanguageComesFromTheSavedChoiceOrTheDevice(string saved, string device, string culture, bool followDevice, LanguageCode expected)
    {
        using var host = World();
        // The settings are registered again with the case's followDevice value, before
        // CurrentLanguage first needs them.
        Sheets.Settings(host, followDevice);
        host.Platform.SystemLanguage = device;
        host.Platform.Culture = CultureInfo.GetCultureInfo(culture);
        // An empty value leaves the preference unset, as on a first start.
        if (saved.Length > 0) host.Runtime.Prefs.SetString(LanguageService.LAST_LANGUAGE_KEY, saved);

        // The saved choice wins if it is offered, then the device language, then the culture, then
        // English. A saved "JA" is not offered, so the Russian device decides; an "Unknown" device
        // with es-MX gives Spanish.
        Assert.Equal(expected, Language.CurrentLanguage());
        // The language chosen is written back even when it came from the device or the default, so
        // a saved "JA" is replaced by "RU".
        Assert.Equal(expected.ToString(), host.Runtime.Prefs.GetString(LanguageService.LAST_LANGUAGE_KEY));
    }

    [Fact]
    public void TheChoiceSurvivesARestart()
    {
        // The random name keeps runs from reading each other's saved language.
        string folder = Path.Combine(Path.GetTempPath(), "mirecove-lang-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first host is disposed before the second is created, so the choice must travel
            // through the folder and not through memory. The code is also given as lower-case text
            // here.
            using (var first = World(folder))
                Language.SwitchLanguage("es");
            // This host is disposed when the try block ends, before the finally block deletes its
            // folder.
            using var second = World(folder);
            Assert.Equal(LanguageCode.ES, Language.CurrentLanguage());
            Assert.Equal("Hola", Language.Get("Hello", "Common"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void AViewThatThrowsDoesNotStopTheOthers()
    {
        using var host = World();
        // The throwing view is spawned first, so that in spawn order its exception comes before
        // the caption is refreshed.
        host.Spawn("Broken").AddComponent<Broken>();
        var after = host.Spawn("After").AddComponent<Caption>();

        Language.SwitchLanguage(LanguageCode.FR, false);

        Assert.Equal("Bonjour", after.Text);
    }

    private sealed class Broken : Component, ILocalize
    {
        public void OnLanguageSwitch() => throw new InvalidOperationException("broken view");
    }
}
