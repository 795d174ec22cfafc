using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>
/// How an offer is shown, an asset of "uibundle" named by the offer's "asset" (several offers may share one): the
/// window template, the texts of the sheet "SpecialOffers", the sale notification of the map, the reward views'
/// names, the pictures and the purchase sources the bank is opened with.
/// </summary>
internal class SpecialOfferSO : ScriptableAsset
{
    public const string Bundle = "uibundle";
    public const string Sheet = "SpecialOffers";

    /// <summary>The window template; the offer's window is registered under it followed by the offer id.</summary>
    public string popupName = "";
    public string titleTextKey = "";
    public string descriptionTextKey = "";
    public string buttonTextKey = "";
    public string soldOutButtonTextKey = "";
    public string percentTextKey = "";
    /// <summary>The sale notification's template; empty: the offer is never advertised on the map.</summary>
    public string saleNotificationName = "";
    public string saleTextKey = "";
    /// <summary>A format whose {0} takes a reward's view name (or "plus" for the sign between rewards).</summary>
    public string rewardPrefabNameTemplate = "{0}";
    public IntConstant buySourceTypeId = new();
    public IntConstant buySourceId = new();
    public List<string> additionalImages = [];
    /// <summary>Pictures by sprite name; empty for none.</summary>
    public string OfferImagePrefab = "";
    public string OfferTitlePrefab = "";
    public string BannerPrefab = "";
    public string ThanksOfferImage = "";
    public string OfferIcon = "";

    public string GetLocalizedTitleText(Engine.Core.Runtime runtime) => Text(runtime, titleTextKey);

    public string GetLocalizedDescriptionText(Engine.Core.Runtime runtime) => string.IsNullOrEmpty(descriptionTextKey) ? "" : Text(runtime, descriptionTextKey);

    public string GetLocalizedButtonText(Engine.Core.Runtime runtime) => Text(runtime, buttonTextKey);

    public string GetLocalizedSoldOutButtonText(Engine.Core.Runtime runtime) => Text(runtime, soldOutButtonTextKey);

    public string GetLocalizedPercentText(Engine.Core.Runtime runtime) => Text(runtime, percentTextKey);

    public string GetLocalizedSaleText(Engine.Core.Runtime runtime) => Text(runtime, saleTextKey);

    /// <summary>The reward view template's name for a view name ("plus" for the sign).</summary>
    public string RewardViewName(string viewName) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, string.IsNullOrEmpty(rewardPrefabNameTemplate) ? "{0}" : rewardPrefabNameTemplate, viewName);

    private static string Text(Engine.Core.Runtime runtime, string key) => string.IsNullOrEmpty(key) ? "" : Language.Of(runtime).Get(key, Sheet);
}

/// <summary>The look of a combined offer: its own, and one per mini pack in group order.</summary>
internal sealed class CombinedSpecialOfferSO : SpecialOfferSO
{
    public List<SpecialOfferSO> packs = [];

    /// <summary>The pack's look; an index past the end (or below 0) gives the first pack's.</summary>
    public SpecialOfferSO GetPackSO(int index) =>
        index >= 0 && index < packs.Count ? packs[index] : packs.Count > 0 ? packs[0] : this;
}
