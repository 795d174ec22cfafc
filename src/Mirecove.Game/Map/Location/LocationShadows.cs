/*
 * Tints a location's sprites by story progress, either at once or as a timed fade.
 * UpdateCachedRenderers records the renderers, and Init turns those records into colorables and
 * paints them locked or normal, so Init has to run again after the records change. The colour
 * methods and the fade work only on the default objects' colorables, with both colours taken from
 * the evening controller. The lit objects are wrapped here but not painted, and are offered
 * through Lightened.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Quests;

namespace Mirecove.Game.Map.Location;

/// <summary>
/// One location's greying: while the story has not reached the location its objects take the locked tint; the
/// unlock brightens them over <see cref="timeOfChange"/> seconds. Its lit objects stay at their normal colour at
/// night when the location is in the night's lit list.
/// </summary>
internal sealed class LocationShadows : Component
{
    public int locationIndex = 1;
    public string locationName = "";
    public Color shadowColor = new(0.4f, 0.4f, 0.4f, 1);
    public float timeOfChange = 3f;
    public List<SceneObject?> _defaults = [];
    public List<SceneObject?> _lightenedObjects = [];
    public List<CachedRenderer> _cachedRenderers = [];
    public List<CachedRenderer> _lightenedRenderers = [];

    /// <summary>
    /// Empty until Init runs, so painting or fading before then changes nothing.
    /// </summary>
    private List<IColorable> _colorables = [];
    private List<IColorable> _lightened = [];
    private Routine? _change;

    /// <summary>The location the current chapter plays in.</summary>
    public static int CurrentLocationIndex => QuestState.Current?.Quests?.CurrentLocationIndex ?? 1;

    /// <summary>
    /// Location 3 is locked while the story is in 1 or 2, and open from 3 onwards. Without a quest
    /// state the index is 1, so locations above 1 count as locked.
    /// </summary>
    public bool Locked => CurrentLocationIndex < locationIndex;
    public bool CurrentLocation => CurrentLocationIndex == locationIndex;
    public List<CachedRenderer> CachedRenderers => _cachedRenderers ??= [];
    public List<CachedRenderer> LightenedRenderers => _lightenedRenderers ??= [];
    public IReadOnlyList<IColorable> Lightened => _lightened;

    public void Init()
    {
        // OfType drops null results, so this list can be shorter than the cached one and their
        // indexes need not match.
        _colorables = CachedRenderers.Select(r => ColarableCreator.Create(r.Renderer)).OfType<IColorable>().ToList();
        _lightened = LightenedRenderers.Select(r => ColarableCreator.Create(r.Renderer)).OfType<IColorable>().ToList();
        if (Locked) ApplyLockedColors();
        else ApplyNormalColors();
    }

    public void ApplyLockedColors()
    {
        foreach (var c in _colorables) c.SetColor(Controller.GetLockedColor(c.GetRenderer()));
    }

    public void ApplyNormalColors()
    {
        foreach (var c in _colorables) c.SetColor(Controller.GetNormalColor(c.GetRenderer()));
    }

    public void ApplyNormalColorsInTime() => StartChange(unlock: true);

    public void ApplyLockedColorsInTime() => StartChange(unlock: false);

    /// <summary>Authoring: records the renderers of the default and lit objects with their colours.</summary>
    public void UpdateCachedRenderers()
    {
        // Clearing through the properties also replaces a null list, which the direct adds to the
        // fields below depend on.
        CachedRenderers.Clear();
        LightenedRenderers.Clear();
        // Distinct keeps an object listed twice from being recorded twice, and OfType skips empty
        // entries.
        foreach (var o in _defaults.Distinct().OfType<SceneObject>())
            foreach (var r in o.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) _cachedRenderers.Add(new CachedRenderer(r, r.Color));
        foreach (var o in _lightenedObjects.Distinct().OfType<SceneObject>())
            foreach (var r in o.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) _lightenedRenderers.Add(new CachedRenderer(r, r.Color));
    }

    private EveningFadingController Controller => EveningFadingController.Instance ?? EveningFadingController.CreateInstance(false);

    private void StartChange(bool unlock)
    {
        // An earlier fade must end first, or two routines would set the same colours each frame.
        StopRoutine(_change);
        foreach (var c in _colorables) c.SetColor(Controller.GetLockedColor(c.GetRenderer()));
        _change = StartRoutine(Change(unlock, timeOfChange));
    }

    private IEnumerator<Wait> Change(bool unlock, float time)
    {
        double elapsed = 0;
        while (elapsed <= time)
        {
            // With a time of 3, an elapsed 1.5 gives 0.5, halfway between the colours. A time of 0
            // avoids the division and gives 1 at once.
            float f = time <= 0 ? 1f : (float)(elapsed / time);
            foreach (var c in _colorables)
            {
                // Both colours are read again each frame, so the fade follows the controller if
                // its colours change meanwhile.
                var locked = Controller.GetLockedColor(c.GetRenderer());
                var normal = Controller.GetNormalColor(c.GetRenderer());
                c.SetColor(unlock ? Tint.Blend(locked, normal, f) : Tint.Blend(normal, locked, f));
            }
            yield return Wait.EndOfFrame;
            elapsed += Time.Delta;
        }
        // The last step in the loop can fall short of 1, for example 2.9 of 3 seconds, so the
        // exact end colour is set here. A negative time skips the loop and comes straight to this
        // point.
        if (unlock) ApplyNormalColors();
        else ApplyLockedColors();
    }
}
