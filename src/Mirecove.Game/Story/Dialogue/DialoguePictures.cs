/*
 * Builds a simple face from circles and panels for a name made of speaker and mood. Parse decides
 * whether a name is known, and both Has and Create rely on it, so they agree. The mood alone
 * shapes the face; the speaker is only checked.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Dialogue;

/// <summary>
/// The pictures a dialogue portrait can wear in its picture slot, drawn from shapes by name: a face per mood
/// ("Smile", "Surprised", "Worried") for each speaker ("Mayor_Smile"...). A name it lacks gives no picture.
/// </summary>
internal static class DialoguePictures
{
    /// <summary>
    /// A mood added here is accepted by Parse at once, but draws the plain face until Create
    /// handles it.
    /// </summary>
    public static readonly string[] Moods = ["Smile", "Surprised", "Worried"];

    public static bool Has(string name) => Parse(name) is not null;

    /// <summary>A new picture of that name (not parented), or null for a name it lacks.</summary>
    public static UIElement? Create(string name)
    {
        // The pattern fails on a null result and drops the speaker, which the drawing does not
        // need.
        if (Parse(name) is not (_, { } mood)) return null;
        var face = new UIElement(name) { Box = RectBox.Fill() };
        Add(face, "EyeL", SpriteLibrary.Circle, -44, -70, mood == "Surprised" ? 26 : 20, "#2E2420");
        Add(face, "EyeR", SpriteLibrary.Circle, 44, -70, mood == "Surprised" ? 26 : 20, "#2E2420");
        // Only "Surprised" has the round mouth. "Smile" and "Worried" share the wide one, which
        // "Worried" then tilts.
        var mouth = mood switch
        {
            "Surprised" => new Panel("Mouth") { Box = RectBox.At(TextAnchor.MiddleCenter, 34, 40, 0, -36), BackgroundName = SpriteLibrary.Circle, Color = Color.FromHex("#8C2F2F") },
            _ => new Panel("Mouth") { Box = RectBox.At(TextAnchor.MiddleCenter, 70, 14, 0, -40), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#8C2F2F") },
        };
        mouth.Image.RaycastTarget = false;
        if (mood == "Worried") mouth.Transform.LocalRotation = 8;
        mouth.SetParent(face, worldPositionStays: false);
        if (mood == "Worried")
        {
            // Opposite tilts make the two brows mirror each other.
            Brow(face, "BrowL", -44, -18);
            Brow(face, "BrowR", 44, 18);
        }
        return face;
    }

    private static (string Speaker, string Mood)? Parse(string name)
    {
        // Splits at the last underscore: "Mayor_Smile" cuts at 5 into "Mayor" and "Smile". A null
        // name or one without an underscore gives -1, and "_Smile" gives 0 with no speaker, so
        // both are refused.
        int cut = name?.LastIndexOf('_') ?? -1;
        if (cut <= 0) return null;
        string speaker = name![..cut], mood = name[(cut + 1)..];
        // Both halves must match exactly, case included.
        return DialoguePortraits.Has(speaker) && Moods.Contains(mood) ? (speaker, mood) : null;
    }

    private static Panel Add(UIElement face, string name, string sprite, float x, float y, float size, string colour)
    {
        var part = new Panel(name) { Box = RectBox.At(TextAnchor.MiddleCenter, size, size, x, y), BackgroundName = sprite, Color = Color.FromHex(colour) };
        // The parts of the face take no taps.
        part.Image.RaycastTarget = false;
        part.SetParent(face, worldPositionStays: false);
        return part;
    }

    private static void Brow(UIElement face, string name, float x, float tilt)
    {
        var brow = new Panel(name) { Box = RectBox.At(TextAnchor.MiddleCenter, 40, 8, x, 42), BackgroundName = SpriteLibrary.White, Color = Color.FromHex("#2E2420") };
        brow.Image.RaycastTarget = false;
        brow.Transform.LocalRotation = tilt;
        brow.SetParent(face, worldPositionStays: false);
    }
}
