using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Tweens;

/// <summary>
/// Tween shortcuts on what is drawn: colours and alpha of sprite renderers, images and texts (any UI graphic), canvas
/// group alpha, image fill, font size, material parameters and UI anchored positions. Each is owned by the object of the
/// component it changes and targets that component; fades keep the colour and change only its alpha. The accessors
/// are static and take the target, so a shortcut makes no closure (the material ones, which need the parameter, do).
/// </summary>
public static class VisualTweens
{
    public static Tweener<Color> ColorTo(this SpriteRenderer r, Color to, float duration, Ease ease = Ease.Unset) =>
        new(r.SceneObject, r, static o => ((SpriteRenderer)o).Color, static (o, v) => ((SpriteRenderer)o).Color = v, to, duration) { Ease = ease };

    public static Tweener<float> FadeTo(this SpriteRenderer r, float alpha, float duration, Ease ease = Ease.Unset) =>
        new(r.SceneObject, r, static o => ((SpriteRenderer)o).Color.A, static (o, v) => ((SpriteRenderer)o).Color = ((SpriteRenderer)o).Color with { A = v }, alpha, duration) { Ease = ease };

    /// <summary>Colour of an image, a text or any other UI graphic.</summary>
    public static Tweener<Color> ColorTo(this Graphic g, Color to, float duration, Ease ease = Ease.Unset) =>
        new(g.SceneObject, g, static o => ((Graphic)o).Color, static (o, v) => ((Graphic)o).Color = v, to, duration) { Ease = ease };

    public static Tweener<float> FadeTo(this Graphic g, float alpha, float duration, Ease ease = Ease.Unset) =>
        new(g.SceneObject, g, static o => ((Graphic)o).Color.A, static (o, v) => ((Graphic)o).Color = ((Graphic)o).Color with { A = v }, alpha, duration) { Ease = ease };

    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration, Ease ease = Ease.Unset) =>
        new(group.SceneObject, group, static o => ((CanvasGroup)o).Alpha, static (o, v) => ((CanvasGroup)o).Alpha = v, alpha, duration) { Ease = ease };

    public static Tweener<float> FillTo(this Image image, float amount, float duration, Ease ease = Ease.Unset) =>
        new(image.SceneObject, image, static o => ((Image)o).FillAmount, static (o, v) => ((Image)o).FillAmount = v, amount, duration) { Ease = ease };

    public static Tweener<float> FontSizeTo(this TextBlock text, float size, float duration, Ease ease = Ease.Unset) =>
        new(text.SceneObject, text, static o => ((TextBlock)o).FontSize, static (o, v) => ((TextBlock)o).FontSize = v, size, duration) { Ease = ease };

    /// <summary>A float parameter of a material (materials have no object of their own: <paramref name="owner"/> holds the tween).</summary>
    public static Tweener<float> FloatTo(this Material material, SceneObject owner, string parameter, float to, float duration, Ease ease = Ease.Unset) =>
        new(owner, material, () => material.GetFloat(parameter), v => material.SetFloat(parameter, v), to, duration) { Ease = ease };

    public static Tweener<Color> ColorTo(this Material material, SceneObject owner, Color to, float duration, Ease ease = Ease.Unset) =>
        new(owner, material, () => material.Color, v => material.Color = v, to, duration) { Ease = ease };

    public static Tweener<Vector2> AnchorMoveTo(this RectTransform rect, Vector2 to, float duration, Ease ease = Ease.Unset) =>
        new(rect.SceneObject, rect, static o => ((RectTransform)o).AnchoredPosition, static (o, v) => ((RectTransform)o).AnchoredPosition = v, to, duration) { Ease = ease };

    public static Tweener<float> AnchorMoveXTo(this RectTransform rect, float x, float duration, Ease ease = Ease.Unset) =>
        new(rect.SceneObject, rect, static o => ((RectTransform)o).AnchoredPosition.X, static (o, v) => ((RectTransform)o).AnchoredPosition = ((RectTransform)o).AnchoredPosition with { X = v }, x, duration) { Ease = ease };

    public static Tweener<float> AnchorMoveYTo(this RectTransform rect, float y, float duration, Ease ease = Ease.Unset) =>
        new(rect.SceneObject, rect, static o => ((RectTransform)o).AnchoredPosition.Y, static (o, v) => ((RectTransform)o).AnchoredPosition = ((RectTransform)o).AnchoredPosition with { Y = v }, y, duration) { Ease = ease };

    /// <summary>
    /// Fades what the object shows: its canvas group when it has one, else its UI graphic, else its sprite renderer.
    /// An object with none of them gets a tween that changes nothing (and a warning), so sequences keep their timing.
    /// </summary>
    public static Tweener<float> FadeTo(this SceneObject obj, float alpha, float duration, Ease ease = Ease.Unset)
    {
        if (obj.GetComponent<CanvasGroup>() is { } group) return group.FadeTo(alpha, duration, ease);
        if (obj.GetComponent<Graphic>() is { } graphic) return graphic.FadeTo(alpha, duration, ease);
        if (obj.GetComponent<SpriteRenderer>() is { } sprite) return sprite.FadeTo(alpha, duration, ease);
        Diagnostics.Log.Warning($"[VisualTweens.FadeTo] {obj.Name} has nothing to fade");
        float nothing = alpha;
        return new Tweener<float>(obj, obj, () => nothing, v => nothing = v, alpha, duration) { Ease = ease };
    }
}
