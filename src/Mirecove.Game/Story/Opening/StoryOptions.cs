namespace Mirecove.Game.Story.Opening;

/// <summary>How the story starts in this world (a world without it plays the opening for a new player).</summary>
public sealed class StoryOptions
{
    public bool PlayOpening = true;

    /// <summary>Whether the townsfolk walk onto the map by themselves the first time (null: as <see cref="PlayOpening"/>).</summary>
    public bool? Townsfolk;

    public bool PlacesTownsfolk => Townsfolk ?? PlayOpening;
}
