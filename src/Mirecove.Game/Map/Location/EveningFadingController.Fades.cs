using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Timing;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Map.Location;

// The timed fades (day and night, one location's lit objects, named characters) and the character registrations.
internal sealed partial class EveningFadingController
{
    private readonly List<Fade> _fades = [];

    /// <summary>Lit objects of the named locations go toward their evening (or back to their normal) colour over the duration.</summary>
    public void LocationFading(bool isNight, List<string> locations, float duration)
    {
        _unlocked = _shadows.Where(s => locations.Contains(s.locationName)).ToList();
        StartFade(_unlocked.SelectMany(s => s.Lightened).ToList(), isNight, duration);
    }

    /// <summary>The named characters go toward their evening (or normal) colour over the duration.</summary>
    public void CharactersFading(bool isNight, List<string> characters, float duration)
    {
        var adapters = new List<IColorable>();
        foreach (var name in characters)
        {
            if (CharacterRegistry.Current?.GetCharacterByName(name, true) is not { } character)
            {
                Log.Error(string.Format("Cand find character = {0} by name", name));
                continue;
            }
            adapters.AddRange(Adapters(character.SceneObject));
        }
        StartFade(adapters, isNight, duration, waitsForEvening: true);
    }

    /// <summary>Registers a character's renderers, recording the colours they show untinted.</summary>
    public void AddCharacter(SceneObject? character)
    {
        if (character is null || _charactersRenderers.ContainsKey(character)) return;
        var adapters = Adapters(character);
        foreach (var a in adapters) _normalColors.TryAdd(a.GetRenderer(), a.GetColor());
        _charactersRenderers[character] = adapters;
        if (_execute) return;
        foreach (var a in adapters) a.SetColor(_isNight ? GetEveningColor(a.GetRenderer()) : GetNormalColor(a.GetRenderer()));
    }

    /// <summary>Unregisters a character, handing its renderers back their normal colours.</summary>
    public void RemoveCharacter(SceneObject? character)
    {
        if (character is null || !_charactersRenderers.Remove(character, out var adapters)) return;
        foreach (var a in adapters)
        {
            if (!a.GetRenderer().IsDestroyed) a.SetColor(GetNormalColor(a.GetRenderer()));
            _normalColors.Remove(a.GetRenderer());
        }
    }

    protected override void Update(in FrameTime time)
    {
        double now = time.Time;
        if (_execute) StepEvening(now);
        for (int i = _fades.Count - 1; i >= 0; i--)
        {
            var fade = _fades[i];
            if (fade.WaitsForEvening && _execute) continue;
            float t = (float)Math.Clamp((now - fade.Start) / fade.Duration, 0, 1);
            foreach (var a in fade.Adapters.Where(a => !a.GetRenderer().IsDestroyed)) a.SetColor(fade.ColorAt(this, a, t));
            if (now >= fade.Start + fade.Duration) _fades.RemoveAt(i);
        }
    }

    private void StepEvening(double now)
    {
        float t = (float)Math.Clamp((now - _startTime) / _duration, 0, 1);
        if (now >= _startTime + _duration)
        {
            _execute = false;
            foreach (var c in AllTinted().Concat(UnlockedLightened())) c.SetColor(_isNight ? GetEveningColor(c.GetRenderer()) : GetNormalColor(c.GetRenderer()));
            return;
        }
        // Only what is on screen is blended each frame; the rest takes its final colour at the end.
        foreach (var c in AllTinted()) if (c.GetRenderer() is { IsDestroyed: false, IsVisible: true }) c.SetColor(Blend(c, t));
        foreach (var c in UnlockedLightened()) c.SetColor(Blend(c, t));
    }

    private Color Blend(IColorable c, float t)
    {
        var normal = GetNormalColor(c.GetRenderer());
        var evening = GetEveningColor(c.GetRenderer());
        return _isNight ? Tint.Blend(normal, evening, t) : Tint.Blend(evening, normal, t);
    }

    private void StartFade(List<IColorable> adapters, bool isNight, float duration, bool waitsForEvening = false)
    {
        var fade = new Fade(adapters, isNight, Time.Time, duration, waitsForEvening);
        if (duration <= 0)
        {
            foreach (var a in adapters) a.SetColor(fade.ColorAt(this, a, 1));
            return;
        }
        _fades.Add(fade);
    }

    private static List<IColorable> Adapters(SceneObject o) =>
        // Children turn active after the object's own components, so renderers are taken by their own switch.
        o.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(r => r.Enabled).Select(r => ColarableCreator.Create(r)).OfType<IColorable>().ToList();

    private sealed record Fade(List<IColorable> Adapters, bool ToNight, double Start, double Duration, bool WaitsForEvening)
    {
        public Color ColorAt(EveningFadingController c, IColorable a, float t)
        {
            var normal = c.GetNormalColor(a.GetRenderer());
            var evening = c.GetEveningColor(a.GetRenderer());
            return ToNight ? Tint.Blend(normal, evening, t) : Tint.Blend(evening, normal, t);
        }
    }
}
