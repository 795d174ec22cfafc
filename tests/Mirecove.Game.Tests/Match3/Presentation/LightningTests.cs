/*
 * Checks the board's bolts and two child layouts by stepping a headless host through simulated
 * time and reading back positions, colours and lifetimes. xUnit builds a new instance for each
 * case, so each gets its own host, two end objects and a catalogue of bolt templates that stands
 * in the scene before a bolt is made. The bolt tests place the second end, create the bolt between
 * the two, then step the host.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Tests.Match3.Presentation;

public sealed class LightningTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly SceneObject _a = new("A"), _b = new("B");

    public LightningTests() => new SceneObject("Catalogue").AddComponent(new ContentAssistant { cItems = BoltTemplates.All() });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AJitteringBoltThrowsItsInnerVerticesByAtMostATenthThreeTimesASecond()
    {
        _b.Transform.Position = new Vector2(3, 0);
        var bolt = Lightning.Create(2, _a.Transform, _b.Transform)!;
        _host.StepFrames(2);
        var line = bolt.GetComponent<LineRenderer>()!;
        Assert.Equal(4, line.PositionCount);
        Assert.Equal(Vector2.Zero, line.GetPosition(0));
        Assert.Equal(new Vector2(3, 0), line.GetPosition(3));
        for (int i = 1; i <= 2; i++)
        {
            // Undisturbed, the inner vertices of this 3-unit bolt stand at x = 1 and x = 2; a
            // tenth of its length is 0.3, with 1e-4 added for float rounding.
            var p = line.GetPosition(i) - new Vector2(i, 0);
            Assert.True(MathF.Abs(p.X) <= 0.3f + 1e-4f && MathF.Abs(p.Y) <= 0.3f + 1e-4f);
        }
        var first = line.GetPosition(1);
        // 0.2 s is less than a third of a second, so the next jitter is not due and the vertex
        // must not have moved.
        _host.StepSeconds(0.2);
        Assert.Equal(first, line.GetPosition(1));
    }

    [Fact]
    public void ABoltWhoseEndGoesInactiveFadesFromWhereItWasAndGoes()
    {
        _b.Transform.Position = new Vector2(2, 0);
        var bolt = Lightning.Create(2, _a.Transform, _b.Transform)!;
        _host.StepFrames(2);
        _b.SetActive(false);
        // The end moves only after it went inactive, so the line must hold the last live position,
        // (2, 0).
        _b.Transform.Position = new Vector2(5, 5);
        _host.StepFrames(1);
        Assert.True(bolt.destroing);
        Assert.Equal(new Vector2(2, 0), bolt.GetComponent<LineRenderer>()!.GetPosition(3));
        // Bringing the end back does not call off a fade that has begun.
        _b.SetActive(true);
        _host.StepSeconds(0.5);
        Assert.True(bolt.IsDestroyed);
    }

    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(5f, 0f, -90f)]
    public void ASmoothBoltTurnsItsFrameFromStartToEnd(float x, float y, float angle)
    {
        _b.Transform.Position = new Vector2(x, y);
        var bolt = SmoothLightning.Create(_a.Transform, _b.Transform)!;
        _host.StepFrames(1);
        // The angle is counted from straight up with clockwise negative, so an end to the right
        // gives -90.
        Assert.Equal(angle, bolt.angleZ, 3);
    }

    [Fact]
    public void ASmoothBoltKeepsTheFirstColourAskedInAFrameAndFadesOutInAboutASecond()
    {
        _b.Transform.Position = new Vector2(0, 3);
        var bolt = SmoothLightning.Create(_a.Transform, _b.Transform)!;
        bolt.ChangeColor(Color.Red, 0.5f);
        // No frame is stepped between the two calls, so the second one is ignored.
        bolt.ChangeColor(Color.Blue, 0.5f);
        Assert.Equal(Color.Red, bolt.GetComponent<LineRenderer>()!.StartColor);
        bolt.Fade();
        _host.StepSeconds(0.9);
        Assert.False(bolt.IsDestroyed);
        _host.StepSeconds(0.2);
        Assert.True(bolt.IsDestroyed);
    }

    // children, first positions
    [Theory]
    [InlineData(3, new[] { 0f, 1 / 3f, -1 / 3f })]
    [InlineData(2, new[] { -0.225f, 0.225f })]
    public void ASpriteLineCentresItsCellsAlternatingRightAndLeft(int count, float[] xs)
    {
        var line = new SceneObject("Line");
        for (int i = 0; i < count; i++) new SceneObject("Cell" + i).SetParent(line);
        var layout = line.AddComponent<SpriteLine>();
        layout.UpdateCells();
        // Three cells stand 1/3 apart with the first in the middle; two have no middle cell and
        // stand 0.45 apart, at -0.225 and 0.225.
        for (int i = 0; i < count; i++) Assert.Equal(xs[i], layout.cells[i].LocalPosition.X, 4);
    }

    [Fact]
    public void AHeapOfFourPutsTheFourthOnTheThirdsPlace()
    {
        var heap = new SceneObject("Heap");
        for (int i = 0; i < 4; i++) new SceneObject("Icon" + i).SetParent(heap);
        var layout = heap.AddComponent<SpritesHeap>();
        layout.UpdateCells();
        Assert.Equal(layout.cells[2].LocalPosition, layout.cells[3].LocalPosition);
    }
}
