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

    // The bank's title stands in the middle of its window, as every window's title does (it once kept a left inset
    // a third of the right one's and stood 40 units left of the middle).
    [Fact]
    public void TheBanksTitleStandsInTheMiddleOfItsWindow()
    {
        using var world = new StoreWorld();
        world.OpenBankFromHud();
        world.Step(0.5);
        var frame = world.Host.Draws.LastFrame;
        var title = frame.FindText("Bank")!.Value;
        var body = frame.ToList().Single(c => c.IsSprite && c.Source is { Name: "Body" } b && title.Source!.IsChildOf(b)).Bounds;
        Assert.Equal(body.X + body.Width / 2, title.Bounds.X + title.Bounds.Width / 2, 1f);
    }

    // The words take two lines in the narrow pack at a size a player reads without straining: never the 22 of
    // the canvas (11 px in the default window) they once had, nor shrunk down to it.
    private static void AssertReadable(Engine.Drawing.DrawCommand words)
    {
        var text = words.Source!.GetComponent<Engine.UI.TextBlock>()!;
        Assert.True(text.ResolvedFontSize >= 23, $"\"{words.Text}\" is drawn at {text.ResolvedFontSize}");
    }
}
