using System.Globalization;
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Progress;

/// <summary>A bar with a value text ("3/10", unclamped) and, with <see cref="useFullState"/>, a mark shown while full.</summary>
internal class UIProgressBarWithInfo : UIProgressBar
{
    public TextBlock? infoText;
    public string infoFormat = "{0}/{1}";
    public bool useFullState;
    public bool showFullProgressInfo = true;
    public SceneObject? fullStateMark;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (useFullState) Slider?.OnValueChanged.AddListener(OnSliderValueChanged);
    }

    public override void SetData(int maxValue, int needValue, int oldValue, bool needAnimation, bool isFull)
    {
        base.SetData(maxValue, needValue, oldValue, needAnimation, false);
        if (infoText is not null) infoText.Text = string.Format(CultureInfo.InvariantCulture, infoFormat, needValue, maxValue);
    }

    public virtual void OnSliderValueChanged(float value)
    {
        if (Slider is not { } slider) return;
        bool full = value == slider.MaxValue;
        if (!showFullProgressInfo) infoText?.SceneObject.SetActive(!full);
        fullStateMark?.SetActive(full);
    }
}

/// <summary>
/// A marker that travels along checkpoints instead of a slider: a value between two checkpoint values puts the target
/// that share of the way between their checkpoints, along one axis; a value above the last moves nothing.
/// </summary>
internal sealed class UIProgressBarWithCustomIntervals : UIProgress
{
    public RectTransform? target;
    public int[] values = [];
    public List<RectTransform> checkPoints = [];
    public Layouts.UIHorizontalGridLayout.Axis axis = Layouts.UIHorizontalGridLayout.Axis.Vertical;
    public Vector2 startTargetPosition;

    public Vector2 TargetPosition => target?.Position ?? Vector2.Zero;

    public void Init(int[] newValues)
    {
        values = newValues;
        startTargetPosition = TargetPosition;
    }

    public void SetData(int value)
    {
        if (target is null) return;
        for (int i = 0; i < values.Length - 1 && i + 1 < checkPoints.Count; i++)
        {
            int a = values[i], b = values[i + 1];
            if (a < value && value <= b)
            {
                MoveBetween(checkPoints[i].Position, checkPoints[i + 1].Position, (value - a) / (float)(b - a));
                return;
            }
            if (value <= a)
            {
                MoveBetween(startTargetPosition, checkPoints[i].Position, a == 0 ? 0 : value / (float)a);
                return;
            }
        }
    }

    /// <summary>The five-value entry does nothing here: the marker is driven by <see cref="SetData(int)"/>.</summary>
    public override void SetData(int maxValue, int needValue, int oldValue, bool needAnimation, bool isFull) { }

    private void MoveBetween(Vector2 from, Vector2 to, float f)
    {
        var now = target!.Position;
        target.Position = axis == Layouts.UIHorizontalGridLayout.Axis.Vertical
            ? new Vector2(now.X, from.Y + f * (to.Y - from.Y))
            : new Vector2(from.X + f * (to.X - from.X), now.Y);
    }
}
