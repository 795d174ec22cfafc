using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Text;

/// <summary>One laid-out character: its place on its line (from the line's left edge) and its look.</summary>
public readonly record struct LaidGlyph(char Char, int CharIndex, float X, float Advance, float Size, Color? Color, bool Bold);
