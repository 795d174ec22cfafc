/*
 * Shows the treasures event's win streak and its reward tiers in a popup. BuildContent lays out
 * the emblem and an empty root for the tiers; UpdateElements then fills in the progress text,
 * creates the tier rows while there are none, and recolours them. The rows are kept in Tiers with
 * their levels, so later updates change only colours. Without a treasures event and its part, the
 * update stops after the base work.
 */
using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events.Views;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Events.Treasures;

/// <summary>The treasures popup: the count won in a row and the tier it pays at the next level's start, and each tier
/// with its pictures and in words ("From 3 wins in a row: 1 × Scissors, 1 × Hammer"), the next level's tier marked.</summary>
internal sealed class UITreasuresPopup : UISpecialEventPopup
{
    public const float RowHeight = 104;
    public static readonly Color RowColor = Color.FromBytes(255, 255, 255, 200), NextRowColor = Color.FromBytes(255, 226, 150, 255);

    public UIElement? tiersRoot;
    public List<(int Level, Panel Row)> Tiers { get; } = [];

    public static void BuildContent(UISpecialEventPopup window, UIElement area)
    {
        // The window must be a UITreasuresPopup, or this cast throws.
        var popup = (UITreasuresPopup)window;
        Picture(area, "Emblem", RectBox.At(TextAnchor.UpperCenter, 110, 110, 0, 0), EventArt.Treasure);
        popup.tiersRoot = new UIElement("Tiers") { Box = RectBox.Fill(new Insets(0, 124, 0, 0)) };
        area.Children.Add(popup.tiersRoot);
    }

    public override void UpdateElements()
    {
        base.UpdateElements();
        if (SpecialEvent is not TreasuresEventItem item || item.GetPart<TreasuresEventPart>() is not { } part) return;
        if (progressText is not null)
            progressText.SetLocalized(() =>
            {
                // Evaluated inside the callback, so the text takes the count and tier at that
                // moment. GetReward gives null below the lowest tier, such as 0 wins with a first
                // tier at 1.
                string tier = part.GetReward() is { } pack ? RewardWords.Of(Runtime, pack.Products) : Texts.Get(Runtime, "Events.TreasuresNone", "win a level to start");
                return string.Format(CultureInfo.InvariantCulture, Texts.Get(Runtime, "Events.TreasuresCount", "Wins in a row: {0}, next level starts with {1}"), item.CurrentLevel, tier);
            });
        var tiers = part.Tiers();
        // If the catalog has no pack yet, the list stays empty and the next update tries again.
        if (Tiers.Count == 0) BuildTiers(tiers);
        // the tier the next level starts with: the one reached by the next win
        var next = TreasuresEventPart.Tier(part.Pack(), item.CurrentLevel + 1);
        // With tiers at 1 and 3 and a count of 2, Tier(3) marks the second row. A null tier
        // matches no level, which leaves all rows plain.
        foreach (var (level, row) in Tiers) row.Color = next?.Level == level ? NextRowColor : RowColor;
    }

    private void BuildTiers(IReadOnlyList<ProductsPackWithLevel> tiers)
    {
        if (tiersRoot is null) return;
        for (int i = 0; i < tiers.Count; i++)
        {
            var tier = tiers[i];
            // Rows are 94 high at a pitch of 104, leaving gaps of 10; the third sits at -208.
            var row = new Panel("Tier" + tier.Level.ToString(CultureInfo.InvariantCulture))
            {
                Box = RectBox.At(TextAnchor.UpperCenter, 860, RowHeight - 10, 0, -i * RowHeight),
                BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel, Color = RowColor,
            };
            row.Image.RaycastTarget = false;
            tiersRoot.Children.Add(row);
            float x = 16;
            foreach (var product in tier.Products.Take(3))
            {
                Picture(row, "Product", RectBox.At(TextAnchor.MiddleLeft, 70, 70, x, 0), product.Source?.m_Icon ?? "");
                x += 76;
            }
            int level = tier.Level;
            var products = tier.Products;
            // Up to two pictures the words start at 178, so those rows align; three pictures bring
            // x to 244 and the words to 252.
            var words = Text("Words", RectBox.Fill(new Insets(Math.Max(x, 170) + 8, 4, 16, 4)), 30, TextColor, TextAnchor.MiddleLeft);
            words.TextBlock.Wrap = true;
            words.SetLocalized(() => Words(words.Runtime, level, products));
            row.Children.Add(words);
            Tiers.Add((level, row));
        }
    }

    /// <summary>"From 3 wins in a row: 1 × Scissors, 1 × Hammer".</summary>
    public static string Words(Engine.Core.Runtime runtime, int level, IEnumerable<Product> products)
    {
        string key = Language.Of(runtime).CurrentPf.GetPluralizedKey("Events.TreasuresTier", level.ToString(CultureInfo.InvariantCulture));
        // Replace leaves other braces in a translation alone, where string.Format could throw.
        return Texts.Get(runtime, key, "From {0} wins in a row").Replace("{0}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            + ": " + RewardWords.Of(runtime, products);
    }
}
