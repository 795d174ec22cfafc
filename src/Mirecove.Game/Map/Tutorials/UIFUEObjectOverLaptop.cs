using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Customization.Wardrobe;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>
/// An overlay that works over the laptop: it opens the shop and the laptop (the back key held off), waits for the
/// laptop to show and hides the first piece of the main character's first list while it is up. Without the laptop, or
/// when it does not show within a few seconds, the tutorial is logged and skipped; when the player closes the laptop
/// the tutorial goes with it.
/// </summary>
internal abstract class UIFUEObjectOverLaptop : UIFUEObject
{
    public const float WaitForJournal = 5f;

    public IWardrobeLaptop? _journalWindow;

    private bool _waiting, _journalSeen;
    private double _waited;
    private SceneObject? _hiddenFirst;

    /// <summary>The laptop is up: the overlay's own work on it.</summary>
    protected abstract void OnJournalCompletelyOpen();

    protected void OpenJournal()
    {
        if (ShopController.Instance is { } shop) shop.isAvailable = true;
        _journalWindow = IMapHud.WindowOf(Engine.Core.Runtime.CurrentOrNull, UIConstants.WINDOW_LAPTOP) as IWardrobeLaptop;
        if (_journalWindow is null)
        {
            Skip("there is no laptop");
            return;
        }
        _journalWindow.PreventWindowEscape(true);
        if (Hud() is { } hud) hud.ForceOpenJournal();
        else _journalWindow.OpenWindow();
        _waiting = true;
        _journalSeen = false;
        _waited = 0;
    }

    protected bool WaitingForJournal => _waiting;

    protected override void Update(in FrameTime time)
    {
        if (!IsTutorialVisible) return;
        if (_journalSeen)
        {
            if (_journalWindow?.IsWindowVisible() != true) CloseTutorial();
            return;
        }
        if (!_waiting) return;
        if (_journalWindow?.IsWindowVisible() == true)
        {
            _waiting = false;
            _journalSeen = true;
            _hiddenFirst = _journalWindow.FeedableCharactersCustomizationScreen.FirstOrDefault()?.GetConteiners().FirstOrDefault()?.GetAllItems().Values.FirstOrDefault()?.SceneObject;
            _hiddenFirst?.SetActive(false);
            OnJournalCompletelyOpen();
            // The laptop opened over the tutorial: the tutorial goes back on top of it.
            _fueWindow?.SceneObject.Transform.SetAsLastSibling();
            return;
        }
        _waited += time.Delta;
        if (_waited >= WaitForJournal) Skip("the laptop did not open");
    }

    /// <summary>Shows again the piece hidden when the laptop opened.</summary>
    public void ShowFirstDress() => _hiddenFirst?.SetActive(true);

    public override void OnWindowClosed()
    {
        base.OnWindowClosed();
        _waiting = _journalSeen = false;
        ShowFirstDress();
        _journalWindow?.PreventWindowEscape(false);
    }

    protected void Skip(string why)
    {
        Log.Warning($"[{GetType().Name}] {why}; the tutorial {fueName} is skipped.");
        _waiting = false;
        CloseTutorial();
    }

    protected static IGameHud? Hud() => IMapHud.WindowOf(Engine.Core.Runtime.CurrentOrNull, UIConstants.WINDOW_GAME_UI) as IGameHud;

    protected static ShopItem? Item(int index) => ShopController.Instance?.shopItems.ElementAtOrDefault(index);

    /// <summary>Whether a wardrobe piece that had a price, one <paramref name="which"/> takes, is bought.</summary>
    protected static bool Bought(Func<CharacterCustomizationShopItem, bool> which) =>
        ShopController.Instance?.shopItems.Any(i => i is CharacterCustomizationShopItem { status: Status.bought, prices.Count: > 0 } piece && which(piece)) == true;
}
