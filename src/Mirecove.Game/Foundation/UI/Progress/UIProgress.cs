using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using TweenPlay = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Foundation.UI.Progress;

/// <summary>
/// The one entry of every progress widget: a maximum, the value to show, the value shown before, whether to animate
/// and whether the bar counts as full (read only by the tiered bars).
/// </summary>
public abstract class UIProgress : Component
{
    public abstract void SetData(int maxValue, int needValue, int oldValue, bool needAnimation, bool isFull);
}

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

/// <summary>A marker on a bar: a value written as its text, an image, and an optional sprite loaded on creation.</summary>
public sealed class UIProgressBarPart : Component
{
    public TextBlock? m_Info;
    public Image? m_Image;
    public int m_Value;
    public UI.Assets.BaseAssetReference? reference;

    public Image? Image => m_Image;

    public TextBlock? InfoText => m_Info;

    protected override void Awake()
    {
        if (reference is { } r && r.NeedLoad()) r.LoadObject();
    }

    public int GetValue() => m_Value;

    public void SetValue(int value)
    {
        m_Value = value;
        if (m_Info is not null) m_Info.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>Writes a slider's normalised value as a whole percentage in the current culture ("46 %").</summary>
public sealed class UISliderPercent : Component
{
    public TextBlock? textElement;

    public void SetValue(Slider slider)
    {
        if (textElement is not null) textElement.Text = slider.NormalizedValue.ToString("P0", CultureInfo.CurrentCulture);
    }
}
