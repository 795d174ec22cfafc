using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Offers.Windows;

namespace Mirecove.Game.Tests.Store.Offers;

/// <summary>Offers lists a test publishes as if the back-end sent them, and the windows they open on the map.</summary>
internal static class OfferLists
{
    public static long Now => DateTimeUtils.GetCurrentTime();

    /// <summary>A real-money offer over the map ending in <paramref name="seconds"/>.</summary>
    public static string Store(string id, int seconds, int priority = 50, int percent = 30, string asset = "offer_single",
        string rewards = "{'id':'Coins','amount':700}", string previous = "", string price = "0.99") =>
        "{'id':'" + id + "','type':'$','asset':'" + asset + "','location':'Game','priority':" + priority + ",'percent':" + percent +
        ",'end':'" + (Now + seconds) * 1000 + "','rewards':[" + rewards + "],'productKey':{'key':'offer_" + id + "','android':'x','$android':'" + price + "'}" +
        (previous.Length > 0 ? ",'previousProductKey':{'key':'" + previous + "'}" : "") + "}";

    /// <summary>Publishes the records as the back-end's list, on the map at the level the offers need.</summary>
    public static SpecialOffersController Publish(StoreWorld world, params string[] records) => Publish(world.Map, records);

    /// <summary>As above, on a map without the back-end's popups.</summary>
    public static SpecialOffersController Publish(Map.MapWorld world, params string[] records)
    {
        GameController.Instance!.GetProgress().Match3Level = 15;
        var offers = SpecialOffersController.Current!;
        Assert.True(offers.AddOffersByJson(("{'data':{'list':[" + string.Join(",", records) + "]}}").Replace('\'', '"'), fromServer: true));
        offers.UpdateSpecialOfferNotificationOnDefaultLocation();
        world.Host.StepSeconds(1);
        return offers;
    }

    public static T? Window<T>(string template, string offerId) where T : UIBaseSpecialOfferPopup =>
        UIMainController.Instance!.HasWindow(template + offerId) ? UIMainController.Instance.GetWindow<T>(template + offerId) : null;
}
