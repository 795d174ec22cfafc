using System.Numerics;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Match3.UI.HUD;

// The shuffle and explosion-chain popups, the skip button and the reward effects.
internal sealed partial class HUDController
{
    private Tween? _coinEffect;

    public const float ShuffleTurnSeconds = 0.6f;
    public const float ShuffleHiddenAngle = 224f;

    /// <summary>The shuffle popup turns and grows in.</summary>
    public static void ShowShufflePopup(Runtime runtime)
    {
        if (Of(runtime) is not { ShufflePopup: { } popup } h) return;
        h._shuffleTween?.Kill();
        popup.SetActive(true);
        popup.Transform.LocalRotation = ShuffleHiddenAngle;
        var seq = new Sequence(popup);
        seq.Append(popup.Transform.LocalRotateTo(0, ShuffleTurnSeconds)).Join(popup.Transform.ScaleTo(1f, ShuffleTurnSeconds));
        h._shuffleTween = Tweens.Play(seq);
    }

    /// <summary>The shuffle popup turns and shrinks away, then hides.</summary>
    public static void HideShufflePopup(Runtime runtime)
    {
        if (Of(runtime) is not { ShufflePopup: { } popup } h) return;
        h._shuffleTween?.Kill();
        var seq = new Sequence(popup);
        seq.Append(popup.Transform.LocalRotateTo(ShuffleHiddenAngle, ShuffleTurnSeconds)).Join(popup.Transform.ScaleTo(0.01f, ShuffleTurnSeconds));
        seq.Completed = () => popup.SetActive(false);
        h._shuffleTween = Tweens.Play(seq);
    }

    /// <summary>A "Boom x N" popup at <paramref name="pos"/> (a board position), under the window root.</summary>
    public void ShowExplosionChainPopup(Vector3 pos, int length)
    {
        if (ExplosionChainPopup is not { } make) return;
        var popup = make();
        var root = UIMainController.Of(Runtime)?.windowsRoot?.SceneObject ?? SceneObject;
        popup.SceneObject.SetParent(root, worldPositionStays: false);
        var screen = Match3.Board.Presentation.FieldCamera.Of(Runtime) is { Camera: { } camera }
            ? camera.WorldToScreenPoint(new Vector2(pos.X, pos.Y))
            : new Vector2(pos.X, pos.Y);
        popup.pos = new Vector3(screen, 0);
        popup.length = length;
        popup.ShowElement(Foundation.UI.Animation.UIAnimationMode.Default);
    }

    /// <summary>Shows the skip button when the game settings enable it.</summary>
    public void ShowSkipEndButton()
    {
        if (SkipEndButtonTrans is not { } skip) return;
        if (Content.Settings.ResourceManager.GetGameSettings(Runtime) is { skipEndButton: false }) return;
        SettingsPanelTrans?.HideElement(Foundation.UI.Animation.UIAnimationMode.Immediate);
        skip.ShowElement(OnSkipEndButtonClick);
    }

    public void HideSkipEndButton() => SkipEndButtonTrans?.HideElement();

    /// <summary>Hides the button and tells the level to skip the rest of the conversion.</summary>
    public void OnSkipEndButtonClick()
    {
        HideSkipEndButton();
        EventManager.Of(Runtime).Notify<ISkipRewardEventHandler>(static h => h.OnSkipReward());
    }

    /// <summary>A hit on the coin counter as a coin lands (once at a time).</summary>
    public void PlayCoinCollectEffect()
    {
        if (coins is not { } target || _coinEffect is { IsDone: false }) return;
        _coinEffect = Tweens.Play(target.Transform.PunchScale(0.2f, 0.3f));
    }

    public const float HitScale = 0.25f, HitDuration = 0.4f;

    /// <summary>A hit on the play button element (the hearts counter without one), its glow with
    /// <paramref name="playEffect"/>, then <paramref name="callback"/>.</summary>
    public void PlayGetGiftAnimation(Action? callback, bool playEffect) =>
        Hit(playButton ?? hearts, playEffect ? playButtonShine : null, callback);

    /// <summary>A hit on the coin counter's icon, its glow with <paramref name="playEffect"/>, then <paramref name="callback"/>.</summary>
    public void PlayGetCoinAnimation(Action? callback, bool playEffect) =>
        Hit(coinsIcon ?? coins, playEffect ? coinsShine : null, callback);

    private static void Hit(SceneObject? target, SceneObject? shine, Action? callback)
    {
        if (target is null || target.IsDestroyed)
        {
            callback?.Invoke();
            return;
        }
        Tweens.Kill(target.Transform, complete: true);               // a hit on a hit starts from the rest scale
        var punch = target.Transform.PunchScale(HitScale, HitDuration);
        punch.Completed = () => callback?.Invoke();
        Tweens.Play(punch);
        if (shine is null || shine.IsDestroyed) return;
        Tweens.Kill(shine.Transform, complete: true);
        shine.SetActive(true);
        shine.Transform.LocalScale = new Vector2(0.5f);
        var glow = new Sequence(shine).Append(shine.Transform.ScaleTo(1.4f, HitDuration, Ease.OutQuad));
        if (shine.GetComponent<Engine.UI.Image>() is { } image)
        {
            image.Color = image.Color with { A = 0.8f };
            glow.Join(image.FadeTo(0, HitDuration, Ease.InQuad));
        }
        glow.OnComplete(() => shine.SetActive(false));
        Tweens.Play(glow);
    }
}
