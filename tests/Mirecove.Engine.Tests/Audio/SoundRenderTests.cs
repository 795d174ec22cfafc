using Mirecove.Engine.Audio;
using Mirecove.Engine.Hosting;

namespace Mirecove.Engine.Tests.Audio;

/// <summary>Renders kept for the next world: its clips share the kept samples, none can change another's, and never
/// the render of another recipe is taken.</summary>
public sealed class SoundRenderTests
{
    public SoundRenderTests()
    {
        // Renders are kept once a process has opened a second world.
        using var first = HeadlessHost.Create();
        using var second = HeadlessHost.Create();
    }

    private static SoundRecipe Base() => new() { Wave = Waveform.Sine, Frequency = 440, Duration = 0.2f, Noise = 0.2f, Repeats = 2 };

    // Each member of a recipe, changed so that the sound changes.
    private static readonly Dictionary<string, Action<SoundRecipe>> Changes = new()
    {
        [nameof(SoundRecipe.Wave)] = r => r.Wave = Waveform.Square,
        [nameof(SoundRecipe.Frequency)] = r => r.Frequency = 520,
        [nameof(SoundRecipe.EndFrequency)] = r => r.EndFrequency = 880,
        [nameof(SoundRecipe.Duration)] = r => r.Duration = 0.3f,
        [nameof(SoundRecipe.Attack)] = r => r.Attack = 0.05f,
        [nameof(SoundRecipe.Release)] = r => r.Release = 0.02f,
        [nameof(SoundRecipe.Volume)] = r => r.Volume = 0.8f,
        [nameof(SoundRecipe.Notes)] = r => r.Notes = [0, 7],
        [nameof(SoundRecipe.Noise)] = r => r.Noise = 0.6f,
        [nameof(SoundRecipe.Repeats)] = r => r.Repeats = 3,
        [nameof(SoundRecipe.Gap)] = r => r.Gap = 0.1f,
    };

    public static TheoryData<string> Members() => [.. Changes.Keys];

    [Fact]
    public void Every_member_of_a_recipe_is_in_the_table()
    {
        Assert.Equal(typeof(SoundRecipe).GetFields().Select(f => f.Name).Order(), Changes.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void A_recipe_changed_in_one_member_renders_anew(string member)
    {
        string name = "keep_" + member;
        var before = SoundSynth.Render(name, Base()).Samples;
        Assert.Equal(before, SoundSynth.Render(name, Base()).Samples);

        var changed = Base();
        Changes[member](changed);
        Assert.NotEqual(before, SoundSynth.Render(name, changed).Samples);
    }

    // A clip's samples are made when first read (a sound never played costs nothing), as its recipe was when the clip
    // was made, and its length is known before.
    [Theory]
    [MemberData(nameof(Members))]
    public void A_clip_renders_when_first_read_as_its_recipe_was_when_it_was_made(string member)
    {
        string name = "late_" + member;
        var recipe = Base();
        Changes[member](recipe);
        var clip = SoundSynth.Render(name, recipe);
        Assert.False(clip.IsRendered);
        float length = clip.Length;
        var expected = new SoundRecipe();
        foreach (var field in typeof(SoundRecipe).GetFields()) field.SetValue(expected, field.GetValue(recipe));
        expected.Notes = [.. recipe.Notes];
        recipe.Duration = 1.5f;
        recipe.Notes.Add(12);
        Changes[member](Base());

        var samples = clip.Samples;
        Assert.True(clip.IsRendered);
        Assert.Equal(samples.Length / (float)SoundSynth.SampleRate, length);
        Assert.Equal(SoundSynth.Render(name, expected).Samples, samples);
        Assert.NotEqual(SoundSynth.Render(name, recipe).Samples, samples);
    }

    // Rendered ahead on a worker, the samples are made there: the library's clip finds them and renders nothing more.
    [Fact]
    public async Task A_sound_rendered_ahead_is_found_made_by_its_first_clip()
    {
        var library = new SoundLibrary();
        library.Register("ahead_music", Base());
        await Task.Run(library.RenderAhead("ahead_music"));

        var clip = library.Get("ahead_music");
        Assert.True(clip.IsRendered);
        Assert.Equal(SoundSynth.Render("ahead_music", Base()).Samples, clip.Samples);
    }

    [Fact]
    public void The_same_recipe_under_another_name_renders_anew()
    {
        var first = SoundSynth.Render("keep_name_a", Base()).Samples;
        Assert.NotEqual(first, SoundSynth.Render("keep_name_b", Base()).Samples);
    }

    [Fact]
    public void Each_clip_owns_its_samples()
    {
        var first = SoundSynth.Render("keep_owned", Base());
        var second = SoundSynth.Render("keep_owned", Base());
        float[] heard = [.. second.Samples];
        Array.Fill(first.Samples, 1f);

        Assert.Equal(heard, second.Samples);
        Assert.Equal(heard, SoundSynth.Render("keep_owned", Base()).Samples);
    }

    [Fact]
    public void Clips_of_a_kept_render_share_its_samples_instead_of_each_keeping_a_copy()
    {
        var first = SoundSynth.Render("keep_shared", Base());
        var second = SoundSynth.Render("keep_shared", Base());

        Assert.True(System.Runtime.CompilerServices.Unsafe.AreSame(
            ref System.Runtime.InteropServices.MemoryMarshal.GetReference(first.Pcm),
            ref System.Runtime.InteropServices.MemoryMarshal.GetReference(second.Pcm)));
        Assert.Equal(first.Samples, second.Samples);
    }
}
