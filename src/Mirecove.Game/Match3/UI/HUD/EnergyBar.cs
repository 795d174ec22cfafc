using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Match3.UI.HUD;

/// <summary>The HUD's energy bar: a liquid image filled to a value in [0, 1], and where chips born from it appear.</summary>
internal sealed class EnergyBar : Component
{
    public Image? liquid;
    public Transform? m_bornPos;
    private float _value;
    private float _prevVal = -1;

    /// <summary>Raised by the bar's open-cup animation.</summary>
    public event Action? onOpenCupAnimDelegate;

    /// <summary>The fill, kept in [0, 1].</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            if (liquid is not null) liquid.FillAmount = value;
            if (value == _prevVal) return;
            _value = Math.Clamp(value, 0f, 1f);
            _prevVal = _value;
        }
    }

    /// <summary>The world position where chips born from the bar appear (the bar's own without a mark).</summary>
    public Vector2 GetChipBornPos() => (m_bornPos ?? Transform).Position;

    public void OnOpenCupAnim() => onOpenCupAnimDelegate?.Invoke();
}
