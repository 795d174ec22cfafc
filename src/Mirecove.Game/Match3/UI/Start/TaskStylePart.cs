using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>The look of a level window for one complexity: its sprites (empty for none), the caption's key and colour.</summary>
internal sealed class TaskStylePart
{
    public string backSprite = "";
    public string additionalSprite = "";
    public string RewardSprite = "";

    /// <summary>The caption is "Complexity." + this key of the "Common" sheet; empty for no caption.</summary>
    public string textKey = "";

    public Color textColor = Color.White;
}
