/*
 * Shows queued coin stacks flying from the map to the counter and pays them. AddCoins must come
 * before StartCollecting, which launches one coin per stack at short intervals. The payment is a
 * single pass in PayRest, made once the last flight is over or when the window closes, whichever
 * comes first. The queue is emptied by that pass, so no stack is paid twice.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Camera;

namespace Mirecove.Game.Story.Rewards;

/// <summary>
/// The in-quest reward ("InQuestRewardPopup"): coins spring up where they lie on the map and fly into the counter of
/// the window's panel; each landing pays its coins. When the last has landed the completion callback runs.
/// </summary>
internal sealed class UIRewardWindow : UIPopupWindow
{
    public const float FlightSeconds = 0.7f;
    public const float SpawnInterval = 0.12f;

    public SceneObject? coinTemplate;
    public SceneObject? coinsRoot;
    public RectTransform? counterTarget;
    public TextBlock? amountText;
    public TextBlock? balanceText;

    private readonly List<(int Amount, Vector2 MapPosition)> _coins = [];
    private int _collected;
    private int _total;
    private Engine.Routines.Routine? _collecting;

    public int Pending => _coins.Count;

    public void AddCoins(int amount, Vector2 mapPosition)
    {
        if (amount > 0) _coins.Add((amount, mapPosition));
    }

    /// <summary>Flies and pays every added coin stack, then calls <paramref name="onComplete"/>.</summary>
    public void StartCollecting(Action? onComplete)
    {
        // The total is fixed here, so the amount text keeps its figure after the queue is emptied.
        _total = _coins.Sum(c => c.Amount);
        _collected = 0;
        Refresh();
        _collecting?.Stop();
        _collecting = StartRoutine(Collect(onComplete));
    }

    public override void CloseWindow()
    {
        // Stopping first keeps the routine from resuming on a closed window; a close before its
        // end also means onComplete is not called. If the routine has already paid, the queue is
        // empty and PayRest pays nothing.
        _collecting?.Stop();
        PayRest();
        base.CloseWindow();
    }

    private IEnumerator<Engine.Routines.Wait> Collect(Action? onComplete)
    {
        // Iterates a copy, because AddCoins may change the queue while the routine waits. A stack
        // added meanwhile gets no flight, but PayRest still pays it.
        foreach (var (amount, position) in _coins.ToList())
        {
            Fly(position);
            yield return Engine.Routines.Wait.Seconds(SpawnInterval);
            _ = amount;
        }
        // With three stacks the coins leave at about 0, 0.12 and 0.24 s, the last lands at 0.94 s,
        // payment follows at 1.06 s and the callback at 1.66 s.
        yield return Engine.Routines.Wait.Seconds(FlightSeconds);
        PayRest();
        yield return Engine.Routines.Wait.Seconds(0.6f);
        onComplete?.Invoke();
    }

    private void PayRest()
    {
        foreach (var (amount, _) in _coins)
        {
            StoryRewards.PayCoins(amount, "cutscene reward");
            _collected += amount;
        }
        // Clearing before Refresh keeps the balance steady: 100 held plus 30 coming reads 130, and
        // after payment 130 plus 0 reads the same.
        _coins.Clear();
        Refresh();
    }

    /// <summary>
    /// Only the picture: when a reference is missing no coin flies, yet the payment is unaffected.
    /// Start and end are both converted through screen points into the layer's local space; without
    /// a camera the start stays at zero.
    /// </summary>
    private void Fly(Vector2 mapPosition)
    {
        if (coinTemplate is null || coinsRoot is not UIElement root || counterTarget is null) return;
        var coin = (UIElement)coinTemplate.Clone(coinsRoot);
        coin.SetActive(true);
        var start = Vector2.Zero;
        if (CameraController.Instance?.MainCamera is { } camera)
        {
            var screen = camera.WorldToScreenPoint(mapPosition);
            RectTransformUtility.ScreenPointToLocalPointInRectangle(root.RectTransform, screen, null, out start);
        }
        var end = Vector2.Zero;
        var target = RectTransformUtility.ScreenRect(counterTarget, null);
        var targetScreen = new Vector2(target.X + target.Width / 2, target.Y + target.Height / 2);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(root.RectTransform, targetScreen, null, out end);
        coin.RectTransform.AnchoredPosition = start;
        coin.RectTransform.AnchorMoveTo(end, FlightSeconds, Ease.InQuad).OnComplete(coin.Destroy);
    }

    private void Refresh()
    {
        if (amountText is not null) amountText.Text = "+" + _total;
        // The balance the coins make: what is held plus what is still flying in.
        int coming = _coins.Sum(c => c.Amount);
        if (balanceText is not null) balanceText.Text = string.Format(Language.Get("Reward.Balance", "Dialogues"), StoryRewards.Coins + coming);
    }
}
