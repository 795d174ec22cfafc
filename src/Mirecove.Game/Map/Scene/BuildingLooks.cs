using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Scene.Designs;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene;

/// <summary>
/// The looks of one building, each an object named after its skin holding the pieces its design draws: a ruin, a
/// scaffold, bare walls and the built building in a look's wall and roof (see <see cref="HouseDesigns"/>).
/// </summary>
internal static class BuildingLooks
{
    public static SceneObject Ruin(LocationPieces p, SceneObject skins, Plot plot, int order) =>
        Draw(p, skins, plot.Ruin, plot, order, HouseDesigns.For(plot.Name).Ruin);

    public static SceneObject Scaffold(LocationPieces p, SceneObject skins, Plot plot, int order) =>
        Draw(p, skins, plot.Scaffold, plot, order, HouseDesigns.For(plot.Name).Scaffold);

    public static SceneObject Walls(LocationPieces p, SceneObject skins, Plot plot, int order) =>
        Draw(p, skins, plot.Walls, plot, order, HouseDesigns.For(plot.Name).Walls);

    public static SceneObject Built(LocationPieces p, SceneObject skins, string skin, Plot plot, string wall, string roof, int order) =>
        Draw(p, skins, skin, plot, order, s => HouseDesigns.For(plot.Name).Built(s, wall, roof));

    private static SceneObject Draw(LocationPieces p, SceneObject skins, string name, Plot plot, int order, Action<Sketch> design)
    {
        var look = new SceneObject(name);
        look.SetParent(skins, worldPositionStays: false);
        look.SetActive(false);
        design(new Sketch(p, look, plot, order));
        return look;
    }
}
