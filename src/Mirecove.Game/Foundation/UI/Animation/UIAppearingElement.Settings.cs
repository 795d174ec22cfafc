using System.Numerics;
using Mirecove.Engine.Curves;

namespace Mirecove.Game.Foundation.UI.Animation;

internal sealed partial class UIAppearingElement
{
    /// <summary>One of the four animations of an appearing element.</summary>
    public sealed class TweeningSettings
    {
        public float Delay;
        public float Duration = 1f;
        public Curve Move = Curve.EaseInOut(0, 0, 1, 1);

        /// <summary>Ease of the fades; its first key's value is the start opacity.</summary>
        public Curve Fade = Curve.EaseInOut(0, 1, 1, 1);
        public Curve ScaleX = Curve.EaseInOut(0, 0, 1, 0);
        public Curve ScaleY = Curve.EaseInOut(0, 0, 1, 0);
        public Curve Rotation = Curve.EaseInOut(0, 0, 1, 0);
        public bool ScaleFrom;
        public Vector2 ScaleFromValue;
        public bool RotateFrom;
        public float RotateFromValue;
        public bool FadeEnabled = true;
        public float TargetFade = 1f;
        public bool SetStartFade = true;

        /// <summary>A member-wise copy sharing the curves.</summary>
        public TweeningSettings Clone() => (TweeningSettings)MemberwiseClone();
    }
}
