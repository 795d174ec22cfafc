/*
 * Checks that a number shown beside a noun picks the noun's form by the rules of the current
 * language. One test goes through the real bank and payment window, the other calls the text
 * helpers directly. Both create the world first and then switch the language, since the helpers
 * take their texts from that world's runtime.
 */
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Store;

namespace Mirecove.Game.Tests.Store;

/// <summary>Counts beside nouns in the test store's and the tournament's texts take the language's plural form.</summary>
public sealed class CountedTextsTests
{
    [Fact]
    public void TheTestStoresPaymentWindowNamesTheCoinsInTheLanguagesPluralForm()
    {
        using var world = new StoreWorld();
        // Switched before the bank opens, so the windows are filled in Russian from the start.
        Language.SwitchLanguage(LanguageCode.RU, false);
        world.OpenBankFromHud();
        world.Tap("Buy_coins_pack_1");
        world.Step(0.5);
        // Russian puts 500 with the same form as 5 or 11, not with the one for 1 or 3.
        Assert.Equal("500 монет", StoreWorld.StoreWindow.productText!.Text);
    }

    // the language, what is counted, the count: the text
    [Theory]
    [InlineData(LanguageCode.EN, "lives", 1, "+ 1 life")]
    [InlineData(LanguageCode.EN, "lives", 3, "+ 3 lives")]
    [InlineData(LanguageCode.RU, "lives", 1, "+ 1 жизнь")]
    [InlineData(LanguageCode.RU, "lives", 3, "+ 3 жизни")]
    [InlineData(LanguageCode.RU, "lives", 5, "+ 5 жизней")]
    [InlineData(LanguageCode.DE, "coins", 1, "1 Münze")]
    [InlineData(LanguageCode.EN, "points", 1, "You lose 1 tournament point")]
    [InlineData(LanguageCode.EN, "points", 40, "You lose 40 tournament points")]
    [InlineData(LanguageCode.FR, "points", 1, "Tu perds 1 point de tournoi")]
    [InlineData(LanguageCode.ES, "points", 2, "Pierdes 2 puntos de torneo")]
    [InlineData(LanguageCode.DE, "points", 1, "Du verlierst 1 Turnierpunkt")]
    [InlineData(LanguageCode.RU, "points", 1, "Ты потеряешь 1 турнирное очко")]
    [InlineData(LanguageCode.RU, "points", 3, "Ты потеряешь 3 турнирных очка")]
    [InlineData(LanguageCode.RU, "points", 11, "Ты потеряешь 11 турнирных очков")]
    public void ACountTakesItsNounsPluralForm(LanguageCode language, string counted, int count, string text)
    {
        using var world = new StoreWorld();
        Language.SwitchLanguage(language, false);
        // "points" takes the last arm, which passes a plural English fallback; the English case of
        // 1 still expects "point", so filling in the fallback alone would fail. In Russian 1, 3
        // and 5 need three different forms, and 11 goes with 5 although it ends in 1.
        Assert.Equal(text, counted switch
        {
            "lives" => StoreTexts.Extra(world.Host.Runtime, new OneLiveRefillReward(count)),
            "coins" => StoreTexts.CoinsCounted(world.Host.Runtime, count),
            _ => Texts.Counted(world.Host.Runtime, "Tournament.LosePoints", count, "You lose {0} tournament points"),
        });
    }
}
