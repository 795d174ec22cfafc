namespace Mirecove.Game.Analytics.DevToDev;

// What the player buys with coins: boosters (and spends them in levels), building looks and heart refills.
internal sealed partial class DevToDevAnalyticsController
{
    public void BoosterBuy(BoosterProductData data)
    {
        ClearParams();
        cep.PutInt("Version", data.bundleVer);
        cep.PutString("purchaseId", data.purchaseId);
        cep.PutString("BoosterName", data.productName);
        cep.PutInt("amount", data.amount);
        cep.PutDouble("CoinsSpend", data.price);
        cep.PutInt("level_id", data.levelId);
        CustomEvent("BoosterBuy", cep);
        Sdk.InAppPurchase(AnalyticsConstants.CATEGORY_BOOSTERS, data.productName, data.amount, (int)data.price, AnalyticsConstants.GS_PRODUCT_GOLD);
    }

    public void BoosterSpend(BoosterProductData data)
    {
        ClearParams();
        cep.PutInt("Version", data.bundleVer);
        cep.PutString("BoosterName", data.productName);
        cep.PutString("LevelType", data.levelType);
        cep.PutInt("level_id", data.levelId);
        CustomEvent("BoosterSpend", cep);
    }

    public void CustomizationBuy(CustomizationProductData data)
    {
        ClearParams();
        cep.PutInt("Version", data.bundleVer);
        cep.PutInt("level_id", data.levelId);
        cep.PutString("CustomizationName", data.customizationName);
        cep.PutInt("CoinsSpend", data.coinsSpend);
        cep.PutString("Location", data.location);
        CustomEvent("CustomizationBuy", cep);
        Sdk.InAppPurchase(AnalyticsConstants.CATEGORY_BUILDINGS_CUSTOMIZATION, data.customizationName, 1, data.coinsSpend, AnalyticsConstants.GS_PRODUCT_GOLD);
    }

    public void LivesRefill(LivesProductData data)
    {
        ClearParams();
        cep.PutInt("Version", data.bundleVer);
        cep.PutInt("level_id", data.levelId);
        CustomEvent("LivesRefill", cep);
    }

    public void FacebookLoginStart(FacebookProductData data) => FacebookLogin("FacebookLoginStart", data, failed: false);

    public void FacebookLoginFail(FacebookProductData data) => FacebookLogin("FacebookLoginFail", data, failed: true);

    public void FacebookLoginCompleted(FacebookProductData data) => FacebookLogin("FacebookLoginCompleted", data, failed: false);

    private void FacebookLogin(string eventName, FacebookProductData data, bool failed)
    {
        ClearParams();
        cep.PutInt("Version", data.bundleVer);
        cep.PutInt("level_id", data.levelId);
        cep.PutString("Window", data.window);
        if (failed)
        {
            cep.PutString("Error", data.error);
            cep.PutInt("Cancel", data.cancel);
        }
        CustomEvent(eventName, cep);
    }

    public void EventAvailable(EventProductData data)
    {
        ClearParams();
        cep.PutInt("Version", data.bundleVer);
        cep.PutInt("level_id", data.levelId);
        cep.PutString("EventName", data.eventName);
        CustomEvent("EventAvailable", cep);
    }
}
