using Mirecove.Engine.Core;

namespace Mirecove.Engine.Audio;

/// <summary>
/// Named sounds of one runtime: a clip registered under a name, a recipe registered under a name, or (for any other
/// name) the sound <see cref="SoundSynth.RecipeFor"/> makes of it. Clips are made on first use and kept.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundRecipe> _recipes = new(StringComparer.Ordinal);

    public static SoundLibrary Of(Runtime runtime) => runtime.Services.Get<SoundLibrary>();

    public void Register(AudioClip clip) => _clips[clip.Name] = clip;

    public void Register(string name, SoundRecipe recipe)
    {
        _recipes[name] = recipe;
        _clips.Remove(name);
    }

    /// <summary>Work that synthesises the clip of <paramref name="name"/> ahead, safe on a worker, so that its first
    /// <see cref="Get"/> finds the samples made (they are kept for the process); its recipe is read now, on the
    /// calling thread. Nothing to do for a clip made already.</summary>
    public Action RenderAhead(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_clips.ContainsKey(name)) return static () => { };
        var recipe = _recipes.TryGetValue(name, out var registered) ? registered : SoundSynth.RecipeFor(name);
        return () => SoundSynth.Render(name, recipe);
    }

    /// <summary>The clip of <paramref name="name"/>; never null for a non-empty name.</summary>
    public AudioClip Get(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_clips.TryGetValue(name, out var clip)) return clip;
        clip = _recipes.TryGetValue(name, out var recipe) ? SoundSynth.Render(name, recipe) : SoundSynth.ForName(name);
        _clips[name] = clip;
        return clip;
    }
}
