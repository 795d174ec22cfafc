using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Map.Ambient.Passers;

namespace Mirecove.Game.Map.Ambient.Traffic;

/// <summary>
/// Puts the traffic onto the map scene: the cars of the kind lists "Cars" and "Limos" on the roads' waypoint graph,
/// and the two lights of the main crossing, one for the cars along the long road and one for those coming up from
/// the south, each holding the pedestrians that would cross in front of its cars.
/// </summary>
public static class MapTraffic
{
    public const string Cars = "Cars", Limos = "Limos";
    public const string AlongLight = "TrafficLightAlong", UpLight = "TrafficLightUp";

    public static void Attach(Runtime runtime, SceneObject root)
    {
        var types = Engine.Content.ContentTypes.Of(runtime);
        if (!types.TryResolve(nameof(PassersDataBase), out _)) types.Register<PassersDataBase>();
        if (!types.TryResolve(nameof(PassersData), out _)) types.Register<PassersData>();
        CarFigures.Register(Graphics.Of(runtime).Sprites);
        var traffic = new SceneObject("Traffic");
        traffic.SetParent(root, worldPositionStays: false);
        traffic.AddComponent(new TrafficController { dataBaseName = [Cars, Limos] });
        // Cars along the road stop before the crossing; pedestrians wait while they pass.
        Light(traffic, AlongLight, new(-1.9f, -3.3f), stop: new(4f, -1.5f),
            [new PeopleStopPoint(new(0, 0.2f), new(0, -1)), new PeopleStopPoint(new(0, -3.4f), new(0, 1))]);
        // Cars coming up from the south wait by the bakehouse, far enough back not to hold the cars crossing in front
        // of them; pedestrians along the road wait while they turn.
        Light(traffic, UpLight, new(1.9f, -10.6f), stop: new(1.5f, -5.1f),
            [new PeopleStopPoint(new(-1.8f, -1.5f), new(1, 0)), new PeopleStopPoint(new(1.8f, -1.5f), new(-1, 0))]);
    }

    private static void Light(SceneObject parent, string name, Vector2 at, Vector2 stop, PeopleStopPoint[] people)
    {
        var light = new SceneObject(name);
        light.SetParent(parent, worldPositionStays: false);
        light.Transform.Position = at;
        int order = Scene.LocationScene.Order(at.Y);
        Part(light, "LightPole", new(0, 1.1f), new(0.16f, 2.2f), Color.FromHex("#5B6066"), order);
        Part(light, "LightHousing", new(0, 2.45f), new(0.56f, 1.1f), Color.FromHex("#2F3437"), order + 1);
        Part(light, "LightRedOff", new(0, 2.72f), new(0.36f, 0.36f), Color.FromHex("#5A2424"), order + 2, CarFigures.Lamp);
        Part(light, "LightGreenOff", new(0, 2.18f), new(0.36f, 0.36f), Color.FromHex("#1F4A2C"), order + 2, CarFigures.Lamp);
        var red = Lit(light, "LightRed", new(0, 2.72f), Color.FromHex("#FF3B30"), order + 3);
        var green = Lit(light, "LightGreen", new(0, 2.18f), Color.FromHex("#34C759"), order + 3);
        var point = new SceneObject("CarStopPoint");
        point.SetParent(light, worldPositionStays: false);
        point.Transform.Position = stop;
        light.AddComponent(new TrafficLight { stopCar = [red], runCar = [green], redStopPoint = point.Transform, redPeopleStopPoints = people });
    }

    // A lit lamp: the bright lens over a soft glow.
    private static SceneObject Lit(SceneObject light, string name, Vector2 at, Color color, int order)
    {
        var lamp = Part(light, name, at, new(0.36f, 0.36f), color, order + 1, CarFigures.Lamp);
        Part(lamp, name + "Glow", Vector2.Zero, new(0.9f, 0.9f), color.WithAlpha(0.55f), order, CarFigures.Shade);
        lamp.SetActive(false);
        return lamp;
    }

    private static SceneObject Part(SceneObject parent, string name, Vector2 at, Vector2 size, Color color, int order, string sprite = CarFigures.Panel) =>
        CarFigures.Part(parent, name, sprite, at, size, color, order);
}
