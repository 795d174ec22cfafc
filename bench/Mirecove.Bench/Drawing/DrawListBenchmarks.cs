using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Bench.Drawing;

/// <summary>
/// Building and sorting one frame's draw list (headless, recorded) for 2,000 sprites on five sorting layers under one
/// camera and 300 UI elements (panels, nine-sliced, labels) on an overlay canvas. "Moving" also moves every sprite
/// and a tenth of the UI each frame, so world matrices are recomputed.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private static readonly string[] Layers = ["Default", "Swapped", "Collectable", "Blockers", "Particles"];
    private HeadlessHost _host = null!;
    private Graphics _graphics = null!;
    private readonly List<SceneObject> _sprites = [];
    private readonly List<UIElement> _moving = [];
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create(screenWidth: 1080, screenHeight: 1920);
        _graphics = _host.Graphics;
        _graphics.SortingLayers.SetOrder(Layers);
        _host.Spawn("Camera").AddComponent(new Camera { OrthographicSize = 10 });
        for (int i = 0; i < 2000; i++)
        {
            var o = _host.Spawn("Sprite" + i);
            o.Transform.Position = new Vector2(i % 50 * 0.22f - 5.5f, i / 50 * 0.45f - 9f);
            o.AddComponent(new SpriteRenderer
            {
                SpriteName = i % 3 == 0 ? SpriteLibrary.Circle : SpriteLibrary.White,
                SortingLayerName = Layers[i % Layers.Length],
                SortingOrder = i % 7,
            });
            _sprites.Add(o);
        }
        var root = new CanvasRoot { ReferenceResolution = new Vector2(1080, 1920), MatchWidthOrHeight = 0.5f };
        for (int w = 0; w < 20; w++)
        {
            var window = new Panel("Window" + w) { Box = RectBox.Centered(500, 700, x: (w % 4 - 1.5f) * 250, y: (w / 4 - 2) * 350), BackgroundName = SpriteLibrary.RoundedPanel };
            root.Children.Add(window);
            for (int k = 0; k < 7; k++)
            {
                var row = new Panel("Row" + k) { Box = RectBox.Edge(RectEdge.Top, 80, new Insets(20, 20 + k * 90, 20, 0)), BackgroundName = SpriteLibrary.White };
                window.Children.Add(row);
                row.Children.Add(new Label("Caption") { Box = RectBox.Fill(new Insets(10)), Text = "Item " + k, FontSize = 30, Alignment = TextAnchor.MiddleLeft });
                if (k == 0) _moving.Add(row);
            }
            window.Children.Add(new TextButton("Ok") { Text = "Ok" });
        }
        _host.StepFrames(3);
        // Sanity: everything is drawn.
        int drawn = _host.Draws.LastFrame.Count;
        if (drawn < 2300) throw new InvalidOperationException($"Only {drawn} drawings in the frame.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The Draw phase alone: canvases, culling, submission, sorting, presenting to the recorder.</summary>
    [Benchmark]
    public int BuildAndSort()
    {
        _graphics.Step(new FrameTime(1.0 / 60, 1.0 / 60, 0, 0, ++_tick));
        return _graphics.LastFrame.Count;
    }

    /// <summary>A whole headless frame: input with hover hit testing, updates, then the Draw phase.</summary>
    [Benchmark]
    public int WholeFrame()
    {
        _host.Input.MoveTo(new Vector2(300 + (_tick++ & 7), 900));
        _host.Step(1.0 / 60);
        return _graphics.LastFrame.Count;
    }

    /// <summary>A whole headless frame with the pointer resting over the UI.</summary>
    [Benchmark]
    public int WholeFrameStill()
    {
        _host.Step(1.0 / 60);
        return _graphics.LastFrame.Count;
    }

    /// <summary>The same after moving every sprite and a tenth of the UI.</summary>
    [Benchmark]
    public int MovingBuildAndSort()
    {
        float dx = (_tick++ & 1) == 0 ? 0.01f : -0.01f;
        foreach (var s in _sprites) s.Transform.LocalPosition += new Vector2(dx, 0);
        foreach (var e in _moving) e.RectTransform.AnchoredPosition += new Vector2(dx * 100, 0);
        _graphics.Step(new FrameTime(1.0 / 60, 1.0 / 60, 0, 0, _tick));
        return _graphics.LastFrame.Count;
    }
}
