namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>A skeleton slot and the attachment it shows.</summary>
internal sealed record AttachmentData(string slot, string attachment);
