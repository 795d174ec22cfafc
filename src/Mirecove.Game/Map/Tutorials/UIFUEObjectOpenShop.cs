using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Story.Customization;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>
/// The first visit to the wardrobe: the overlay walks the player from the HUD's laptop button through the laptop,
/// its wardrobe and a page, tries a piece on and buys it. Each step's button moves to the next stage and lights what
/// to tap next; it is shown once (the save repair opens it after a load).
/// </summary>
internal sealed class UIFUEObjectOpenShop : UIFUEObjectOverLaptop
{
    /// <summary>The piece the last step buys.</summary>
    public ShopItem? item;
    public SceneObject?[] arrowsStep3 = [], arrowsStep4 = [];
    public int stageNumber = 1;

    public override void OnOpen(UIGameFUEWindow fueWindow)
    {
        base.OnOpen(fueWindow);
        stageNumber = 1;
        Hud()?.ShowHUD(UIAnimationMode.Default);
        CharactersCustomizationController.Instance?.FillBexarine();
    }

    /// <summary>Switches to <see cref="stageNumber"/> and counts on.</summary>
    private void NextStage()
    {
        SwitchStage(stageNumber);
        stageNumber++;
    }

    public void OnJournalAction()
    {
        NextStage();
        OpenJournal();
    }

    protected override void OnJournalCompletelyOpen() { }

    public void OnShopAction() => NextStage();

    public void OnOpenNext() => NextStage();

    public void OnOpenShoes()
    {
        if (_journalWindow?.ShoesToggle is { } shoes) shoes.IsOn = true;
        NextStage();
    }

    public void OnOpenAccessories()
    {
        if (_journalWindow?.AccessoriesToggle is { } accessories) accessories.IsOn = true;
        NextStage();
    }

    public void OnOnTryItem(int itemIndex)
    {
        TryOn(itemIndex);
        if (arrowsStep3.Length > 0) arrowsStep3.ElementAtOrDefault(itemIndex - 1)?.SetActive(false);
        if (stages.Length > 1) NextStage();
    }

    public void OnOnTryItemStep3(int itemIndex)
    {
        TryOn(itemIndex);
        foreach (var arrow in arrowsStep4) arrow?.SetActive(false);
        if (arrowsStep4.Length > 0) arrowsStep4.ElementAtOrDefault(itemIndex - 1)?.SetActive(true);
        if (stages.Length > 1) NextStage();
    }

    public void OnBuyItemStep4(int itemIndex)
    {
        if (Item(itemIndex) is not CharacterCustomizationShopItem piece) return;
        if (piece.status == Status.unlocked && piece.prices.Count > 0) piece.Buy(piece.prices[0]);
        // Not paid for (too few coins): she does not wear it, and the tutorial ends rather than wait.
        if (piece.status != Status.bought)
        {
            Log.Info($"[UIFUEObjectOpenShop] {piece.key} was not bought; the tutorial ends.");
            OnFUEClose();
            return;
        }
        piece.ApplyCustomizeSkin();
        NextStage();
    }

    public void OnShopItemAction()
    {
        CloseTutorial();
        if (item is { } piece && piece.prices.Count > 0) piece.Buy(piece.prices[0]);
        Watched();
    }

    public void OnFUEClose()
    {
        CloseTutorial();
        _journalWindow?.CloseWindow();
        Hud()?.ShowBottomElements(UIAnimationMode.Default);
        Watched();
    }

    private static void Watched()
    {
        if (ShopController.Instance is { } shop) shop.isShopFUEWatched = true;
    }

    /// <summary>Whether the player has bought a piece of clothing (one that had a price): what this tutorial teaches.</summary>
    public static bool BoughtAPiece() => Bought(static _ => true);

    private static void TryOn(int index)
    {
        if (Item(index) is CharacterCustomizationShopItem piece) piece.TryOn();
    }
}
