using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Events.Chests;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.HUD;
using System.Numerics;

namespace Mirecove.Game.Events.Line;

/// <summary>
/// The chest of a line step, opened on the level-complete window: it deals a moment after "Open", a chest of lives
/// brings the HUD's hearts counter, a shower chest sends four extra copies of its third product along, and
/// unlimited lives that land show their whole time.
/// </summary>
internal sealed class UIAnimatedSendingChestLineEvent : UIAnimatedSendingChest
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

    /// <summary>While the cards are dealt the level HUD shows the hearts counter for a chest of lives, else the play
    /// button the boosters land on.</summary>
    protected override void OnDealt()
    {
        if (HUDController.Of(Runtime) is not { } hud) return;
        hud.LineEventAdditionalUI(HoldsHearts);
        hud.playButton?.SetActive(!HoldsHearts);
    }

    /// <summary>In a level the map's HUD stays away: the level HUD's counters take the products.</summary>
    protected override IGameHud? FlightHud() => null;

    /// <summary>Coins fly to the level HUD's coin icon, lives to its hearts, boosters to its play button.</summary>
    protected override Vector2? TargetOf(UIChestProduct view)
    {
        if (HUDController.Of(Runtime) is not { } hud) return base.TargetOf(view);
        var target = view.RewardType switch
        {
            ProductRewardType.Coins => hud.coinsIcon ?? hud.coins,
            ProductRewardType.InfinityLives => hud.hearts,
            _ => hud.playButton,
        };
        return target is { IsDestroyed: false } ? target.Transform.Position : base.TargetOf(view);
    }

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

    /// <summary>A booster landed hits the HUD's play button, coins its coin icon, both with their glow. Unlimited lives
    /// landed: the time granted when they were used shows in full from now, and the seconds
    /// that ran during the flight are given back.</summary>
    protected override void Landed(UIChestProduct view)
    {
        var hud = HUDController.Of(Runtime);
        if (view.RewardType == ProductRewardType.Booster) hud?.PlayGetGiftAnimation(null, true);
        if (view.RewardType == ProductRewardType.Coins) hud?.PlayGetCoinAnimation(null, true);
        if (view.RewardType != ProductRewardType.InfinityLives || view.Origin is not Product product) return;
        if (Runtime.Services.Find<Economy.Lives.HeartBank>() is not { } hearts || !hearts.IsProgressLoaded()) return;
        hearts.InfinityLivesOffsetTime = 0;
        long back = hearts.InfinityLivesTimeLeft + product.Count - hearts.GetInfinityLivesTimeLeft();
        if (back > 0) hearts.UseInfinityLives(back);
    }
}
