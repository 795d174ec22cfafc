using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Events.Chests;

namespace Mirecove.Game.Events.Line;

/// <summary>
/// The chest of a line step, opened on the level-complete window: it deals a moment after "Open", a chest of lives
/// brings the HUD's hearts counter, a shower chest sends four extra copies of its third product along, and
/// unlimited lives that land show their whole time.
/// </summary>
public sealed class UIAnimatedSendingChestLineEvent : UIAnimatedSendingChest
{
    public float productSendDuration = 0.3f;

    /// <summary>A chest of this pack sends extra copies of one of its products along; one with fewer products sends none.</summary>
    public string extraCopiesPack = "Pack20";
    public int extraCopiesOf = 2, extraCopies = 4;

    /// <summary>A chest of this pack holds lives: while it deals, the HUD shows the hearts counter.</summary>
    public string heartsPack = "Pack2";

    public bool RewardGiven { get; private set; }

    public bool HoldsHearts => m_Products.Count > 0 && m_Products[0].ParentProductsPack?.Key == heartsPack;

    /// <summary>Only the first call deals.</summary>
    public override void SendRewards()
    {
        if (RewardGiven) return;
        RewardGiven = true;
        base.SendRewards();
    }

    protected override IEnumerator<Wait> Dealing()
    {
        yield return Wait.Seconds(productSendDuration);
        yield return Wait.For(base.Dealing());
    }

    protected override void OnDealt() => Match3.UI.HUD.HUDController.Instance?.LineEventAdditionalUI(HoldsHearts);

    protected override IEnumerable<UIChestProduct> ExtraFlights(IReadOnlyList<UIChestProduct> dealt)
    {
        if (m_Products.Count == 0 || m_Products[0].ParentProductsPack?.Key != extraCopiesPack || extraCopiesOf < 0 || extraCopiesOf >= dealt.Count) yield break;
        var copied = dealt[extraCopiesOf];
        for (int i = 0; i < extraCopies; i++)
        {
            var copy = UIChestProduct.Create((Product)copied.Origin!, copied.SceneObject.Parent ?? SceneObject);
            copy.Transform.Position = copied.Transform.Position;
            copy.shineParticle?.SetActive(false);
            m_UIProducts.Insert(1, copy);
            yield return copy;
        }
    }

    /// <summary>Unlimited lives landed: the time granted when they were used shows in full from now, and the seconds
    /// that ran during the flight are given back.</summary>
    protected override void Landed(UIChestProduct view)
    {
        if (view.RewardType != ProductRewardType.InfinityLives || view.Origin is not Product product) return;
        if (Economy.Lives.HeartBank.Current is not { } hearts || !hearts.IsProgressLoaded()) return;
        hearts.InfinityLivesOffsetTime = 0;
        long back = hearts.InfinityLivesTimeLeft + product.Count - hearts.GetInfinityLivesTimeLeft();
        if (back > 0) hearts.UseInfinityLives(back);
    }
}
