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

/// <summary>The business windows built in code: the build panel "BuildWindow", the speed-up popup, the two questions and the customization windows.</summary>
public static class BusinessWindows
{
    public const string BuildWindow = "BuildWindow";

    public static Func<string> Key(string key, string fallback) =>
        () => Language.Has(key, BusinessConstants.SHEET_BUSINESS) ? Language.Get(key, BusinessConstants.SHEET_BUSINESS) : fallback;

    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        if (!templates.Contains(BuildWindow)) templates.Register(BuildWindow, UIBuildPanel.Make);
        if (!templates.Contains(WindowNames.SpeedUpPopup)) templates.Register(WindowNames.SpeedUpPopup, UISpeedUpPopup.Make);
        if (!templates.Contains(WindowNames.AskForMoveBusinessPopup))
            templates.Register(WindowNames.AskForMoveBusinessPopup, () => UIAskPopup.Make(WindowNames.AskForMoveBusinessPopup, "AskForMove.Text", "Move this business to another place?", "AskForMove.Continue", "Move"));
        if (!templates.Contains(WindowNames.AskAdsPopup))
            templates.Register(WindowNames.AskAdsPopup, () => UIAskPopup.Make(WindowNames.AskAdsPopup, "AskAds.Text", "Watch a short video for 20 coins?", "AskAds.Continue", "Watch"));
        if (!templates.Contains(WindowNames.CustomizeBuilding)) templates.Register(WindowNames.CustomizeBuilding, UICustomizeBuildingTemplate.Make);
        if (!templates.Contains(WindowNames.CustomizeBuildingShop)) templates.Register(WindowNames.CustomizeBuildingShop, UICustomizeBuildingTemplate.MakeShop);
        CustomizationArt.Register(Engine.Drawing.Graphics.Of(runtime).Sprites);
        if (UIMainController.Instance?.popupDatabase is not { } database) return;
        database.AddCodeWindows(new[] { BuildWindow, WindowNames.SpeedUpPopup, WindowNames.AskForMoveBusinessPopup, WindowNames.AskAdsPopup, WindowNames.CustomizeBuilding, WindowNames.CustomizeBuildingShop });
    }

    /// <summary>Starts a move; with no other zone of its size free the player is asked before it goes back to the store
    /// (keeping it where it stands is the safe, inviting answer).</summary>
    public static void StartMove(BuildManager manager, BusinessItem item)
    {
        if (manager.StartMove(item)) return;
        if (UIMainController.Instance?.GetWindow<UIServicePopup>(WindowNames.ServicePopup) is not { } popup) return;
        popup.OpenPopup(p =>
            {
                if (p.CallbackType == PopupCallbackType.Accepted) manager.Remove();
            }, Key("Remove.Title", "No other free place. Take it back to the store?")(), Key("Remove.Accept", "Take back")(),
            Key("Remove.Decline", "Keep")(), "");
        popup.InviteDenial();
    }

    /// <summary>The zones-full notice; whatever the answer, the journal opens.</summary>
    public static void ShowZonesFull()
    {
        if (UIMainController.Instance?.GetWindow<UIServicePopup>(WindowNames.ServicePopup) is not { } popup) return;
        popup.OpenPopup(_ => UIMainController.Instance?.GetWindow(WindowNames.Journal)?.OpenWindow(), Key(BuildManager.ZONES_FULL_TITLE, "Every place is taken")(), Key(BuildManager.ZONES_FULL_BUTTON, "OK")(), null, "");
    }
}
