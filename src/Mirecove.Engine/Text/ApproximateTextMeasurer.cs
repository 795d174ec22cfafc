namespace Mirecove.Engine.Text;

/// <summary>
/// The headless stand-in font: every character is 0.55 em wide (a space 0.3 em, bold 0.05 em more) and lines are
/// 1.2 em apart, so tests can count lines and widths by hand.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Advance(char c, float fontSize, bool bold) =>
        c == '\t' ? fontSize * 1.2f : fontSize * ((c == ' ' ? 0.3f : 0.55f) + (bold ? 0.05f : 0f));

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
