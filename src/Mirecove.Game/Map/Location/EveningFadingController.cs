using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Map.Location;

/// <summary>
/// The evening light of the map: keeps the normal colour of every tinted renderer, tints the location art and the
/// registered characters with the evening colour (normal × <see cref="_eveningColor"/>), keeps chosen locations lit at
/// night, fades between day and night over a duration, and greys locked locations through their shadows.
/// </summary>
internal sealed partial class EveningFadingController : MonoSingleton<EveningFadingController>
{
    public Color _eveningColor = new(0.714f, 0.678f, 0.816f, 1);
    public Color _lockedColor = new(0.4f, 0.4f, 0.4f, 1);
    public List<CachedRenderer> _cachedRenderers = [];
    public List<CachedRenderer> Colors = [];
    public List<LocationShadows> _shadows = [];

    private List<IColorable> _colorables = [];
    private readonly Dictionary<Renderer, Color> _normalColors = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, List<IColorable>> _charactersRenderers = new(ReferenceEqualityComparer.Instance);
    private List<LocationShadows> _unlocked = [];
    private bool _isNight;
    private bool _execute;
    private double _startTime;
    private double _duration;

    public bool IsNight => _isNight;
    public bool IsTransitionRunning => _execute;

    protected override void Init()
    {
        ReadColors();
        UpdateLocationArt();
    }

    protected override void Start()
    {
        if (CharacterRegistry.Current is not { } cast) return;
        foreach (var character in cast.GetAllCharacters().Values)
            if (!character.IsDestroyed && character.GetComponent<CharacterFadingController>() is not null) AddCharacter(character.SceneObject);
    }

    /// <summary>Re-reads the authored lists (the scene builder fills them after it made the location).</summary>
    public void Refresh()
    {
        ReadColors();
        UpdateLocationArt();
    }

    public Color GetNormalColor(Renderer renderer) => _normalColors.TryGetValue(renderer, out var c) ? c : Color.White;

    public Color GetEveningColor(Renderer renderer) => Tint.Multiply(GetNormalColor(renderer), _eveningColor);

    public Color GetLockedColor(Renderer renderer) => Tint.Multiply(GetNormalColor(renderer), _lockedColor);

    public void InitShadow()
    {
        foreach (var shadow in _shadows) if (shadow is { IsDestroyed: false }) shadow.Init();
    }

    /// <summary>Sets day or night at once (stopping a transition); night off drops the saved lit list.</summary>
    public void SetImmediate(bool toTurnOn, List<string>? locations)
    {
        _execute = false;
        _isNight = toTurnOn;
        if (!toTurnOn && SavedSection is { } saved) saved.LightenedLocationsInNight = null;
        foreach (var c in AllTinted()) c.SetColor(toTurnOn ? GetEveningColor(c.GetRenderer()) : GetNormalColor(c.GetRenderer()));
        SelectExceptions(locations);
        foreach (var c in UnlockedLightened()) c.SetColor(toTurnOn ? GetEveningColor(c.GetRenderer()) : GetNormalColor(c.GetRenderer()));
    }

    /// <summary>Starts a timed change to night or day; a duration of zero or less changes at once.</summary>
    public void EveningFading(bool isNight, float duration, List<string>? locations)
    {
        if (_execute || duration <= 0)
        {
            SetImmediate(isNight, locations);
            if (duration <= 0) return;
        }
        if (!isNight && SavedSection is { } saved) saved.LightenedLocationsInNight = null;
        SelectExceptions(locations);
        _execute = true;
        _startTime = Time.Time;
        _duration = duration;
        _isNight = isNight;
    }

    public void UnlockLocation(int locationIndex) => _shadows.FirstOrDefault(s => s.locationIndex == locationIndex)?.ApplyNormalColorsInTime();

    public float GetShadowingDuration(int locationIndex) => _shadows.FirstOrDefault(s => s.locationIndex == locationIndex)?.timeOfChange ?? 0f;

