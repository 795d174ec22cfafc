/*
 * Checks the time that each kind of fly animation reports from FlyTo and, for most of them, where
 * the object stands once that time has passed. Make builds a sprite object with the wanted
 * animation, FlyTo starts the flight and returns its length in seconds, and the host is then
 * stepped past that length.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Tests.Match3.Presentation;

public sealed class FlyAnimationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no flight or clock carries
    /// over to the next.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    private static T Make<T>() where T : FlyAnimation, new()
    {
        var obj = new SceneObject("Fly");
        obj.AddComponent(new SpriteRenderer { SpriteName = "Circle" });
        return obj.AddComponent<T>();
    }

    [Fact]
    public void ACurveFlightTakesItsBasePlusLengthOverSpeedTimesTheScaleAndThenTheHide()
    {
        var fly = Make<CurveFlyAnimation>();
        float once = fly.FlyTo(new Vector3(3, 0, 0), Vector3.One, 1);
        Assert.Equal(fly.FlightTime + 0.4f, once, 3);
        Assert.InRange(fly.FlightTime, 1.2f, 1.35f);   // at least (1 + 3 / 15) over a bent path

        var slow = Make<CurveFlyAnimation>();
        // The scale of 2 doubles the flight (1.2 becomes 2.4) but not the hide, which stays at
        // 0.4.
        float twice = slow.FlyTo(new Vector3(3, 0, 0), Vector3.One, 2);
        Assert.Equal(slow.FlightTime + 0.4f, twice, 3);
        Assert.InRange(slow.FlightTime, 2.4f, 2.7f);
        // Outlasts the longest flight allowed above with its hide, 2.7 + 0.4 = 3.1.
        _host.StepSeconds(3.2);
        Assert.True(Vector2.Distance(new Vector2(3, 0), slow.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(9f)]
    public void ASpriteFlightAlwaysTakesItsTimeScalePlusTheHide(float distance)
    {
        var fly = Make<SpriteFlyAnimation>();
        // One second of flight and 0.3 of hide, the same for 2 units as for 9.
        Assert.Equal(1.3f, fly.FlyTo(new Vector3(distance, 0, 0), Vector3.One, 1), 4);
        _host.StepSeconds(1.4);
        Assert.Equal(new Vector2(distance, 0), fly.Transform.Position);
        Assert.Equal(0, fly.GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    [Fact]
    public void AParticleFlightOverEightUnitsTakesBetweenOnePointFourAndOnePointSix()
    {
        var fly = Make<ParticlesFlyAnimation>();
        Assert.InRange(fly.FlyTo(new Vector3(8, 0, 0), Vector3.One, 1), 1.4f - 1e-4f, 1.6f + 1e-4f);
    }

    [Fact]
    public void ABezierFlightTakesItsDurationAndEndsOnTheTarget()
    {
        var fly = Make<SimpleBezierMatch3FlyAnimation>();
        // The returned time is the given duration alone, with no hide added.
        Assert.Equal(0.7f, fly.FlyTo(new Vector3(2, 3, 0), new Vector3(0, 4, 0), Vector3.One, 0.7f, 1));
        _host.StepSeconds(0.8);
        Assert.True(Vector2.Distance(new Vector2(2, 3), fly.Transform.Position) < 1e-3f);
    }
}
