/*
 * Fills a sound library with synthesised recipes, so the board's frequent sounds need only
 * waveform, pitch, length and volume values. Register does it in one pass: fixed sounds are keyed
 * by literal names, while match and bomb sounds are built in loops and keyed through
 * AudioAssistant. Playing code finds a recipe by name alone, so a key must equal the name passed
 * when the sound is played. The two music constants are names only; Register adds no recipe for
 * them.
 */
using Mirecove.Engine.Audio;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// The board's own sound recipes for the sounds heard most (swaps, matches, landings, blasts, taps, the board's
/// slides and the two music tracks); every other named sound is the library's tone of its name.
/// </summary>
internal static class BoardSounds
{
    public const string MenuMusic = "music_match3_menu";
    public const string FieldMusic = "music_match3_field";

    public static void Register(SoundLibrary library)
    {
        library.Register("ChipsSwap", new SoundRecipe { Wave = Waveform.Triangle, Frequency = 520, EndFrequency = 780, Duration = 0.12f, Noise = 0.15f, Volume = 0.35f });
        library.Register("ChipBack", new SoundRecipe { Wave = Waveform.Triangle, Frequency = 700, EndFrequency = 420, Duration = 0.16f, Noise = 0.1f, Volume = 0.35f });
        library.Register("ChipNoMoves", new SoundRecipe { Wave = Waveform.Square, Frequency = 180, Duration = 0.14f, Notes = [0, -2], Volume = 0.25f });
        library.Register("ChipsDown", new SoundRecipe { Wave = Waveform.Sine, Frequency = 260, EndFrequency = 150, Duration = 0.07f, Attack = 0.001f, Release = 0.05f, Noise = 0.2f, Volume = 0.3f });
        for (int count = 3; count <= 7; count++)
        {
            // Two semitones up per extra chip: 3 chips give 523 Hz, 4 about 587 and 7 about 830.
            // The divisor must stay a float, since integer division would yield 0 for each of
            // these counts and flatten them to one pitch.
            float root = 523f * MathF.Pow(2f, (count - 3) * 2 / 12f);
            library.Register(AudioAssistant.MatchSound(count), new SoundRecipe
            {
                Wave = Waveform.Sine, Frequency = root, Duration = 0.16f + 0.03f * (count - 3), Notes = count >= 5 ? [0, 4, 7, 12] : [0, 7],
                Attack = 0.002f, Release = 0.06f, Volume = 0.4f,
            });
        }
        // Bigger blasts start lower and last longer: radius 0 starts at 160 Hz for 0.35 s, radius
        // 3 at 100 Hz for 0.59 s. BoardFeedback.Exploding asks for the same BombSound names.
        for (int radius = 0; radius <= 3; radius++)
            library.Register(AudioAssistant.BombSound(radius), new SoundRecipe
            {
                Wave = Waveform.Square, Frequency = 160 - radius * 20, EndFrequency = 40, Duration = 0.35f + radius * 0.08f,
                Noise = 0.8f, Attack = 0.002f, Release = 0.3f, Volume = 0.55f,
            });
        library.Register("chipTap", new SoundRecipe { Wave = Waveform.Sine, Frequency = 900, EndFrequency = 700, Duration = 0.05f, Attack = 0.001f, Release = 0.04f, Volume = 0.3f });
        library.Register("ChipCollect", new SoundRecipe { Wave = Waveform.Triangle, Frequency = 880, Duration = 0.12f, Notes = [0, 5], Volume = 0.3f });
        // Mirrors the slide-out recipe below: the same values with start and end pitch exchanged,
        // so change both together.
        library.Register(AudioAssistant.FieldInSound, new SoundRecipe { Wave = Waveform.Sine, Frequency = 300, EndFrequency = 620, Duration = 0.5f, Noise = 0.25f, Attack = 0.05f, Release = 0.3f, Volume = 0.15f });
        library.Register(AudioAssistant.FieldOutSound, new SoundRecipe { Wave = Waveform.Sine, Frequency = 620, EndFrequency = 300, Duration = 0.5f, Noise = 0.25f, Attack = 0.05f, Release = 0.3f, Volume = 0.15f });
        library.Register("Win", new SoundRecipe { Wave = Waveform.Triangle, Frequency = 523, Duration = 0.9f, Notes = [0, 4, 7, 12, 7, 12], Volume = 0.4f });
        library.Register("stepOverSound", new SoundRecipe { Wave = Waveform.Triangle, Frequency = 392, Duration = 0.8f, Notes = [0, -3, -5, -8], Volume = 0.4f });
    }
}
