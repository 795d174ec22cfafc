/*
 * Derives a recipe from the name alone, which lets SoundLibrary answer for names with no
 * registered clip or recipe. RecipeFor hashes the name for pitch and waveform, then tests word
 * groups from the top; the first match fixes length, sweep and notes. Music words go to Melody,
 * which draws its notes from the same hash.
 */
namespace Mirecove.Engine.Audio;

public static partial class SoundSynth
{
    /// <summary>The recipe a sound name gives (see <see cref="SoundSynth"/>).</summary>
    public static SoundRecipe RecipeFor(string name)
    {
        // Hashes the name in its given case, while words match in lower case: "Click" and "click"
        // share a kind but hash separately.
        uint h = Hash(name);
        string n = name.ToLowerInvariant();
        // h % 36 picks a semitone over three octaves, 220 Hz to about 1661 Hz; the higher bits
        // then sharpen it by 0 to 3.9%.
        float baseHz = 220f * MathF.Pow(2f, h % 36 / 12f) * (1f + (h >> 16) % 40 / 1000f);
        var wave = ((h >> 8) % 3) switch { 0 => Waveform.Sine, 1 => Waveform.Triangle, _ => Waveform.Square };

        if (Has(n, "music", "theme", "melody", "ambient", "loop")) return Melody(h, baseHz);
        if (Has(n, "clock", "tick", "timer"))
            return new() { Wave = Waveform.Square, Frequency = baseHz * 4, Duration = 0.03f, Release = 0.02f, Repeats = 4, Gap = 0.22f, Volume = 0.35f };
        if (Has(n, "boom", "bomb", "explo", "crush", "break", "destroy", "rocket", "launch", "blast", "lightning"))
            return new() { Wave = wave, Frequency = baseHz, EndFrequency = baseHz * 0.3f, Duration = 0.35f, Noise = 0.75f, Release = 0.25f, Volume = 0.6f };
        if (Has(n, "fail", "lose", "lost", "defeat", "over", "wrong", "error", "lock"))
            return new() { Wave = wave, Frequency = baseHz, Duration = 0.45f, Notes = [0, -3, -7], Volume = 0.45f };
        if (Has(n, "jingle", "prise", "prize", "star", "win", "complete", "reward", "bonus", "gift", "chest", "open_box"))
            return new() { Wave = wave, Frequency = baseHz, Duration = 0.45f, Notes = [0, 4, 7, 12], Volume = 0.45f };
        if (Has(n, "coin", "enroll", "collect", "buy", "money", "gem"))
            return new() { Wave = Waveform.Square, Frequency = baseHz * 2, Duration = 0.18f, Notes = [0, 7], Volume = 0.4f };
        if (Has(n, "click", "tap", "button", "keypad"))
            return new() { Wave = wave, Frequency = baseHz * 2, EndFrequency = baseHz * 1.3f, Duration = 0.06f, Attack = 0.002f, Release = 0.04f, Volume = 0.45f };
        // Order matters: "slide_out" stops here and falls in pitch, before "slide" is tested
        // below.
        if (Has(n, "close", "_out", "hide", "down", "fall"))
            return new() { Wave = wave, Frequency = baseHz * 1.5f, EndFrequency = baseHz * 0.8f, Duration = 0.18f, Volume = 0.4f };
        if (Has(n, "open", "_in", "appear", "show", "up", "born", "rise"))
            return new() { Wave = wave, Frequency = baseHz, EndFrequency = baseHz * 1.7f, Duration = 0.18f, Volume = 0.4f };
        if (Has(n, "swap", "move", "fly", "whoosh", "jump", "slide", "swipe"))
            return new() { Wave = wave, Frequency = baseHz, EndFrequency = baseHz * 1.4f, Duration = 0.2f, Noise = 0.35f, Volume = 0.4f };
        return new() { Wave = wave, Frequency = baseHz, Duration = 0.15f, Volume = 0.4f };
    }

    private static bool Has(string name, params string[] words)
    {
        foreach (var w in words)
            if (name.Contains(w, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>An eight-second loop of pentatonic notes: a tune of its own for every music name.</summary>
    private static SoundRecipe Melody(uint h, float baseHz)
    {
        int[] scale = [0, 2, 4, 7, 9, 12, 14, 16];
        var notes = new List<int>(32);
        // The xorshift below would stay at zero forever from a zero state, so the lowest bit is
        // forced on.
        uint s = h | 1;
        for (int i = 0; i < 32; i++)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            notes.Add(scale[s % (uint)scale.Length]);
        }
        // 32 notes over 8 s last 0.25 s each. Capping the base at 330 Hz keeps the highest step,
        // 16 semitones up, near 831 Hz.
        return new() { Wave = Waveform.Triangle, Frequency = Math.Min(baseHz, 330f), Duration = 8f, Notes = notes, Attack = 0.01f, Release = 0.02f, Volume = 0.25f };
    }
}
