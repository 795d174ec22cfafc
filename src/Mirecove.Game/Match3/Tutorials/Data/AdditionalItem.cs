using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// A pointer item template (a hand, an arrow, a highlight): a step clones it under the tutorial window's root for the
/// step and destroys it at the step's reset. The touch variant (<see cref="mobile"/>) is the one shown.
/// </summary>
internal abstract class AdditionalItem : Component
{
    public string key = "";
    public SceneObject? webGL;
    public SceneObject? mobile;
    public bool enableFromStart;
    private RectTransform? _rectTransform;

    public RectTransform? rectTransform => _rectTransform ??= Transform as RectTransform;

    /// <summary>A copy of this template as the last child of <paramref name="root"/>, active, showing its touch variant.</summary>
    public virtual AdditionalItem CreateItem(Transform root)
    {
        var copy = SceneObject.Instantiate(this, root.SceneObject);
        copy.SceneObject.SetActive(true);
        EnableHand(copy);
        return copy;
    }

    public virtual void DestroyItem() => SceneObject.Destroy();

    public static void EnableHand(AdditionalItem item)
    {
        item.webGL?.SetActive(false);
        item.mobile?.SetActive(true);
    }

    protected override void Start()
    {
        if (enableFromStart) EnableHand(this);
    }
}

/// <summary>A highlight or an arrow.</summary>
internal sealed class AdditionalShowItem : AdditionalItem;
