/*
 * Registers the templates of the business windows and opens the journal and the service popup on
 * behalf of the build flow. Register makes the windows known by name, which has to happen before
 * they are asked for. The opening methods find their window through UIMainController and quietly
 * return when it is not there. Key supplies the captions for these windows and for the store's
 * cards.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>The business windows built in code: the build panel "UIConstants.WINDOW_BUILD", the speed-up popup, the two questions and the customization windows.</summary>
internal static class BusinessWindows
{
    /// <summary>
    /// Returns a function, not a string, so each call reads the language of that moment. Code that
    /// needs plain text, such as StartMove, calls the result at once. A key absent from the
    /// business sheet gives the fallback.
    /// </summary>
    public static Func<string> Key(string key, string fallback) =>
        () => Language.Has(key, BusinessConstants.SHEET_BUSINESS) ? Language.Get(key, BusinessConstants.SHEET_BUSINESS) : fallback;

    /// <summary>
    /// The Contains checks make repeated calls harmless and leave a template already registered
    /// under the same name in place.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        if (!templates.Contains(UIConstants.WINDOW_BUILD)) templates.Register(UIConstants.WINDOW_BUILD, UIBuildPanel.Make);
        if (!templates.Contains(UIConstants.POPUP_SPEED_UP)) templates.Register(UIConstants.POPUP_SPEED_UP, UISpeedUpPopup.Make);
        // Wrapped in a lambda because UIAskPopup.Make serves two questions and needs its name,
        // keys and fallback texts.
        if (!templates.Contains(UIConstants.POPUP_ASK_MOVE_BUSINESS))
            templates.Register(UIConstants.POPUP_ASK_MOVE_BUSINESS, () => UIAskPopup.Make(UIConstants.POPUP_ASK_MOVE_BUSINESS, "AskForMove.Text", "Move this business to another place?", "AskForMove.Continue", "Move"));
        if (!templates.Contains(UIConstants.POPUP_ASK_ADS))
            templates.Register(UIConstants.POPUP_ASK_ADS, () => UIAskPopup.Make(UIConstants.POPUP_ASK_ADS, "AskAds.Text", "Watch a short video for 20 coins?", "AskAds.Continue", "Watch"));
        if (!templates.Contains(UIConstants.WINDOW_CUSTOMIZE_BUILDING)) templates.Register(UIConstants.WINDOW_CUSTOMIZE_BUILDING, UICustomizeBuildingTemplate.Make);
        if (!templates.Contains(UIConstants.WINDOW_CUSTOMIZE_BUILDING_SHOP)) templates.Register(UIConstants.WINDOW_CUSTOMIZE_BUILDING_SHOP, UICustomizeBuildingTemplate.MakeShop);
        // Needs no check here, since it returns by itself once its frame picture is registered.
        CustomizationArt.Register(Engine.Drawing.Graphics.Of(runtime).Sprites);
        if (UIMainController.Instance?.popupDatabase is not { } database) return;
        // A new window must be added to this list as well as to the registrations above.
        database.AddCodeWindows(new[] { UIConstants.WINDOW_BUILD, UIConstants.POPUP_SPEED_UP, UIConstants.POPUP_ASK_MOVE_BUSINESS, UIConstants.POPUP_ASK_ADS, UIConstants.WINDOW_CUSTOMIZE_BUILDING, UIConstants.WINDOW_CUSTOMIZE_BUILDING_SHOP });
    }

    /// <summary>Starts a move; with no other zone of its size free the player is asked before it goes back to the store
    /// (keeping it where it stands is the safe, inviting answer).</summary>
    public static void StartMove(BuildManager manager, BusinessItem item)
    {
        // True means the move is under way and there is nothing to ask.
        if (manager.StartMove(item)) return;
        if (UIMainController.Instance?.GetWindow<UIServicePopup>(UIConstants.POPUP_SERVICE) is not { } popup) return;
        popup.OpenPopup(p =>
            {
                // Only an accepted answer takes the business off the map; with any other the
                // callback does nothing.
                if (p.CallbackType == PopupCallbackType.Accepted) manager.Remove();
            }, Key("Remove.Title", "No other free place. Take it back to the store?")(), Key("Remove.Accept", "Take back")(),
            Key("Remove.Decline", "Keep")(), "");
        popup.InviteDenial();
    }

    /// <summary>Opens the journal on its business tab.</summary>
    public static void OpenStore()
    {
        if (UIMainController.Instance?.GetWindow<Quests.Journal.UIQuestJournalWindow>(UIConstants.WINDOW_JOURNAL) is not { } journal) return;
        // The tab is stored before the window opens, so that opening can start from it.
        Quests.Journal.UIQuestJournalWindow.SetLastTabIn(journal.Runtime, Quests.Journal.UIQuestJournalWindow.Tabs.Business);
        journal.OpenWindow();
    }

    /// <summary>The zones-full notice; whatever the answer, the journal opens.</summary>
    public static void ShowZonesFull()
    {
        if (UIMainController.Instance?.GetWindow<UIServicePopup>(UIConstants.POPUP_SERVICE) is not { } popup) return;
        // The journal is looked up when the answer arrives, not when the notice is shown.
        popup.OpenPopup(_ => UIMainController.Instance?.GetWindow(UIConstants.WINDOW_JOURNAL)?.OpenWindow(), Key(BuildManager.ZONES_FULL_TITLE, "Every place is taken")(), Key(BuildManager.ZONES_FULL_BUTTON, "OK")(), null, "");
    }
}
