using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.UI.CustomTween;

/// <summary>The authored flight animations by id ("hit", "Show", "Fly", "SendReward"…), a settings asset.</summary>
internal sealed class DOTweenHelper : ScriptableAsset
{
    public List<DOTweenAnimationSet> sets = [];

    /// <summary>
    /// Plays the first set with that id (compared exactly) and returns its tween, to which callers attach their
    /// completion. An unknown id moves nothing, logs a warning, and returns a tween that completes on the next frame,
    /// so the caller's completion (a reward, a flying copy's removal) still runs.
    /// </summary>
    public Tween Play(Transform targetTransform, Vector3 startPoint, Vector3 endPoint, string id, Graphic? targetGraphic = null,
        CanvasGroup? targetCanvasGroup = null, SpriteRenderer? targetRenderer = null, float duration = -1)
    {
        int index = sets.FindIndex(s => s.id == id);
        if (index >= 0) return sets[index].DOPlay(targetTransform, startPoint, endPoint, targetGraphic, targetCanvasGroup, targetRenderer, duration);
        Log.Warning($"[DOTweenHelper.Play] No tween set \"{id}\"; completing at once");
        return Mirecove.Engine.Tweens.Tweens.Float(targetTransform.SceneObject, 0, 1, 0, static _ => { });
    }
}
