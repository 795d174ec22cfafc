using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Story.Customization.Wardrobe;

namespace Mirecove.Game.Map.Tutorials;

// The overlays over the laptop's wardrobe.
public static partial class GameFUETemplates
{
    public const string SelectShoes = "select_shoes";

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
            if (items[i] is not CharacterCustomizationShopItem shoes || !shoes.customizeKey.Contains(UIFUEObjectSelectShoes.ShoesWord, StringComparison.Ordinal)) continue;
            int index = i;
            var button = FollowingButton("FUE.Map.Shoes.Text", () => overlay.OnOnApplyItem(index), () => EntryCard(overlay._journalWindow, shoes.key), visible: false);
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

    /// <summary>The card of the wardrobe entry that shows <paramref name="key"/>, while the laptop is up.</summary>
    private static SceneObject? EntryCard(UILaptopWindow? laptop, string key) =>
        laptop?.IsWindowVisible() == true
            ? laptop.SceneObject.GetComponentsInChildren<UICharacterCustomizationElement>(includeInactive: false).FirstOrDefault(e => e.Origin?.key == key)?.SceneObject.Find("Card")
            : null;
}
