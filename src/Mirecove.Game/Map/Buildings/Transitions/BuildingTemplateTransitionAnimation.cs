using Mirecove.Engine.Curves;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Buildings.Animations;
using Mirecove.Game.Map.Effects;

namespace Mirecove.Game.Map.Buildings.Transitions;

/// <summary>
/// The main transition: every object of the list is put in its templates' starting poses at once, then object i
/// starts moving after the global delay plus the delay values of the objects before it, so a building assembles
/// piece by piece. Curves can stretch the delays and durations over the list; a transition can wait for another.
/// </summary>
internal sealed class BuildingTemplateTransitionAnimation : BuildingTransitionAnimation
{
    public float _delay = 0.1f;
    public bool _useDelayControlCurve;
    public Curve _delayControlCurve = Curve.Linear(0, 1, 1, 1);
    public bool _useDurationControlCurve;
    public Curve _durationControlCurve = Curve.Linear(0, 1, 1, 1);
    public List<SceneObject> _gameObjects = [];
    public List<CachedGameObject> _cachedGameObjects = [];
    public List<ScriptableAnimation> _templateAnimations = [];
    public bool _disableOnComplete;
    public BuildingTemplateTransitionAnimation? _waitForOther;
    public SceneObject? particlePrefab;

    public override void PlayAnimation()
    {
        SceneObject.SetActive(true);
        float delay = GetGlobalDelay();
        var animParams = new ScriptableAnimationParams { particle = particlePrefab };
        for (int i = 0; i < _cachedGameObjects.Count; i++)
        {
            var cgo = _cachedGameObjects[i];
            cgo.index = i;
            foreach (var template in _templateAnimations)
            {
                template.Reset(cgo);
                template.AddAnimation(Runtime, cgo, animParams, EvaluateDurationMultiplier(i), delay);
            }
            delay += EvaluateDelayValue(i);
        }
        if (_disableOnComplete)
        {
            var own = SceneObject;
            InvokeHelper.Invoke(Runtime, () => { if (!own.IsDestroyed) own.SetActive(false); }, CalculateDuration() + GetGlobalDelay());
        }
    }

    /// <summary>0, or the whole time of the transition waited for (chains add up; they end).</summary>
    public float GetGlobalDelay() => _waitForOther is { } other ? other.CalculateDuration() + other.GetGlobalDelay() : 0;

    public float EvaluateDurationMultiplier(int i)
    {
        int count = _cachedGameObjects.Count;
        return _useDurationControlCurve && count >= 2 ? _durationControlCurve.Evaluate(i / (float)(count - 1)) : 1;
    }

    public float EvaluateDelayValue(int i)
    {
        int count = _cachedGameObjects.Count;
        return _useDelayControlCurve && count >= 3 ? _delay * _delayControlCurve.Evaluate(i / (float)(count - 2)) : _delay;
    }

    /// <summary>The stagger up to the last object plus the longest stretched template.</summary>
    public float CalculateDuration()
    {
        int count = _cachedGameObjects.Count;
        float stagger = 0, longestMultiplier = 0, longestTemplate = 0;
        for (int i = 0; i < count - 1; i++) stagger += EvaluateDelayValue(i);
        for (int i = 0; i < count; i++) longestMultiplier = Math.Max(longestMultiplier, EvaluateDurationMultiplier(i));
        foreach (var template in _templateAnimations) longestTemplate = Math.Max(longestTemplate, template.CalculateDuration());
        return stagger + longestMultiplier * longestTemplate;
    }

    /// <summary>Lists the own object's direct children in order (or reversed) and caches their start states.</summary>
    public void FillForward() => Fill(SceneObject.Children);

    public void FillBackward() => Fill(SceneObject.Children.Reverse());

    /// <summary>Caches the start state of every listed object as it stands now; a missing one is left out.</summary>
    public void CreateCachedGameObjects() =>
        _cachedGameObjects = [.. _gameObjects.Select(CachedGameObject.CreateCachedGameObject).OfType<CachedGameObject>()];

    private void Fill(IEnumerable<SceneObject> children)
    {
        _gameObjects = [.. children];
        CreateCachedGameObjects();
    }
}
