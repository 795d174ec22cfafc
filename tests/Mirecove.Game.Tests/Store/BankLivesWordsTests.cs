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
        AssertReadable(world.Host.Draws.LastFrame.FindText("1 h of unlimited lives")!.Value);

        Language.SwitchLanguage(LanguageCode.DE, false);
        world.Step(0.2);
        Assert.NotNull(world.Host.Draws.LastFrame.FindText("1 Std. unbegrenzte Leben"));
        AssertReadable(world.Host.Draws.LastFrame.FindText("1 Std. unbegrenzte Leben")!.Value);
    }

    // The words take two lines in the narrow pack at a size a player reads without straining: never the 22 of
    // the canvas (11 px in the default window) they once had, nor shrunk down to it.
    private static void AssertReadable(Engine.Drawing.DrawCommand words)
    {
        var text = words.Source!.GetComponent<Engine.UI.TextBlock>()!;
        Assert.True(text.ResolvedFontSize >= 23, $"\"{words.Text}\" is drawn at {text.ResolvedFontSize}");
    }
}
