/*
 * Plays the entrance of a tutorial mask. ShowMask, called from Start or from outside, gives the
 * mask fresh properties, lays it out once, then runs the fade and the scaling side by side in one
 * sequence. Its completion creates the pointer item and only then raises the event, so listeners
 * run after the item has been requested.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Tweens = Mirecove.Engine.Tweens.Tweens;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Shows a tutorial mask over an object of an overlay or popup, fading and scaling it in, then adds a pointer
/// item under it and raises <see cref="onComplete"/>.</summary>
internal sealed class FUEShowMaskAction : Component
{
    public bool showOnStart = true;
    public UIFUEMaskController? mask;
    public FUEMaskProperties data = new();
    public float fromScale = 2, toScale = 1, fromOpacity = 0, toOpacity = 1, duration = 1;
    public RectTransform? root;
    public AdditionalItem? additionalItemTemplate;
    public readonly UIEvent onComplete = new();

    protected override void Start()
    {
        if (showOnStart) ShowMask();
    }

    public void ShowMask()
    {
        if (mask is null) return;
        // Built anew from data, so the position and scale written below do not overwrite the
        // configured values.
        mask.maskProperties = new FUEMaskProperties(data);
        if (!mask.maskProperties.isOn) return;
        SceneObject.SetActive(true);
        if (root is not null) mask.maskProperties.position = root.Position;
        mask.SetProperties();
        var sequence = new Sequence(SceneObject);
        if (fromOpacity != toOpacity) sequence.Join(Tweens.Float(SceneObject, fromOpacity, toOpacity, duration, SetAlpha));
        // Each step lays the mask out again, because the hole is moved only by SetProperties;
        // equal ends add no tween.
        if (fromScale != toScale)
            sequence.Join(Tweens.Float(SceneObject, fromScale, toScale, duration, v => { mask.maskProperties.scale = new(v, v); mask.SetProperties(); }));
        sequence.OnComplete(() =>
        {
            if (additionalItemTemplate is not null && root is not null) additionalItemTemplate.CreateItem(root);
            onComplete.Invoke();
        });
        Tweens.Play(sequence);
    }

    public void HideMask() => SceneObject.SetActive(false);

    private void SetAlpha(float a)
    {
        if (mask?.innerImage is not { } inner) return;
        inner.Color = inner.Color.WithAlpha(a);
        // The outer image takes the inner one's whole colour, not just its alpha.
        if (mask.outImage is { } outer) outer.Color = inner.Color;
    }
}
