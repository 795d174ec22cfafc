using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Text;

/// <summary>A stretch of the shown text with one look; null fields keep the text's own settings.</summary>
public readonly record struct TextSpan(int Start, int Length, Color? Color, bool Bold, float? Size);
