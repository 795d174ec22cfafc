using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Progress;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>
/// The won stars and coins of the level-complete window flying to the player's counters: copies of the star and the
/// coin launched one after another, each adding its share to the counter when it lands. The last copy of a kind
/// always brings the counter to the exact total, so no star or coin is lost to rounding.
/// </summary>
internal sealed class LevelCompleteCollection : Component
{
    /// <summary>Seconds between two launched copies, and of one flight.</summary>
    public float delay = 0.1f, flightSeconds = 0.45f;

    public int starsAmount = 3, coinsAmount = 10;

    /// <summary>Where the copies start (the window's star and coin) and the counters they fly to.</summary>
    public RectBox starFrom, coinFrom, starTo, coinTo;

    public SceneObject? star, starAmount, coin, coinAmount;
    public TextBlock? starCounter, coinCounter;

    /// <summary>Builds a flying copy (a star or coin picture) under the collection.</summary>
    public Func<string, UIElement>? makeCopy;

    private readonly List<UIElement> _stars = [], _coins = [];

    /// <summary>The counter's value once <paramref name="landed"/> of <paramref name="copies"/> copies carrying
    /// <paramref name="count"/> have landed: a whole share each, the last one making up the exact total.</summary>
    public static int ValueAfter(int start, int count, int landed, int copies) =>
        copies <= 0 || landed >= copies ? start + count : start + count / copies * landed;

    public bool IsAnyStarActive => _stars.Exists(s => s.ActiveSelf);

    public bool IsAnyCoinActive => _coins.Exists(c => c.ActiveSelf);

    /// <summary>Shows the counters at the totals before the reward.</summary>
    public void Prepare(int starsBefore, int coinsBefore, bool showStar)
    {
        star?.SetActive(showStar);
        starAmount?.SetActive(showStar);
        coin?.SetActive(true);
        coinAmount?.SetActive(true);
        if (starCounter is not null) starCounter.Text = starsBefore.ToString();
        if (coinCounter is not null) coinCounter.Text = coinsBefore.ToString();
    }

    /// <summary>Flies the last stars and coins rewards of <paramref name="rewards"/>, then waits a second.</summary>
    public IEnumerator<Wait> Collect(IReadOnlyList<LevelReward> rewards)
    {
        int stars = rewards.LastOrDefault(r => r.type == SoftCurrencyType.Stars)?.count ?? 0;
        int coins = rewards.LastOrDefault(r => r.type == SoftCurrencyType.Coins)?.count ?? 0;
        if (stars > 0)
        {
            StartRoutine(After(0.5, () => star?.SetActive(false)));
            StartRoutine(After(0.45, () => AudioAssistant.Of(Runtime)?.Shot("StarEnroll")));
            yield return Wait.For(Fly(_stars, "Star", starsAmount, starFrom, starTo, starCounter, stars));
        }
        coinAmount?.SetActive(false);
        coin?.SetActive(false);
        StartRoutine(After(0.2, () => AudioAssistant.Of(Runtime)?.Shot("CoinsEnroll")));
        yield return Wait.For(Fly(_coins, "Coin", coinsAmount, coinFrom, coinTo, coinCounter, coins));
        yield return Wait.Seconds(1);
    }

    private IEnumerator<Wait> Fly(List<UIElement> copies, string kind, int amount, RectBox from, RectBox to, TextBlock? counter, int count)
    {
        while (copies.Count < amount && makeCopy is not null) copies.Add(makeCopy(kind));
        int start = int.TryParse(counter?.Text, out int parsed) ? parsed : 0;
        int landed = 0;
        foreach (var copy in copies)
        {
            StartRoutine(FlyOne(copy, from, to, () => { if (counter is not null) counter.Text = ValueAfter(start, count, ++landed, copies.Count).ToString(); }));
            yield return Wait.Seconds(delay);
        }
        yield return Wait.While(() => copies.Exists(c => c.ActiveSelf));
    }

    private static IEnumerator<Wait> After(double seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    private IEnumerator<Wait> FlyOne(UIElement copy, RectBox origin, RectBox target, Action landed)
    {
        copy.Box = origin;
        copy.SetActive(true);
        for (float t = 0; t < flightSeconds; t += (float)Runtime.Time.Delta)
        {
            float k = t / flightSeconds;
            copy.Box = origin with { AnchoredPosition = System.Numerics.Vector2.Lerp(origin.AnchoredPosition, target.AnchoredPosition, k * k * (3 - 2 * k)) };
            yield return Wait.NextFrame;
        }
        copy.SetActive(false);
        landed();
    }
}
