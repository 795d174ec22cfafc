using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Tests.Store;

/// <summary>The bank's offer says what its heart gives: a time of unlimited lives, in words, in the current language.</summary>
public sealed class BankLivesWordsTests
{
    [Fact]
    public void TheOffersHeartIsExplainedInWordsAndFollowsTheLanguage()
    {
        using var world = new StoreWorld();
        world.OpenBankFromHud();
        world.Step(0.5);
        Assert.NotNull(world.Host.Draws.LastFrame.FindText("1 h of unlimited lives"));
        Assert.Null(world.Host.Draws.LastFrame.FindText("1h"));

        Language.SwitchLanguage(LanguageCode.DE, false);
        world.Step(0.2);
        Assert.NotNull(world.Host.Draws.LastFrame.FindText("1 Std. unbegrenzte Leben"));
    }
}
