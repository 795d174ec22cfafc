using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Story.Customization;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>
/// Choosing shoes: the laptop opens on the wardrobe's shoe page, an arrow on every pair but the worn one, and a tap on
/// a pair buys it when it is for sale, puts it on and, half a second later, closes the tutorial and the laptop. A
/// player who has bought a pair already is not asked.
/// </summary>
internal sealed class UIFUEObjectSelectShoes : UIFUEObjectOverLaptop
{
    public const string ShoesWord = "BexarineShoes";
    public const float HideAfter = 0.5f;

    public ShopItem? item;
    /// <summary>One arrow per pair of shoes, in the shop's order.</summary>
    public SceneObject[] arrows = [];

    public override void OnOpen(UIGameFUEWindow fueWindow)
    {
        base.OnOpen(fueWindow);
        // A player who has bought a new pair already picked one: the step is not asked again.
        if (BoughtAPair())
        {
            Log.Info($"[UIFUEObjectSelectShoes] A pair of shoes is bought already; the tutorial {fueName} is not shown.");
            CloseTutorial();
            return;
        }
        OpenJournal();
    }

    /// <summary>Whether a pair that had a price is bought.</summary>
    public static bool BoughtAPair() => Bought(static piece => piece.customizeKey.Contains(ShoesWord, StringComparison.Ordinal));

    protected override void OnJournalCompletelyOpen()
    {
        if (_journalWindow?.ShoesToggle is { } shoes) shoes.IsOn = true;
        else Log.Warning($"[UIFUEObjectSelectShoes] The laptop has no shoe page; the tutorial {fueName} shows the whole list.");
        int worn = WornShoesCount();
        if (worn < arrows.Length) arrows[worn].SetActive(false);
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
        if (!IsTutorialVisible || Item(itemIndex) is not CharacterCustomizationShopItem shoes) return;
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
}
