using Mirecove.Engine.Scenes;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Characters.Pathfinding;

namespace Mirecove.Game.Map.Ambient.Passers;

/// <summary>The townspeople who walk about the map: unnamed figures, each told apart by its clothes and hat.</summary>
internal static class PasserFigures
{
    /// <summary>Name, skin, hair, top, legs and hat (or null) of each passer-by.</summary>
    public static readonly (string Name, string Skin, string Hair, string Top, string Legs, string? Hat)[] Looks =
    [
        ("PasserFisher", "#E0AC83", "#3B2A1A", "#3D6FB6", "#4A4A4A", "#F2C14E"),
        ("PasserGran", "#F1C7A3", "#D8D8D8", "#B5577A", "#5B4B6B", null),
        ("PasserKid", "#8D5B3E", "#1E1E1E", "#E9C46A", "#2A6F97", "#E63946"),
        ("PasserPostman", "#D9A066", "#4B2E1E", "#2E5E4E", "#1F2A44", "#1B3B30"),
        ("PasserGardener", "#C68B59", "#7A4B2A", "#8AB17D", "#6B4F2F", "#D4A373"),
    ];

    /// <summary>Registers the passers-by templates with the character registry (again when the map was rebuilt).</summary>
    public static void Ensure(CharacterRegistry cast, SceneObject owner, WaypointPathfinder? graph)
    {
        if (cast.CharacterTemplates.TryGetValue(Looks[0].Name, out var known) && !known.IsDestroyed) return;
        var root = new SceneObject("PasserTemplates");
        root.SetParent(owner, worldPositionStays: false);
        root.SetActive(false);
        foreach (var l in Looks)
        {
            var passer = CharacterTemplates.Passer(root, l.Name, l.Skin, l.Hair, l.Top, l.Legs, l.Hat, graph);
            // Passers-by meeting on a path walk by on their right, clear of each other.
            if (passer.GetComponent<Story.Characters.Movement.MovementController>() is { } walk) walk.keepRightOfBody = true;
            cast.CharacterTemplates[l.Name] = passer;
        }
    }
}
