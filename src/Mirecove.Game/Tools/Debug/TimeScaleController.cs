/*
 * Feeds a slider's value into the runtime's time scale while the component is enabled; disabling
 * it leaves the last scale in force.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Tools.Debug;

/// <summary>A game-speed slider: while enabled, moving it sets the time scale.</summary>
internal sealed class TimeScaleController : Component
{
    public Slider? timeScaleSlider;

    protected override void OnEnable() => timeScaleSlider?.OnValueChanged.AddListener(SetTimeScale);

    protected override void OnDisable() => timeScaleSlider?.OnValueChanged.RemoveAllListeners();

    public void SetTimeScale(float value) => Runtime.Time.Scale = value;

    public void SetDefaultTimeScale()
    {
        // Set directly, so the reset also works with no slider assigned or while the listener is
        // detached.
        Runtime.Time.Scale = 1;
        if (timeScaleSlider is not null) timeScaleSlider.Value = 1;
    }
}
