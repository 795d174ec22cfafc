using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Views;

/// <summary>
/// "InQuestRewardPopup": coins that rise where a cutscene pays them and fly one after another into the coin counter.
/// It only animates; the quest or cutscene grants the coins.
/// </summary>
public sealed class UIRewardWindow : UIBaseWindow
{
    public const string NAME = "InQuestRewardPopup";

    public UIRewardAnimationTweener? _collectableCoin;
    public List<UIRewardAnimationTweener[]> _rewards = [];
    public float delay = 0.1f;

    /// <summary>Projects a map point to the screen (the map camera once it is there).</summary>
    public static Func<Vector2, Vector2> MapToScreen { get; set; } = DefaultProjection;

    public override void CreateWindow()
    {
        base.CreateWindow();
        _rewards = [];
        if (_collectableCoin is not null) _collectableCoin.anchorId = "Coins";
    }

    /// <summary>A batch of <paramref name="amount"/> hidden coins at the screen point of the map point <paramref name="root"/>.</summary>
    public void AddCoins(Vector2 root, int amount)
    {
        EnsureCreated();
        if (_collectableCoin is null) return;
        var batch = new UIRewardAnimationTweener[Math.Max(0, amount)];
        var at = MapToScreen(root);
        for (int i = 0; i < batch.Length; i++)
        {
            batch[i] = SceneObject.Instantiate(_collectableCoin, SceneObject);
            batch[i].SceneObject.SetActive(false);
            batch[i].Transform.Position = at;
            batch[i].anchorId = _collectableCoin.anchorId;
        }
        _rewards.Add(batch);
    }

    public bool IsAnyCoinActive() => _rewards.Any(b => b.Any(c => !c.IsDestroyed && c.SceneObject.ActiveSelf));

    public void StartCollecting(Action? finish) => StartRoutine(Collect(finish));

    private IEnumerator<Wait> Collect(Action? finish)
    {
        GameUI(show: true);
        yield return Wait.Seconds(1);
        foreach (var batch in _rewards.ToList())
            foreach (var coin in batch)
            {
                coin.SceneObject.SetActive(true);
                coin.Play().OnComplete(() => coin.SceneObject.SetActive(false));
                yield return Wait.Seconds(delay);
            }
        yield return Wait.Until(() => !IsAnyCoinActive());
        foreach (var batch in _rewards)
            foreach (var coin in batch) coin.SceneObject.Destroy();
        _rewards.Clear();
        yield return Wait.Seconds(1);
        GameUI(show: false);
        finish?.Invoke();
    }

    private static void GameUI(bool show)
    {
        if (UIMainController.Instance?.GetWindow(UIMainController.GAME_UI) is not IGameUITopPart hud) return;
        if (show) hud.ShowTopPart(); else hud.HideTopPart();
    }

    private static Vector2 DefaultProjection(Vector2 world) =>
        Engine.Cameras.Camera.Main is { } camera ? camera.WorldToScreenPoint(world) : world;
}

/// <summary>A HUD window whose top part (the counters) can be shown and hidden on its own.</summary>
public interface IGameUITopPart
{
    void ShowTopPart();

    void HideTopPart();
}
