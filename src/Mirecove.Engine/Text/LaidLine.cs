namespace Mirecove.Engine.Text;

/// <summary>One laid-out line: its glyphs, its left edge and top within the box, its width and height.</summary>
public readonly record struct LaidLine(int GlyphStart, int GlyphCount, float X, float Top, float Width, float Height);
