/*
 * Opens a map world with the opening off and the townsfolk on, and gives tests quick access to its
 * figures. Open returns once Bexarine can be found, so callers need not wait for that figure; the
 * caller disposes the world.
 */
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story.Characters;

/// <summary>The real map with the townsfolk put on it (the opening off).</summary>
internal static class TownsfolkWorld
{
    public static MapWorld Open(int screenWidth = 540, int screenHeight = 960)
    {
        var world = new MapWorld(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = true }),
            screenWidth: screenWidth, screenHeight: screenHeight);
        // If the wait runs out, the last six log lines go into the exception to show what happened
        // instead.
        if (!world.Host.StepUntil(() => world.Game.GetCharacterByName(CharacterTemplates.Bexarine, false) is not null, 2))
            throw new InvalidOperationException("The townsfolk did not come: " + string.Join(" | ", world.Logs.TakeLast(6)));
        return world;
    }

    public static BaseCharacter Figure(this MapWorld world, string name) => world.Game.GetCharacterByName(name, false)!;

    /// <summary>Holds a figure's own behaviour so a test can drive it.</summary>
    public static BaseCharacter Held(this MapWorld world, string name)
    {
        // A name that is not on the map gives null here, which fails on the next line.
        var figure = world.Figure(name);
        figure.CharacterAI!.Enable(false, false);
        figure.MovementController!.ForceStop();
        return figure;
    }
}
