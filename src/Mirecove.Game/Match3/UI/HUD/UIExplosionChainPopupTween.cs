using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.UI.Animation;

namespace Mirecove.Game.Match3.UI.HUD;

/// <summary>
/// The "Boom x N" popup after a chain of explosions: it grows in at its place in a random colour, waits, shrinks and
/// fades away, and destroys itself after 0.8 s.
/// </summary>
internal sealed class UIExplosionChainPopupTween : UIElementBaseAnimation
{
    public const float Lifetime = 0.8f;

    public Vector3 pos;
    public int length;

    /// <summary>Scale at the peak by chain length (the last entry serves longer chains).</summary>
    public float[] scales = [1f, 1f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f];

    public Color[] colors = [Color.FromHex("#FFD23F"), Color.FromHex("#FF7A3D"), Color.FromHex("#FF4D6D"), Color.FromHex("#7CF3A0")];
    public TextBlock? text;
    private bool _animate;

    public override void ShowElement(UIAnimationMode mode)
    {
        _animate = true;
        text ??= GetComponentInChildren<TextBlock>();
        if (text is not null)
        {
            int shown = length;
            text.SetLocalized(() => Language.Of(Runtime).Get("BoomX", "Match3") + shown);
            var end = colors.Length > 0 ? colors[Runtime.Random.Range(0, colors.Length)] : text.Color;
            text.Color = end with { A = 0 };
            var t = Transform;
            if (Transform is RectTransform rect) rect.Position = new Vector2(pos.X, pos.Y);
            t.LocalScale = new Vector2(0.5f);
            float peak = scales.Length == 0 ? 1f : scales[Math.Clamp(length, 0, scales.Length - 1)];
            var fadeIn = Tweens.Float(SceneObject, 0, end.A, 0.1f, a => text.Color = end with { A = a });
            var fadeOut = Tweens.Float(SceneObject, end.A, 0, 0.2f, a => text.Color = end with { A = a });
            var seq = new Sequence(SceneObject);
            seq.Append(t.ScaleTo(peak, 0.1f)).Join(fadeIn).AppendInterval(0.5f).Append(t.ScaleTo(0.9f, 0.2f)).Join(fadeOut);
            Tweens.Play(seq);
        }
        SceneObject.Destroy(Lifetime);
    }

    public override void HideElement(UIAnimationMode mode) => SceneObject.Destroy();

    public override bool IsAnimationPlaying() => _animate;
}
