namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>How a portrait animation moves its portrait.</summary>
internal enum PortraitMotion
{
    /// <summary>Swells and settles once over the animation.</summary>
    Pop = 0,
    /// <summary>Rises and sinks a little, round and round.</summary>
    Bob = 1,
}
