/*
 * Pays for the story's priced quests one after another and compares the amounts taken with what a
 * bubble and a journal card showed just before. Prices turns a row of price buttons into amounts
 * by currency, and reads each label through Shown, so text that does not fit its box counts as
 * wrong.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Quests.Journal;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Quests;

/// <summary>Every quest of the shipped story shows on its bubble and its journal card exactly the price it takes.</summary>
public sealed class QuestPriceLabelTests
{
    /// <summary>What a price label shows: the characters of the lines laid out inside its box, none cut off at a side.</summary>
    internal static string Shown(TextBlock label)
    {
        var layout = label.Layout;
        string plain = layout.Text.Plain;
        float width = label.RectTransform.Size.X;
        var shown = new System.Text.StringBuilder();
        foreach (var line in layout.Lines)
        {
            // Half a unit is allowed for rounding. A line cut at the side returns a message that
            // can match no amount, so the failed comparison also says why.
            if (line.X < -0.5f || line.X + line.Width > width + 0.5f) return $"(cut at the side: {plain})";
            // Glyphs are traced back to characters through CharIndex, so only text that was really
            // laid out is collected.
            for (int i = line.GlyphStart; i < line.GlyphStart + line.GlyphCount; i++) shown.Append(plain[layout.Glyphs[i].CharIndex]);
        }
        return shown.ToString();
    }

    // The price buttons in a row: each currency's icon names it, its label says how much.
    private static Dictionary<SoftCurrencyType, string> Prices(UIElement row) =>
        row.Children.OfType<Panel>().Where(b => b.ActiveSelf).ToDictionary(
            b => ((Panel)b.Find("Icon")!).BackgroundName == EconomyArt.Coin ? SoftCurrencyType.Coins : SoftCurrencyType.Stars,
            b => Shown(b.Find("Text")!.GetComponent<TextBlock>()!));

    [Fact]
    public void EachQuestsBubbleAndCardShowThePriceThatIsTaken()
    {
        using var world = new MapWorld(hud: true);
        var game = world.Game;
        var quests = game.Quests!.AllQuests.Values.Where(q => q.PriceCurrency.Count > 0).ToList();
        // Without a known quest in the list, an empty story would let the loop below pass
        // unchecked.
        Assert.Contains(quests, q => q.Id == "L1D6Hall3");

        var bubbles = UILocationQuest.Current!;
        var bubble = Engine.Scenes.SceneObject.Instantiate(bubbles.QuestElementTamplate!, bubbles.Plane!);
        bubble.SceneObject.SetActive(true);
        QuestHud.OpenJournal();
        world.Host.StepFrames(20);
        var journal = UIMainController.Instance!.GetWindow<UIQuestJournalWindow>(UIQuestJournalWindow.WindowName)!;
        var card = journal.questJournal!.Cards.Values.First();

        foreach (var quest in quests)
        {
            bubble.SetQuest(quest);
            card.SetQuest(quest);
            world.Host.StepFrames(1);
            var onBubble = Prices(bubble.priceRow!);
            var onCard = Prices(card.priceRow!);

            // The purse is refilled before each payment, so what is missing is this quest's price:
            // 99,995 stars left means "5". Currencies left untouched are dropped, so a label for
            // something not charged fails too.
            foreach (var type in new[] { SoftCurrencyType.Stars, SoftCurrencyType.Coins }) game.SetCurrency(100_000, type);
            Assert.True(QuestPrice.TryPay(quest), quest.Id);
            var taken = new[] { SoftCurrencyType.Stars, SoftCurrencyType.Coins }
                .Where(t => game.GetCurrency(t) != 100_000)
                .ToDictionary(t => t, t => (100_000 - game.GetCurrency(t)).ToString(System.Globalization.CultureInfo.InvariantCulture));

            Assert.Equal(taken, onBubble);
            Assert.Equal(taken, onCard);
        }
    }
}
