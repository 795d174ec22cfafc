using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.App.Startup;

/// <summary>The quests' current location and the map's loading of its packages.</summary>
internal sealed class StoryLocation : ILocationProgress
{
    public int LocationIndex() => Quests.QuestState.Current?.Quests?.CurrentLocationIndex ?? 1;

    public float LocationLoadingProgress() => Map.MapState.Current?.Locations?.GetLoadingProgressValue() ?? 0f;
}
