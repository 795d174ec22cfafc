/*
 * Shows one product as a row that a pool can reuse for another product. SetOrigin drives it: the
 * Origin setter removes the old art, a clone of the template takes its place, and the text follows
 * from the product's count.
 */
using Mirecove.Game.Content.Localization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Economy.Views;

/// <summary>A tooltip row: the art made for the product and its count above 1.</summary>
internal sealed class UITooltipProduct : UIBaseProduct, Foundation.UI.Containers.IPoolableObject
{
    public RectTransform? container;
    public SceneObject? art;

    public override BaseProduct? Origin
    {
        get => origin;
        set
        {
            Clear();
            base.Origin = value;
        }
    }

    public void SetOrigin(Product product, SceneObject? artTemplate)
    {
        // Must come before the clone, because the setter calls Clear and would destroy art made
        // earlier.
        Origin = product;
        if (artTemplate is not null) art = artTemplate.Clone(container?.SceneObject ?? SceneObject);
        art?.SetActive(true);
        SetText(product);
    }

    /// <summary>Above 1: the unlimited-lives duration or the count; otherwise empty.</summary>
    public void SetText(Product node) => SetText(() => TooltipText(Runtime, node));

    /// <summary>
    /// The count is tested before the source, so unlimited lives with a count of 1 also give an
    /// empty text.
    /// </summary>
    public static string TooltipText(Engine.Core.Runtime runtime, Product node) =>
        node.Count <= 1 ? "" : node.Source is InfinityLivesSource ? UnlimitedLivesReward.GetLeftTime(runtime, node.Count) : Count(node);

    public void Clear()
    {
        art?.Destroy();
        art = null;
    }

    void Foundation.UI.Containers.IPoolableObject.Reset() => Clear();

    void Foundation.UI.Containers.IPoolableObject.InitPool() { }
}
