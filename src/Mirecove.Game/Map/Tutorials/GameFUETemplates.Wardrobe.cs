using Mirecove.Engine.Scenes;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Customization.Wardrobe;

namespace Mirecove.Game.Map.Tutorials;

// The overlays over the laptop's wardrobe.
internal static partial class GameFUETemplates
{
    public const string SelectShoes = "select_shoes";
    public const string OpenShop = "open_shop";

    /// <summary>Stage 0: a button with an arrow on every pair of shoes of the wardrobe; stage 1 only hides stage 0.</summary>
    private static SceneObject Shoes()
    {
        var overlay = new UIFUEObjectSelectShoes();
        var root = Root("SelectShoes", overlay);
        var pick = Stage(root, 0, shade: false, textY: 640, out var text);
        var arrows = new List<SceneObject>();
        var items = ShopController.Instance?.shopItems ?? [];
        for (int i = 0; i < items.Count; i++)
        {
            if (!IsShoes(items[i])) continue;
            int index = i;
            string key = items[i].key;
            var button = FollowingButton("FUE.Map.Shoes.Text", () => overlay.OnOnApplyItem(index), () => EntryPart(overlay._journalWindow, key, "Card"), visible: false);
            arrows.Add(button.Find("Arrow")!);
            pick.Children.Add(button);
        }
        var done = Stage(root, 1, shade: false, textY: 0, out _);
        overlay.arrows = [.. arrows];
        overlay.stages =
        [
            new() { stageElements = pick, textPanelPosition = text, localizationTextKey = "FUE.Map.Shoes.Text" },
            new() { stageElements = done },
        ];
        return root;
    }

    /// <summary>
    /// The first wardrobe visit, a stage per step: the HUD's laptop button, the laptop's wardrobe button, the shoe
    /// page, trying on the first pair for sale, buying it, and a last word that closes the laptop.
    /// </summary>
    private static SceneObject Shop()
    {
        var overlay = new UIFUEObjectOpenShop();
        var root = Root("OpenShop", overlay);
        var items = ShopController.Instance?.shopItems ?? [];
        int pair = items.FindIndex(i => IsShoes(i) && i.status == Status.unlocked);
        if (pair < 0) pair = items.FindIndex(IsShoes);
        string key = pair >= 0 ? items[pair].key : "";
        overlay.item = pair >= 0 ? items[pair] : null;

        // Each step lights the one thing to tap (the HUD's own laptop button first) and shades the rest.
        var laptop = Stage(root, 0, shade: false, textY: -380, out var laptopText);      // below the HUD's laptop button
        laptop.Children.Add(FollowingButton("FUE.Map.Shop.Open", overlay.OnJournalAction,
            () => (IMapHud.WindowOf(Engine.Core.Runtime.CurrentOrNull, UIConstants.WINDOW_GAME_UI) as IGameHud)?.LaptopButtonObject, visible: false, spotlight: true));
        var wardrobe = Stage(root, 1, shade: false, textY: 700, out var wardrobeText);
        wardrobe.Children.Add(FollowingButton("FUE.Map.Shop.Open", () =>
        {
            overlay._journalWindow?.OpenWardrobe();
            overlay.OnShopAction();
        }, () => overlay._journalWindow?.WardrobeButton?.SceneObject is { ActiveInHierarchy: true } button && overlay._journalWindow.IsWindowVisible() ? button : null, visible: false, spotlight: true));
        var shoes = Stage(root, 2, shade: false, textY: 700, out var shoesText);
        shoes.Children.Add(FollowingButton("FUE.Map.Shop.Open", overlay.OnOpenShoes, () => Visible(overlay._journalWindow, overlay._journalWindow?.ShoesToggle?.SceneObject), visible: false, spotlight: true));
        var tryOn = Stage(root, 3, shade: false, textY: 700, out var tryText);
        tryOn.Children.Add(FollowingButton("FUE.Map.Shop.Open", () => overlay.OnOnTryItem(pair), () => EntryPart(overlay._journalWindow, key, "Card"), visible: false, spotlight: true));
        var buy = Stage(root, 4, shade: false, textY: 700, out var buyText);
        buy.Children.Add(FollowingButton("FUE.Map.Shop.Open", () => overlay.OnBuyItemStep4(pair),
            () => EntryPart(overlay._journalWindow, key, "Price0") ?? EntryPart(overlay._journalWindow, key, "WearButton"), visible: false, spotlight: true));
        // The last word stands under the laptop, clear of its Back button and the wardrobe's cards.
        var done = Stage(root, 5, shade: true, textY: -640, out var doneText);
        done.Children.Add(StageButton("FUE.Map.Shop.Close", overlay.OnFUEClose, y: -830));
        overlay.stages =
        [
            new() { stageElements = laptop, textPanelPosition = laptopText, localizationTextKey = "FUE.Map.Shop.Laptop" },
            new() { stageElements = wardrobe, textPanelPosition = wardrobeText, localizationTextKey = "FUE.Map.Shop.Wardrobe" },
            new() { stageElements = shoes, textPanelPosition = shoesText, localizationTextKey = "FUE.Map.Shop.Shoes" },
            new() { stageElements = tryOn, textPanelPosition = tryText, localizationTextKey = "FUE.Map.Shop.Try" },
            new() { stageElements = buy, textPanelPosition = buyText, localizationTextKey = "FUE.Map.Shop.Buy" },
            new() { stageElements = done, textPanelPosition = doneText, localizationTextKey = "FUE.Map.Shop.Done" },
        ];
        return root;
    }

    private static bool IsShoes(ShopItem? item) =>
        item is CharacterCustomizationShopItem piece && piece.customizeKey.Contains(UIFUEObjectSelectShoes.ShoesWord, StringComparison.Ordinal);

    private static SceneObject? Visible(IWardrobeLaptop? laptop, SceneObject? part) => laptop?.IsWindowVisible() == true ? part : null;

    /// <summary>A part of the wardrobe entry that shows <paramref name="key"/>, while the laptop is up.</summary>
    private static SceneObject? EntryPart(IWardrobeLaptop? laptop, string key, string part) =>
        Visible(laptop, laptop?.SceneObject.GetComponentsInChildren<UICharacterCustomizationElement>(includeInactive: false).FirstOrDefault(e => e.Origin?.key == key)?.SceneObject.FindDeep(part) is { ActiveInHierarchy: true } shown ? shown : null);
}
