using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>The product views of a fail offer's pack, made under a row and taken down again.</summary>
internal static class OfferViews
{
    /// <summary>A view of each product whose source has one, under <paramref name="row"/> in the products' order; a
    /// product without a view is granted with the pack but not shown. Null entries stand for those.</summary>
    public static List<UIBaseProduct?> MakeEach(IReadOnlyList<Product> products, RectTransform row)
    {
        var views = new List<UIBaseProduct?>(products.Count);
        foreach (var product in products)
        {
            if (product.Source?.GetUI(row.SceneObject.Runtime) is not { } template)
            {
                views.Add(null);
                continue;
            }
            var view = SceneObject.Instantiate(template, row.SceneObject);
            view.SceneObject.SetActive(true);
            view.Origin = product;
            views.Add(view);
        }
        return views;
    }

    /// <summary>The views made, without the products that have none.</summary>
    public static IEnumerable<UIBaseProduct> Make(IReadOnlyList<Product> products, RectTransform row) => MakeEach(products, row).OfType<UIBaseProduct>();

    /// <summary>Destroys the views at once (the row is laid out again without them) and empties the list.</summary>
    public static void Clear(List<UIBaseProduct> views)
    {
        foreach (var view in views) view.SceneObject.DestroyImmediate();
        views.Clear();
    }
}
