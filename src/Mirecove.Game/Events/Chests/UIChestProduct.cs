using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;

namespace Mirecove.Game.Events.Chests;

/// <summary>
/// A product on a chest's card: its picture and amount (unlimited lives as a time, coins bare, anything else "x" and
/// the count), faded while it flies, with a shine while it rests and a trail while it flies.
/// </summary>
internal sealed class UIChestProduct : UIBaseProduct
{
    public CanvasGroup? canvasGroup;
    public SceneObject? shineParticle, flyParticle;
    public ProductRewardType RewardType;

    public override BaseProduct? Origin
    {
        get => origin;
        set
        {
            base.Origin = value;
            if (value is not Product product) return;
            SetText(UIChest.AmountText(product));
            RewardType = product.Source switch
            {
                InfinityLivesSource => ProductRewardType.InfinityLives,
                { ProductName: "Coins" } => ProductRewardType.Coins,
                _ => ProductRewardType.Booster,
            };
        }
    }

    /// <summary>A view of <paramref name="product"/> made under <paramref name="parent"/> (at its middle).</summary>
    public static UIChestProduct Create(Product product, SceneObject parent)
    {
        var view = ProductViewTemplates.Build(new UIChestProduct());
        view.canvasGroup = view.GraphicComponent;
        var shine = new Panel("Shine") { Box = RectBox.Centered(150, 150, 0, 20), BackgroundName = SpriteLibrary.Circle, Color = Engine.Drawing.Color.FromBytes(255, 240, 160, 120) };
        shine.Image.RaycastTarget = false;
        shine.SetParent(view.SceneObject, worldPositionStays: false);
        shine.Transform.SetAsFirstSibling();
        var trail = new Panel("Trail") { Box = RectBox.Centered(70, 70, 0, 20), BackgroundName = SpriteLibrary.Circle, Color = Engine.Drawing.Color.FromBytes(255, 255, 255, 90) };
        trail.Image.RaycastTarget = false;
        trail.SetParent(view.SceneObject, worldPositionStays: false);
        trail.Transform.SetAsFirstSibling();
        trail.SetActive(false);
        view.shineParticle = shine;
        view.flyParticle = trail;
        view.SceneObject.SetParent(parent, worldPositionStays: false);
        view.Origin = product;
        return view;
    }
}
