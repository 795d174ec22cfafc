/*
 * Makes the parts the team windows share and hangs them under the parent the caller names. The
 * larger parts rest on the smaller: a stepper is two arrows around a value, and an arrow is an
 * action button with a picture on its face. Callers get back the component they must keep, such as
 * a Button or TextBlock, and store it in a window field. Offsets count from the anchor, so a
 * negative y goes down from the top.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>The pieces the team windows are built of: pages, headings, buttons, arrows, steppers and input fields in
/// the game's window look.</summary>
internal static class TeamLayout
{
    /// <summary>
    /// TeamRows.Team writes the same hex value itself for its ask button, so a change here must be
    /// made there too.
    /// </summary>
    public static readonly Color Blue = Color.FromHex("#3F8FD9");

    public static UIElement Page(UIElement parent, string name, Insets insets)
    {
        var page = new UIElement(name) { Box = RectBox.Fill(insets) };
        parent.Children.Add(page);
        return page;
    }

    /// <summary>
    /// The text goes in as a function, so the label can look the key up again instead of keeping
    /// one language's words.
    /// </summary>
    public static void Heading(UIElement body, string key, string fallback) =>
        body.Children.Add(Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(100, 10, 100, 0)), 56, TitleColor, TeamTexts.Key(body.Runtime, key, fallback)));

    public static Button Close(UIElement body) => CloseButton(body).GetComponent<Button>()!;

    public static Button Action(UIElement parent, string name, RectBox box, Func<string> text, Color color)
    {
        var button = Button(name, box, color, text, out var label);
        label.FontSize = 38;
        parent.Children.Add(button);
        return button.GetComponent<Button>()!;
    }

    public static Button Arrow(UIElement parent, string name, RectBox box, string arrow, Color color)
    {
        // The button's own label stays empty because the picture, 20 in from each side, is the
        // button's face.
        var button = Action(parent, name, box, static () => "", color);
        Picture((UIElement)button.SceneObject, "Arrow", RectBox.Fill(new Insets(20)), arrow);
        return button;
    }

    /// <summary>A value between a previous and a next arrow, centred on the row at <paramref name="y"/>.</summary>
    public static TextBlock Stepper(UIElement parent, string name, float y, out Button prev, out Button next, float width = 400)
    {
        // With width 400 the arrows are centred at -280 and 280. Each is 110 wide, so the left one
        // ends at -225, 25 short of the value that starts at -200.
        prev = Arrow(parent, "Prev" + name, RectBox.At(TextAnchor.UpperCenter, 110, 96, -width / 2 - 80, y), TeamArt.ArrowLeft, Blue);
        next = Arrow(parent, "Next" + name, RectBox.At(TextAnchor.UpperCenter, 110, 96, width / 2 + 80, y), TeamArt.ArrowRight, Blue);
        var value = Text(name + "Text", RectBox.At(TextAnchor.UpperCenter, width, 96, 0, y), 42, TextColor);
        parent.Children.Add(value);
        return value.TextBlock;
    }

    public static InputField Input(UIElement parent, string name, RectBox box, Func<string> placeholderText)
    {
        var placeholder = Text("Placeholder", RectBox.Fill(new Insets(20, 6)), 38, TextColor with { A = 0.5f }, placeholderText, TextAnchor.MiddleLeft);
        var typed = Text("Value", RectBox.Fill(new Insets(20, 6)), 38, TextColor, TextAnchor.MiddleLeft);
        // What the player types must show as typed, so markup is off here; the placeholder is the
        // game's own text.
        typed.TextBlock.RichText = false;
        var field = new Panel(name) { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.White, Children = { placeholder, typed } };
        var input = field.AddComponent(new InputField { TextComponent = typed.TextBlock, Placeholder = placeholder.TextBlock, CharacterLimit = 200 });
        parent.Children.Add(field);
        return input;
    }

    /// <summary>An empty holder a badge is drawn into.</summary>
    public static UIElement BadgeHolder(UIElement parent, string name, RectBox box)
    {
        var holder = new UIElement(name) { Box = box };
        parent.Children.Add(holder);
        return holder;
    }

    /// <summary>A plain-text label (other players' words) put under <paramref name="parent"/>.</summary>
    public static TextBlock PlainText(UIElement parent, string name, RectBox box, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool wrap = false)
    {
        // Starts empty: the caller writes the words through the returned block, and markup stays
        // off for them.
        var label = TeamRows.Plain(name, box, size, color, "", alignment);
        label.TextBlock.Wrap = wrap;
        parent.Children.Add(label);
        return label.TextBlock;
    }
}
