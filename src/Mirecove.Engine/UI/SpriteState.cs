using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.UI;

/// <summary>Sprites of a control by state (none keeps the image's own).</summary>
public sealed record SpriteState(Sprite? Highlighted = null, Sprite? Pressed = null, Sprite? Selected = null, Sprite? Disabled = null);
