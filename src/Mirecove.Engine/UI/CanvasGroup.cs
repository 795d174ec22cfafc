using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.UI;

/// <summary>
/// Fades and switches a whole subtree: <see cref="Alpha"/> multiplies every graphic under it, <see cref="Interactable"/>
/// off makes its controls non-interactable, <see cref="BlocksRaycasts"/> off lets taps pass through it.
/// Groups multiply down the hierarchy unless one ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            _ignoreParentGroups = value;
            if (value) s_someIgnoreParents = true;
        }
    }

    /// <summary>False while no group in the process has ever ignored its parents: a subtree under a group that lets
    /// raycasts through then holds no target, and hit tests may skip it.</summary>
    internal static bool SomeIgnoreParents => s_someIgnoreParents;

    private static volatile bool s_someIgnoreParents;
    private bool _ignoreParentGroups;

    /// <summary>The alpha the groups above and on <paramref name="obj"/> give it.</summary>
    public static float AlphaOf(SceneObject obj)
    {
        float alpha = 1;
        for (var o = obj; o is not null; o = o.Parent)
            foreach (var c in o.ComponentList)
                if (c is CanvasGroup { IsActiveAndEnabled: true } g)
                {
                    alpha *= g._alpha;
                    if (g.IgnoreParentGroups) return alpha;
                }
        return alpha;
    }

    /// <summary>False when a group above or on the object is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj) => Walk(obj, static g => g.Interactable);

    /// <summary>False when a group above or on the object does not block raycasts.</summary>
    public static bool AllowsRaycasts(SceneObject obj) => Walk(obj, static g => g.BlocksRaycasts);

    private static bool Walk(SceneObject obj, Func<CanvasGroup, bool> test)
    {
        for (var o = obj; o is not null; o = o.Parent)
            foreach (var c in o.ComponentList)
                if (c is CanvasGroup { IsActiveAndEnabled: true } g)
                {
                    if (!test(g)) return false;
                    if (g.IgnoreParentGroups) return true;
                }
        return true;
    }
}
