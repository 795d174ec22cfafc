using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Map.Ambient.Passers;

namespace Mirecove.Game.Map.Ambient.Traffic;

/// <summary>
/// Puts the traffic onto the map scene: the cars of the kind lists "Cars" and "Limos" on the roads' waypoint graph,
/// and the lights of the main junction, one at each way in, standing on the cars' right by the stop line: the long
/// road's two (which switch together and hold the pedestrians crossing it) and the one for the cars coming up from
/// the south (green while the long road's are red, holding the pedestrians crossing the south road).
/// </summary>
internal static class MapTraffic
{
    public const string Cars = "Cars", Limos = "Limos";
    public const string AlongLight = "TrafficLightAlong", AlongEastLight = "TrafficLightAlongEast", UpLight = "TrafficLightUp";

    /// <summary>Where the cars of each way in stop on red, and the way they drive there: the eastward lane west of the
    /// long road's crossing, the westward lane east of the junction, the lane coming up from the south below the south
    /// road's crossing.</summary>
    public static readonly (Vector2 At, Vector2 Way) EastwardStop = (new(-5.6f, -2), Vector2.UnitX), WestwardStop = (new(1.5f, -1), -Vector2.UnitX),
        NorthwardStop = (new(0.5f, -7.2f), Vector2.UnitY);

    /// <summary>The pedestrians' crossings, set back from the junction clear of the ground a turning car's body sweeps
    /// over inside the corner: the long road's west of it, the south road's south of it.</summary>
    public const float LongRoadCrossingX = -4.6f, SouthRoadCrossingY = -6f;

    /// <summary>The ground the cars are drawn over, in world units: each road strip the cars drive with what their
    /// bodies and shadows reach past it (a car stands on its lane, its shadow a little under, its roof up to
    /// <see cref="CarTop"/> over) — the long road, the road south from the junction, and the mouth of the south road, where a
    /// turning car is already seen from its side, its nose and tail past the south road's kerbs.</summary>
    public static readonly Rect[] Carriageways =
    [
        Rect.FromMinMax(new(-40, -2.6f), new(40, -1 + CarTop)),
        Rect.FromMinMax(new(-1.1f, -30), new(1.1f, -2.6f)),
        Rect.FromMinMax(new(-3f, -4.4f), new(3.5f, -2.6f)),
    ];

    /// <summary>How far over its ground point a car is drawn (a van's roof, a taxi's sign), with a little room.</summary>
    public const float CarTop = CarFigures.Height + 0.08f;

    public static void Attach(Runtime runtime, SceneObject root)
    {
        var types = Engine.Content.ContentTypes.Of(runtime);
        if (!types.TryResolve(nameof(PassersDataBase), out _)) types.Register<PassersDataBase>();
        if (!types.TryResolve(nameof(PassersData), out _)) types.Register<PassersData>();
        CarFigures.Register(Graphics.Of(runtime).Sprites);
        var traffic = new SceneObject("Traffic");
        traffic.SetParent(root, worldPositionStays: false);
        traffic.AddComponent(new TrafficController { dataBaseName = [Cars, Limos] });
        // While the long road has green, pedestrians wait on either side of its crossing. The lights stand on the
        // cars' right by their stop lines, behind the walkers on the pavement and clear of the crossings.
        var along = Light(traffic, AlongLight, new(-6f, -2.55f), EastwardStop,
            [new PeopleStopPoint(new(LongRoadCrossingX, -0.35f), new(0, -1)), new PeopleStopPoint(new(LongRoadCrossingX, -2.75f), new(0, 1))], leader: null, inverse: false);
        // A step further east than the others: clear of the figures standing before the town hall.
        Light(traffic, AlongEastLight, new(3.2f, 0.05f), WestwardStop, [], along, inverse: false);
        // While the cars from the south have green, pedestrians on the long road's south side wait before the south
        // road's crossing.
        Light(traffic, UpLight, new(2.9f, -7.4f), NorthwardStop,
            [new PeopleStopPoint(new(-1.2f, SouthRoadCrossingY), new(1, 0)), new PeopleStopPoint(new(1.2f, SouthRoadCrossingY), new(-1, 0))], along, inverse: true);
    }

    private static TrafficLight Light(SceneObject parent, string name, Vector2 at, (Vector2 At, Vector2 Way) stop, PeopleStopPoint[] people, TrafficLight? leader, bool inverse)
    {
        var light = new SceneObject(name);
        light.SetParent(parent, worldPositionStays: false);
        light.Transform.Position = at;
        int order = Scene.LocationScene.Order(at.Y);
        Part(light, "LightPole", new(0, 1.1f), new(0.16f, 2.2f), Color.FromHex("#5B6066"), order);
        // Red over amber over green.
        Part(light, "LightHousing", new(0, 2.62f), new(0.56f, 1.46f), Color.FromHex("#2F3437"), order + 1);
        Part(light, "LightRedOff", new(0, 3.06f), new(0.36f, 0.36f), Color.FromHex("#5A2424"), order + 2, CarFigures.Lamp);
        Part(light, "LightAmberOff", new(0, 2.62f), new(0.36f, 0.36f), Color.FromHex("#5A4A1C"), order + 2, CarFigures.Lamp);
        Part(light, "LightGreenOff", new(0, 2.18f), new(0.36f, 0.36f), Color.FromHex("#1F4A2C"), order + 2, CarFigures.Lamp);
        var red = Lit(light, "LightRed", new(0, 3.06f), Color.FromHex("#FF3B30"), order + 3);
        var amber = Lit(light, "LightAmber", new(0, 2.62f), Color.FromHex("#FFB020"), order + 3);
        var green = Lit(light, "LightGreen", new(0, 2.18f), Color.FromHex("#34C759"), order + 3);
        var point = new SceneObject("CarStopPoint");
        point.SetParent(light, worldPositionStays: false);
        point.Transform.Position = stop.At;
        point.Transform.Rotation = MathF.Atan2(-stop.Way.X, stop.Way.Y) * 180 / MathF.PI;   // its up along the way
        return light.AddComponent(new TrafficLight
        {
            stopCar = [red], amberCar = [amber], runCar = [green], redStopPoint = point.Transform, redPeopleStopPoints = people, leader = leader, inverse = inverse,
        });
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
