using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Ambient.Passers;

/// <summary>Puts the passers-by and birds onto the map scene, walking the quests' waypoint graph (read once the progress is in).</summary>
internal static class MapPassers
{
    public const string Pedestrians = "Pedestrians", Birds = "Birds";

    public static void Attach(Engine.Core.Runtime runtime, SceneObject root)
    {
        var types = Engine.Content.ContentTypes.Of(runtime);
        if (!types.TryResolve(nameof(PassersDataBase), out _)) types.Register<PassersDataBase>();
        if (!types.TryResolve(nameof(PassersData), out _)) types.Register<PassersData>();
        var passers = new SceneObject("Passers");
        passers.SetParent(root, worldPositionStays: false);
        passers.AddComponent(new PassersController { dataBaseName = Pedestrians, });
        var birds = new SceneObject("Birds");
        birds.SetParent(root, worldPositionStays: false);
        birds.AddComponent(new BirdsController { dataBaseName = Birds });
    }
}
