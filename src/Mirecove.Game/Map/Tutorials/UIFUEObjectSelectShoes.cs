using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Customization;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>
/// Choosing shoes: the laptop opens on the wardrobe's shoe page, an arrow on every pair but the worn one, and a tap on
/// a pair buys it when it is for sale, puts it on and, half a second later, closes the tutorial and the laptop. Without
/// the laptop, or when it does not show within a few seconds, the tutorial is logged and skipped.
/// </summary>
public sealed class UIFUEObjectSelectShoes : UIFUEObject
{
    public const string ShoesWord = "BexarineShoes";
    public const float HideAfter = 0.5f, WaitForJournal = 5f;

    public UILaptopWindow? _journalWindow;
    public ShopItem? item;
    /// <summary>One arrow per pair of shoes, in the shop's order.</summary>
    public SceneObject[] arrows = [];

    private bool _waiting;
    private double _waited;
    private SceneObject? _hiddenFirst;

    public override void OnOpen(UIGameFUEWindow fueWindow)
    {
        base.OnOpen(fueWindow);
        OpenJournal();
    }

    protected override void OnEnable()
    {
        // Enabled again under a window that is up: the laptop opens again.
        if (IsTutorialVisible && !_waiting && _journalWindow?.IsWindowVisible() != true) OpenJournal();
    }

    private void OpenJournal()
    {
        if (ShopController.Instance is { } shop) shop.isAvailable = true;
        _journalWindow = HudWindows.Get<UILaptopWindow>(WindowNames.Laptop);
        if (_journalWindow is null)
        {
            Skip("there is no laptop");
            return;
        }
        _journalWindow.PreventWindowEscape(true);
        if (HudWindows.Get<UIGameWindow>(WindowNames.GameUI) is { } hud) hud.ForceOpenJournal();
        else _journalWindow.OpenWindow();
        _waiting = true;
        _waited = 0;
    }

    protected override void Update(in FrameTime time)
    {
        if (!_waiting || !IsTutorialVisible) return;
        if (_journalWindow?.IsWindowVisible() == true)
        {
            _waiting = false;
            OnJournalCompletelyOpen();
            return;
        }
        _waited += time.Delta;
        if (_waited >= WaitForJournal) Skip("the laptop did not open");
    }

    private void OnJournalCompletelyOpen()
    {
        if (_journalWindow is not { } journal) return;
        _hiddenFirst = journal.FeedableCharactersCustomizationScreen.FirstOrDefault()?.GetConteiners().FirstOrDefault()?.GetAllItems().Values.FirstOrDefault()?.SceneObject;
        _hiddenFirst?.SetActive(false);
        if (journal.shoesToggle is { } shoes) shoes.IsOn = true;
        else Log.Warning($"[UIFUEObjectSelectShoes] The laptop has no shoe page; the tutorial {fueName} shows the whole list.");
        int worn = WornShoesCount();
        if (worn < arrows.Length) arrows[worn].SetActive(false);
        // The laptop opened over the tutorial: the tutorial goes back on top of it.
        _fueWindow?.SceneObject.Transform.SetAsLastSibling();
    }

    /// <summary>How many pairs come before the worn one in the shop's order (all of them when none is worn).</summary>
    public static int WornShoesCount()
    {
        int count = 0;
        foreach (var shopItem in ShopController.Instance?.shopItems ?? [])
        {
            if (shopItem is not CharacterCustomizationShopItem shoes || !shoes.customizeKey.Contains(ShoesWord, StringComparison.Ordinal)) continue;
            if (CharactersCustomizationController.Instance?.IsSkinApplied(shoes.customizeKey) == true) break;
            count++;
        }
        return count;
    }

    public void OnOnApplyItem(int itemIndex)
    {
        if (!IsTutorialVisible || ShopController.Instance?.shopItems.ElementAtOrDefault(itemIndex) is not CharacterCustomizationShopItem shoes) return;
        item = shoes;
        if (shoes.status == Status.unlocked && shoes.prices.Count > 0) shoes.Buy(shoes.prices[0]);
        // Not paid for (too few coins): the pair stays in the shop and off her feet.
        if (shoes.status != Status.bought)
        {
            Log.Info($"[UIFUEObjectSelectShoes] {shoes.key} was not bought; the tutorial waits for another pair.");
            return;
        }
        shoes.ApplyCustomizeSkin();
        SwitchStage(1);
        Timer(HideAfter, HideWindow);
    }

    public void HideWindow()
    {
        CloseTutorial();
        _journalWindow?.CloseWindow();
    }

    public override void OnWindowClosed()
    {
        base.OnWindowClosed();
        _waiting = false;
        _hiddenFirst?.SetActive(true);
        _journalWindow?.PreventWindowEscape(false);
    }

    private void Skip(string why)
    {
        Log.Warning($"[UIFUEObjectSelectShoes] {why}; the tutorial {fueName} is skipped.");
        _waiting = false;
        CloseTutorial();
    }
}
