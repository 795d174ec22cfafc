/*
 * Checks what PortRegistration.Install changes in a started world. After it, the services answer
 * with the game's own user inputs, texts, address and build number, and the currency table of a
 * loaded save follows the registered settings. The second test depends on order: it parses the
 * same save before and after the install.
 */
using Mirecove.Engine.Json;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.App.Startup;

public sealed class PortRegistrationTests
{
    [Fact]
    public void FoundationHooksReadTheGamesSettingsInputsAndTexts()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        PortRegistration.Install(world.Host.Runtime);
        game.SetUserInput("petName", "Biscuit");
        var services = world.Host.Runtime.Services;
        var texts = services.Find<IGameTexts>()!;

        Assert.Equal("http://127.0.0.1:8080/", services.Find<IBackendLink>()!.BaseUrl());
        Assert.Equal(12, services.Find<IBuildInfo>()!.MajorBundleVersion());
        Assert.Equal("Biscuit", texts.UserInput("petName"));
        Assert.Null(texts.UserInput("unknown"));
        Assert.Equal(Language.Get("Ok", "Common"), texts.LocalizedText("Ok", "Common"));
    }

    [Fact]
    public void TheSavedCurrenciesFollowTheEconomysSettingsOnceLinkedAndTheShippedAmountsBefore()
    {
        using var world = GameWorld.Create();
        // Type 1 starts at 500 and the save holds 50, so the saved amount must win; type 1000 is
        // not in the save, so its 7 can only come from these settings.
        world.Host.Runtime.Resources.Register("CurrencySettings",
            """{"availableCurrency":[{"type":1,"startValue":500},{"type":1000,"startValue":7}]}""");
        const string saved = """{"progressData":{"Currencys":[{"type":1,"value":50}]}}""";

        var unlinked = JsonMapper.FromJson<SaveUserData>(saved)!.progressData;
        Assert.Equal([(SoftCurrencyType.Stars, 0), (SoftCurrencyType.Coins, 50)], Table(unlinked));

        PortRegistration.Install(world.Host.Runtime);
        var linked = JsonMapper.FromJson<SaveUserData>(saved)!.progressData;
        // The settings name no Stars, so that row is gone once linked.
        Assert.Equal([(SoftCurrencyType.Coins, 50), (SoftCurrencyType.Hallowen, 7)], Table(linked));
        Assert.Equal([SoftCurrencyType.Coins, SoftCurrencyType.Hallowen], linked.Currencys.Select(c => c.type));

        // Settings that cannot be read leave the table as it stands.
        world.Host.Runtime.Services.Get<CurrencyStartAmounts>().Read = static () => null;
        linked.InitCurrency();
        Assert.Equal([(SoftCurrencyType.Coins, 50), (SoftCurrencyType.Hallowen, 7)], Table(linked));
    }

    /// <summary>
    /// Sorted by currency type, so the comparisons do not depend on the dictionary's order.
    /// </summary>
    private static (SoftCurrencyType, int)[] Table(ProgressData progress) =>
        [.. progress.Currency.Select(p => (p.Key, p.Value)).Order()];
}
