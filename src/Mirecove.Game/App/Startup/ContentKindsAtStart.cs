using Mirecove.Engine.Content;
using Mirecove.Engine.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>Every kind the shipped data names by "$type", registered when the world starts: a settings asset read
/// before the scene that used to register its kinds (the quests' event packs read at a login, before the map is
/// built) would otherwise drop those entries and keep the gap for the process, the loader caching what it read.</summary>
internal static class ContentKindsAtStart
{
    public static void Register(Runtime runtime)
    {
        var types = ContentTypes.Of(runtime);
        Content.Bundles.ContentKinds.Register(types);
        Foundation.Windows.WindowContent.Register(runtime);
        Story.Cutscenes.CutsceneContent.Register(types);
        Events.EventContent.Register(types);
        Map.Business.BusinessSettings.Register(types);
        Match3.Tutorials.LevelTutorials.RegisterKinds(types);
        Notifications.NotificationsSettings.Register(types);
        types.RegisterAll<Hud.Tooltips.TooltipData>(typeof(Hud.Tooltips.TooltipData).Assembly);
        types.Register<Store.Offers.Windows.SpecialOfferSO>().Register<Store.Offers.Windows.CombinedSpecialOfferSO>();
        types.Register<Story.Characters.Pathfinding.WaypointPathfinder>();
        types.Register<Map.Ambient.Passers.PassersDataBase>().Register<Map.Ambient.Passers.PassersData>();
    }
}
