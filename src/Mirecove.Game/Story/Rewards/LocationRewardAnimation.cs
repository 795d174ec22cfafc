using Mirecove.Engine.Core;
using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Rewards;

/// <summary>
/// The map HUD's special-location payout: a timed sequence of three seconds (a second, ten steps of a tenth, a second)
/// that pays the reward's coins in ten shares through the coins product, then tells its node it is over. Stopped early,
/// it pays what is left at once, so the reward is never lost.
/// </summary>
internal sealed class SpecialLocationRewardAnimation : Component
{
    public const float StepDelay = 0.1f;
    public const int Steps = 10;

    public delegate void AnimationHandler();

    public event AnimationHandler? OnAnimationComplete;

    public SceneObject? _coinPrefab, _coinParent, _coinFX_prefab, _coinFX_parent;
    public Vector2 _iconSizeCoinsStart = new(100, 100), _iconSizeCoinsFinish = new(100, 100);

    private readonly List<Tween> _startedTweens = [];
    private bool _isCanAnimate;
    private string _coinsPointName = "";
    private int _reward;
    private int _paid;
    private StorageController? _storageController;
    private Routine? _sequence;

    /// <summary>The one of the current world.</summary>
    public static SpecialLocationRewardAnimation? Instance => Runtime.CurrentOrNull?.Services.Find<SpecialLocationRewardAnimation>();

    protected override void Awake() => Runtime.Services.Set(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Services.Find<SpecialLocationRewardAnimation>(), this)) Runtime.Services.Remove<SpecialLocationRewardAnimation>();
    }

    public bool IsAnimating => _isCanAnimate;

    public void Init(string coinsPointName, int reward)
    {
        if (string.IsNullOrEmpty(coinsPointName)) Log.Error("[Error] coinsPointName is null or empty !");
        _coinsPointName = coinsPointName ?? "";
        _reward = Math.Max(0, reward);
        _paid = 0;
        _storageController = StorageController.Instance;
    }

    public void StartAnimations()
    {
        _isCanAnimate = true;
        _startedTweens.Clear();
        _sequence?.Stop();
        _sequence = StartRoutine(Sequence());
    }

    /// <summary>Kills the started tweens; the coins not paid yet are paid now.</summary>
    public void StopAnimations()
    {
        bool wasRunning = _isCanAnimate;
        _isCanAnimate = false;
        _sequence?.Stop();
        _sequence = null;
        foreach (var tween in _startedTweens) tween.Kill(complete: false);
        _startedTweens.Clear();
        if (wasRunning) Pay(_reward - _paid);
    }

    public void SendEvent_OnAnimationsComplete() => OnAnimationComplete?.Invoke();

    private IEnumerator<Wait> Sequence()
    {
        yield return Wait.Seconds(1f);
        int share = _reward < Steps ? 1 : _reward / Steps;
        for (int i = 0; i < Steps; i++)
        {
            Pay(i == Steps - 1 ? _reward - _paid : Math.Min(share, _reward - _paid));
            yield return Wait.Seconds(StepDelay);
        }
        yield return Wait.Seconds(1f);
        _isCanAnimate = false;
        _sequence = null;
        SendEvent_OnAnimationsComplete();
    }

    private void Pay(int coins)
    {
        if (coins <= 0) return;
        new Product(coins, new CurrencySource { CurrencyType = SoftCurrencyType.Coins, World = Runtime }).Use();
        _paid += coins;
        Log.Info($"[SpecialLocationRewardAnimation] {coins} coins from {_coinsPointName} ({_paid}/{_reward})");
    }

    /// <summary>The coins paid so far by the running or last sequence.</summary>
    public int Paid => _paid;

    /// <summary>The storage the sequence saves into when its node ends.</summary>
    public StorageController? Storage => _storageController;
}
