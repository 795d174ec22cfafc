using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.ReferenceSO;
using Mirecove.Game.Foundation.Windows.Service;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>The business windows built in code: the build panel "BuildWindow" and the zone's store "BusinessStore".</summary>
public static class BusinessWindows
{
    public const string BuildWindow = "BuildWindow";
    public const string Store = "BusinessStore";

    public static Func<string> Key(string key, string fallback) =>
        () => Language.Has(key, BusinessConstants.SHEET_BUSINESS) ? Language.Get(key, BusinessConstants.SHEET_BUSINESS) : fallback;

    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        if (!templates.Contains(BuildWindow)) templates.Register(BuildWindow, UIBuildPanel.Make);
        if (!templates.Contains(Store)) templates.Register(Store, UIBusinessStore.Make);
        if (!templates.Contains(WindowNames.SpeedUpPopup)) templates.Register(WindowNames.SpeedUpPopup, UISpeedUpPopup.Make);
        if (UIMainController.Instance?.popupDatabase is not { } database) return;
        foreach (string name in new[] { BuildWindow, Store, WindowNames.SpeedUpPopup })
            if (database.Find(name) is null) database.popups.Add(new DirectReferenceWindow { name = name, asset = name });
    }

    public static void OpenStore(BuildZone zone)
    {
        if (UIMainController.Instance?.GetWindow<UIBusinessStore>(Store) is { } store) store.Show(zone);
    }

    /// <summary>Starts a move; with no other zone of its size free the player is asked before it goes back to the store.</summary>
    public static void StartMove(BuildManager manager, BusinessItem item)
    {
        if (manager.StartMove(item)) return;
        if (UIMainController.Instance?.GetWindow<UIServicePopup>(WindowNames.ServicePopup) is not { } popup) return;
        popup.OpenPopup(p =>
            {
                if (p.CallbackType == PopupCallbackType.Accepted) manager.Remove();
            }, Key("Remove.Title", "No other free place. Take it back to the store?")(), Key("Remove.Accept", "Take back")(),
            Key("Remove.Decline", "Keep")(), "");
    }

    /// <summary>The zones-full notice.</summary>
    public static void ShowZonesFull()
    {
        if (UIMainController.Instance?.GetWindow<UIServicePopup>(WindowNames.ServicePopup) is not { } popup) return;
        popup.OpenPopup(_ => { }, Key(BuildManager.ZONES_FULL_TITLE, "Every place is taken")(), Key(BuildManager.ZONES_FULL_BUTTON, "OK")(), null, "");
    }
}
