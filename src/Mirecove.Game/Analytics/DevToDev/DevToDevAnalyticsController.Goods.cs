/*
 * Reports booster purchases and use, building looks, heart refills, Facebook logins and available
 * events as custom events. Each handler clears the shared _cep set, fills it and hands it to
 * CustomEvent, so one must finish before another starts. Buying a booster or a look also makes an
 * Sdk.InAppPurchase call, priced in gold.
 */
namespace Mirecove.Game.Analytics.DevToDev;

// What the player buys with coins: boosters (and spends them in levels), building looks and heart refills.
internal sealed partial class DevToDevAnalyticsController
{
    public void BoosterBuy(BoosterProductData data)
    {
        ClearParams();
        _cep.PutInt("Version", data.bundleVer);
        _cep.PutString("purchaseId", data.purchaseId);
        _cep.PutString("BoosterName", data.productName);
        _cep.PutInt("amount", data.amount);
        _cep.PutDouble("CoinsSpend", data.price);
        _cep.PutInt("level_id", data.levelId);
        CustomEvent("BoosterBuy", _cep);
        // The cast cuts off any fraction of the price, so 99.9 goes out as 99 here, while
        // CoinsSpend above carries it as a double.
        Sdk.InAppPurchase(AnalyticsConstants.CATEGORY_BOOSTERS, data.productName, data.amount, (int)data.price, AnalyticsConstants.GS_PRODUCT_GOLD);
    }

    public void BoosterSpend(BoosterProductData data)
    {
        ClearParams();
        _cep.PutInt("Version", data.bundleVer);
        _cep.PutString("BoosterName", data.productName);
        _cep.PutString("LevelType", data.levelType);
        _cep.PutInt("level_id", data.levelId);
        CustomEvent("BoosterSpend", _cep);
    }

    public void CustomizationBuy(CustomizationProductData data)
    {
        ClearParams();
        _cep.PutInt("Version", data.bundleVer);
        _cep.PutInt("level_id", data.levelId);
        _cep.PutString("CustomizationName", data.customizationName);
        _cep.PutInt("CoinsSpend", data.coinsSpend);
        _cep.PutString("Location", data.location);
        CustomEvent("CustomizationBuy", _cep);
        // A look is bought one at a time, hence the fixed quantity of 1.
        Sdk.InAppPurchase(AnalyticsConstants.CATEGORY_BUILDINGS_CUSTOMIZATION, data.customizationName, 1, data.coinsSpend, AnalyticsConstants.GS_PRODUCT_GOLD);
    }

    /// <summary>
    /// Sends the event alone. The goods purchase for a refill is made by ProductMovements when a
    /// movement's trigger id is "Lives".
    /// </summary>
    public void LivesRefill(LivesProductData data)
    {
        ClearParams();
        _cep.PutInt("Version", data.bundleVer);
        _cep.PutInt("level_id", data.levelId);
        CustomEvent("LivesRefill", _cep);
    }

    public void FacebookLoginStart(FacebookProductData data) => FacebookLogin("FacebookLoginStart", data, failed: false);

    public void FacebookLoginFail(FacebookProductData data) => FacebookLogin("FacebookLoginFail", data, failed: true);

    public void FacebookLoginCompleted(FacebookProductData data) => FacebookLogin("FacebookLoginCompleted", data, failed: false);

    /// <summary>
    /// Shared by the three login events. Error and Cancel are put only for a failure; the other two
    /// events lack these keys rather than carrying empty values.
    /// </summary>
    private void FacebookLogin(string eventName, FacebookProductData data, bool failed)
    {
        // Without this, Error and Cancel from a failed login would still be in the set when the
        // next login event is sent.
        ClearParams();
        _cep.PutInt("Version", data.bundleVer);
        _cep.PutInt("level_id", data.levelId);
        _cep.PutString("Window", data.window);
        if (failed)
        {
            _cep.PutString("Error", data.error);
            _cep.PutInt("Cancel", data.cancel);
        }
        CustomEvent(eventName, _cep);
    }

    public void EventAvailable(EventProductData data)
    {
        ClearParams();
        _cep.PutInt("Version", data.bundleVer);
        _cep.PutInt("level_id", data.levelId);
        _cep.PutString("EventName", data.eventName);
        CustomEvent("EventAvailable", _cep);
    }
}