    /// <summary>Authoring: records the art under <paramref name="locations"/> and the shadows there, leaving what shadows govern untinted.</summary>
    public void PrepareFading(SceneObject? locations)
    {
        foreach (var _ in PrepareFadingInParts(locations)) { }
    }

    /// <summary>Renderers whose tinting is made ready in one part of <see cref="PrepareFadingInParts"/>.</summary>
    internal const int RenderersPerPart = 400;

    /// <summary>As <see cref="PrepareFading"/>, in parts, each yielded once done, so that a paced start can spread them
    /// over frames: each location's art, each shadow's, the tinting a batch of renderers at a time. What it records
    /// takes effect at once after the last part; until then the controller keeps what it had.</summary>
    internal IEnumerable<string> PrepareFadingInParts(SceneObject? locations)
    {
        if (locations is null)
        {
            Log.Error("LocationsObject not found");
            yield break;
        }
        var renderers = new List<SpriteRenderer>();
        locations.GetComponents(renderers);
        foreach (var location in locations.Children)
        {
            location.CollectInChildren(renderers, includeInactive: true);
            yield return "art of " + location.Name;
        }
        var all = renderers.Select(r => new CachedRenderer(r, r.Color)).ToList();
        // While the scene is still being built its objects are not active yet, so inactive ones count.
        var shadows = locations.GetComponentsInChildren<LocationShadows>(includeInactive: true);
        foreach (var shadow in shadows)
        {
            shadow.UpdateCachedRenderers();
            yield return "shadows of " + shadow.locationName;
        }
        var governed = shadows.SelectMany(s => s.CachedRenderers.Concat(s.LightenedRenderers)).Select(r => r.Renderer).ToHashSet(ReferenceEqualityComparer.Instance);
        var tinted = all.Where(r => !governed.Contains(r.Renderer)).ToList();
        var colorables = new List<IColorable>(tinted.Count);
        for (int from = 0; from < tinted.Count; from += RenderersPerPart)
        {
            foreach (var r in tinted.Skip(from).Take(RenderersPerPart))
                if (ColarableCreator.Create(r.Renderer) is { } colorable) colorables.Add(colorable);
            yield return "tinting";
        }
        _shadows = shadows;
        _cachedRenderers = tinted;
        Colors = all.Where(r => r.Color != Color.White).ToList();
        ReadColors();
        _colorables = colorables;
        // Night set while the parts were under way (the saved evening put back meanwhile) reaches the art recorded now.
        if (_isNight && !_execute)
            foreach (var c in _colorables.Concat(UnlockedLightened())) c.SetColor(GetEveningColor(c.GetRenderer()));
    }

    private static BuildingData? SavedSection => GameStorage.Current?.Storage?.data?.buildingData;

    private void ReadColors()
    {
        _normalColors.Clear();
        foreach (var record in Colors) if (record.Renderer is not null) _normalColors[record.Renderer] = record.Color;
        foreach (var (_, adapters) in _charactersRenderers)
            foreach (var a in adapters) _normalColors.TryAdd(a.GetRenderer(), a.GetColor());
    }

    private void UpdateLocationArt() =>
        _colorables = _cachedRenderers.Select(r => ColarableCreator.Create(r.Renderer)).OfType<IColorable>().ToList();

    private IEnumerable<IColorable> AllTinted() => _colorables.Concat(_charactersRenderers.Values.SelectMany(a => a));

    private IEnumerable<IColorable> UnlockedLightened() => _unlocked.Where(s => !s.IsDestroyed).SelectMany(s => s.Lightened);

    // The locations whose lit objects darken tonight: with a list, the open ones not named in it (the names join the
    // saved list); without one, the open ones other than the current location.
    private void SelectExceptions(List<string>? locations)
    {
        if (locations is not null)
        {
            _unlocked = _shadows.Where(s => !s.Locked && !locations.Contains(s.locationName)).ToList();
            if (SavedSection?.LightenedLocationsInNight is { } lit)
                foreach (var name in locations) if (!lit.Contains(name)) lit.Add(name);
        }
        else _unlocked = _shadows.Where(s => !s.Locked && !s.CurrentLocation).ToList();
    }
}
