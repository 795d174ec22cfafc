using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Products;

namespace Mirecove.Game.Events.Views;

/// <summary>What a reward gives, in words: "+3 moves", "1 bomb on the board", "2 × Hammer", "1h of unlimited lives".
/// A counted text ("Moves.Count.pf0", … of the sheet "Common") takes the language's plural form.</summary>
internal static class RewardWords
{
    public const string Sheet = "Common";

    public static string Of(Runtime runtime, Product product)
    {
        int count = product.Count;
        string id = product.Source?.Id ?? "";
        return product.Source switch
        {
            Match3MovesSource => "+" + Counted(runtime, "Moves.Count", count),
            BoosterSource booster => count.ToString(CultureInfo.InvariantCulture) + " × " + Match3.UI.Boosters.BoosterTexts.Title(runtime, booster.BoosterType)(),
            InfinityLivesSource => Economy.Rewards.UnlimitedLivesReward.InWords(runtime, count),
            _ when Language.Of(runtime).Has(id + ".Count.pf0", Sheet) => Counted(runtime, id + ".Count", count),
            _ => Chests.UIChest.AmountText(product),
        };
    }

    /// <summary>The products in words, one after the other.</summary>
    public static string Of(Runtime runtime, IEnumerable<Product> products) => string.Join(", ", products.Select(p => Of(runtime, p)));

    private static string Counted(Runtime runtime, string key, int count)
    {
        string counted = Language.Of(runtime).CurrentPf.GetPluralizedKey(key, count.ToString(CultureInfo.InvariantCulture));
        return Format(Texts.Get(runtime, counted, "{0}"), count.ToString(CultureInfo.InvariantCulture));
    }

    private static string Format(string pattern, string value) => pattern.Replace("{0}", value, StringComparison.Ordinal);
}
