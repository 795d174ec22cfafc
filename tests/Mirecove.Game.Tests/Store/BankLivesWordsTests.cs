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

    // On every shape the words are drawn as large on the screen as the pack's price beside them (at 1600 x 700 they
    // once came out at about 8 px), whole, inside their card and over no other words of it, in each language.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void TheOffersLivesWordsAreAsLargeAsItsPriceAndOverlapNothingAtEveryShape(int width, int height)
    {
        using var world = new StoreWorld(width: width, height: height);
        world.OpenBankFromHud();
        world.Step(0.5);
        var faults = new List<string>();
        foreach (var language in new[] { LanguageCode.EN, LanguageCode.DE, LanguageCode.ES, LanguageCode.FR, LanguageCode.RU })
        {
            Language.SwitchLanguage(language, false);
            world.Step(0.2);
            var frame = world.Host.Draws.LastFrame;
            var pack = StoreWorld.Bank.allPacks.Single(p => p.SceneObject.ActiveInHierarchy);
            var lives = pack.Rewards.OfType<Game.Store.Bank.UISpecialOfferLivesReward>().Single().RewardTextElement!;
            var card = frame.ToList().Single(c => c.IsSprite && c.Source == pack.SceneObject).Bounds;
            var texts = frame.Texts.Where(c => c.Source is { } s && s.IsChildOf(pack.SceneObject)).ToList();
            var words = texts.Single(c => c.Source == lives.SceneObject);
            var price = texts.Single(c => c.Source == pack._newPriceTextElement!.SceneObject);
            float wordsPx = frame.Runs[words.RunStart].FontSize, pricePx = frame.Runs[price.RunStart].FontSize;
            string name = $"{language} \"{words.Text}\"";
            if (wordsPx < pricePx - 0.5f) faults.Add($"{name} drawn at {wordsPx:0.0} px beside a price of {pricePx:0.0} px (card {card})");
            if (lives.Layout.SplitsWord) faults.Add($"{name} splits a word");
            var inside = words.Bounds.Intersect(card);
            if (inside.Width < words.Bounds.Width - 0.5f || inside.Height < words.Bounds.Height - 0.5f)
                faults.Add($"{name} at {words.Bounds} leaves its card {card}");
            foreach (var other in texts.Where(c => c.Source != lives.SceneObject && c.Text is { Length: > 0 }))
                if (other.Bounds.Intersect(words.Bounds) is { Width: > 1, Height: > 1 }) faults.Add($"{name} at {words.Bounds} lies over \"{other.Text}\" at {other.Bounds}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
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
