using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using TweenPlay = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Foundation.UI.Progress;

/// <summary>
/// A progress bar over a slider (its own when none is set): the value is clamped to 0..maximum and, when animated,
/// runs from the old value to the new one over <see cref="AnimationSeconds"/>.
/// </summary>
public class UIProgressBar : UIProgress
{
    public const float AnimationSeconds = 0.6f;

    public Slider? _slider;
    private Tween? _running;

    public Slider? Slider => _slider;

    protected override void Awake() => OnCreate();

    /// <summary>The creation step: takes the slider on its own object when none is set.</summary>
    protected virtual void OnCreate() => _slider ??= GetComponent<Slider>();

    public override void SetData(int maxValue, int needValue, int oldValue, bool needAnimation, bool isFull)
    {
        _slider ??= GetComponent<Slider>();
        if (_slider is not { } slider) return;
        _running?.Kill();
        _running = null;
        slider.MaxValue = maxValue;
        float from = Math.Clamp(oldValue, 0, Math.Max(0, maxValue));
        float to = Math.Clamp(needValue, 0, Math.Max(0, maxValue));
        if (!needAnimation)
        {
            slider.Value = to;
            return;
        }
        slider.Value = from;
        _running = TweenPlay.To(SceneObject, () => slider.Value, v => slider.Value = v, to, AnimationSeconds, Ease.Linear);
    }
}
