using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;

namespace Mirecove.Game.Economy.Views;

/// <summary>The drawn view templates of products, one per kind of source, built once per world on a hidden shelf.</summary>
internal static class ProductViewTemplates
{
    public static readonly Color CountColor = Color.FromHex("#4A3426");

    /// <summary>The template of a source's product view: a day-reward view for currencies and boosters, an
    /// unlimited-lives view for unlimited lives, a count view otherwise.</summary>
    public static UIBaseProduct? Get(Engine.Core.Runtime runtime, ProductSource source)
    {
        var shelf = runtime.Services.Get<Shelf>();
        string kind = source switch
        {
            InfinityLivesSource => "Unlimited",
            CurrencySource or BoosterSource => "Day",
            _ => "Count",
        };
        if (shelf.Templates.TryGetValue(kind, out var held) && !held.IsDestroyed) return held;
        EconomyArt.Register(Graphics.Of(runtime).Sprites);
        if (shelf.Root is null || shelf.Root.IsDestroyed) shelf.Root = HiddenRoot();
        UIBaseProduct view = kind switch
        {
            "Unlimited" => Build(new UIUnlimitedLivesProduct()),
            "Day" => Build(new UIDayRewardProduct()),
            _ => Build(new UIAdsRewardProduct()),
        };
        view.SceneObject.SetParent(shelf.Root, worldPositionStays: false);
        shelf.Templates[kind] = view;
        return view;
    }

    /// <summary>The height of a product view, its icon and count.</summary>
    public const float ViewHeight = 170;

    /// <summary>A product view: a 120-unit icon with the count under it; it flies to <paramref name="view"/>'s anchor.</summary>
    public static T Build<T>(T view) where T : UIBaseProduct
    {
        var root = new UIElement("Product") { Box = RectBox.Centered(130, ViewHeight) };
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.UpperCenter, 120, 120) };
        icon.Image.RaycastTarget = false;
        var count = new Label("Count") { Box = RectBox.At(TextAnchor.LowerCenter, 180, 50), FontSize = 40, Color = CountColor, Alignment = TextAnchor.MiddleCenter };
        icon.SetParent(root, worldPositionStays: false);
        count.SetParent(root, worldPositionStays: false);
        view.GraphicComponent = root.AddComponent(new CanvasGroup());
        view.icon = icon.Image;
        view.text = count.TextBlock;
        root.AddComponent(view);
        return view;
    }

    private static SceneObject HiddenRoot()
    {
        var root = new SceneObject("ProductViewTemplates");
        root.SetActive(false);
        root.DontDestroyOnLoad();
        return root;
    }

    private sealed class Shelf
    {
        public SceneObject? Root;
        public readonly Dictionary<string, UIBaseProduct> Templates = [];
    }
}
