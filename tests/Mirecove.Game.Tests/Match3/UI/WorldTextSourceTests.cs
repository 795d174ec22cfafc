/*
 * Checks that a caption source stays tied to the runtime it was made with. Each named case pairs a
 * source factory with the sheet and key its text should come from. The test makes the source in a
 * German world, switches to an English one and only then calls it, so the answer shows which world
 * the source asks.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Tests.Content;
using Mirecove.Game.Tests.Content.Localization;

namespace Mirecove.Game.Tests.Match3.UI;

/// <summary>A text source made for a world's window says that world's language, whichever world is current when it
/// is shown (a window template is built once and its captions read again on every language switch).</summary>
public sealed class WorldTextSourceTests
{
    /// <summary>
    /// The theory passes just the name, since the factories are delegates; the name then looks up
    /// the rest here.
    /// </summary>
    private static readonly Dictionary<string, (Func<Runtime, Func<string>> Source, string Key, string Sheet)> Sources = new()
    {
        ["level caption"] = (r => Match3Hud.Key(r, "Match3Hud.Moves", "moves"), "Match3Hud.Moves", "Match3"),
        ["booster name"] = (r => BoosterTexts.Title(r, BoosterType.Iron), "Iron.Title", BoosterTexts.Sheet),
        ["booster button"] = (r => BoosterTexts.Key(r, "BuyBooster.Buy"), "BuyBooster.Buy", BoosterTexts.Sheet),
        ["short of coins"] = (r => NotEnoughCurrency.Text(r, SoftCurrencyType.Coins), "NotEnough.Coins", NotEnoughCurrency.Sheet),
    };

    public static TheoryData<string> Names() => new(Sources.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void ASourceSpeaksTheLanguageOfTheWorldItWasMadeFor(string name)
    {
        var (source, key, sheet) = Sources[name];
        string inGerman = RepoSheets.Text("DE", sheet, key);
        // If both languages had the same text, the final check would pass whichever world
        // answered.
        Assert.NotEqual(RepoSheets.Text("EN", sheet, key), inGerman);
        using var german = Speaking("DE");
        var made = source(german.Runtime);
        using var english = Speaking("EN");
        // With English current at the moment of the call, a source that asked the current runtime
        // would return the English text and fail.
        english.Runtime.MakeCurrent();

        Assert.Equal(inGerman, made());
    }

    /// <summary>
    /// Builds a host holding one language's sheets, registered under names such as
    /// Languages/DE_Match3, and stores the same code as the last language used. The caller disposes
    /// it.
    /// </summary>
    private static HeadlessHost Speaking(string code)
    {
        var host = HeadlessHost.Create();
        host.Runtime.Resources.Register(LocalizationSettings.SETTINGS_ASSET_RESOURCES_PATH,
            File.ReadAllText(RepoContent.PathOf("resources", "Languages", "LocalizationSettings.json")));
        foreach (string sheet in RepoSheets.SheetTitles())
            host.Runtime.Resources.Register($"Languages/{code}_{sheet}", File.ReadAllText(RepoSheets.FileOf(code, sheet)));
        host.Runtime.Prefs.SetString(LanguageService.LAST_LANGUAGE_KEY, code);
        return host;
    }
}
