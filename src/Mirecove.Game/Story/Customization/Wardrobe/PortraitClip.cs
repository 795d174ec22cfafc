namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>One named animation of a portrait: its length and its motion.</summary>
internal sealed record PortraitClip(string name, float duration, PortraitMotion motion);
