using System.Numerics;
using System.Text.Json;
using Mirecove.Desktop.Drawing;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Particles;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Storage;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Desktop.Window;

/// <summary>
/// "--smoke=FILE.png": opens the real window on a fixed test scene (sprites, a nine-sliced panel, English and Russian
/// text, a mask and a particle burst), writes a screenshot to FILE.png and a report (font used, shader) to
/// FILE.png.json, and quits; with "--fullscreen" the window covers the display. The window smoke test reads both.
/// After the shot a band too wide for the atlas is hidden until its texture is given back, shown again and shot
/// once more (FILE.png.again.png). The report also gives the atlas pages' bytes: a picture taller than a page's first
/// rows stands at the left edge, so the page has grown past them by then.
/// </summary>
internal static class SmokeRun
{
    public const string Argument = "--smoke=";

    public static int Run(string pngPath, bool fullScreen = false)
    {
        string data = Path.Combine(Path.GetTempPath(), "mirecove-smoke-" + Environment.ProcessId);
        var runtime = new Runtime(new RuntimeOptions { Paths = AppPaths.ForTests(data), EchoLog = true, Seed = 7 });
        runtime.Scenes.Register("Smoke", _ => Build(runtime, pngPath));
        runtime.Scenes.LoadAsync("Smoke");
        try
        {
            new DesktopHost(runtime, "Mirecove smoke") { FrameLimit = 120, WindowOpened = () => { }, FullScreen = fullScreen }.Run();
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
        return File.Exists(pngPath) ? 0 : 1;
    }

    private static void Build(Runtime runtime, string pngPath)
    {
        var sprites = Graphics.Of(runtime).Sprites;
        sprites.Register("SmokeRed", new SpriteRecipe { Shape = SpriteShape.Circle, Width = 80, Height = 80, Fill = Color.FromBytes(220, 30, 30) });
        sprites.Register("SmokeGreen", new SpriteRecipe { Shape = SpriteShape.Star, Width = 80, Height = 80, Sides = 5, InnerRatio = 0.55f, Fill = Color.FromBytes(30, 200, 60) });
        sprites.Register("SmokeBlue", new SpriteRecipe { Shape = SpriteShape.Heart, Width = 80, Height = 80, Fill = Color.FromBytes(40, 80, 230), Glyph = "♥", GlyphColor = Color.White, GlyphScale = 0.3f });

        new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent(new Camera { OrthographicSize = 4.8f, BackgroundColor = Color.FromBytes(20, 30, 60) });
        Place("Red", new Vector2(-1.5f, 2.5f)).AddComponent(new SpriteRenderer { SpriteName = "SmokeRed" });
        Place("Green", new Vector2(0, 2.5f)).AddComponent(new SpriteRenderer { SpriteName = "SmokeGreen" });
        Place("Blue", new Vector2(1.5f, 2.5f)).AddComponent(new SpriteRenderer { SpriteName = "SmokeBlue" });
        sprites.Register("SmokeBand", new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = TextureSharing.MaxRecipeEntry + 88, Height = 60, Fill = Color.FromBytes(240, 140, 20) });
        var column = new PixelImage(8, RecipeAtlas.FirstRows + 88);
        column.Fill(new Color32(0, 160, 160, 255));
        Place("Column", new Vector2(-2.6f, 0)).AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.Create(new PixelTexture("SmokeColumn", column), new Rect(0, 0, column.Width, column.Height), new Vector2(0.5f, 0.5f)),
        });
        var band = Place("Band", new Vector2(0, 4f));
        band.AddComponent(new SpriteRenderer { SpriteName = "SmokeBand" });
        Place("Burst", new Vector2(0, -3.5f)).AddComponent(new ParticleSystem
        {
            // Still particles: however long a busy machine makes the first frames, the burst stays where the check looks.
            Loop = false, Duration = 5, EmissionRate = 0, Bursts = [new(0, 30)], StartSpeed = 0f, StartSize = 0.4f, StartLifetime = 30,
            StartColor = Color.FromBytes(255, 220, 0), SimulationSpace = ParticleSimulationSpace.World,
        });

        var ink = Color.FromBytes(30, 30, 40);
        new CanvasRoot
        {
            ReferenceResolution = new Vector2(540, 960),
            Children =
            {
                new Panel("Panel")
                {
                    Box = RectBox.Centered(400, 200, y: -20),
                    BackgroundName = SpriteLibrary.RoundedPanel,
                    Color = Color.FromBytes(250, 230, 150),
                    Children =
                    {
                        new Label("English") { Box = RectBox.Edge(RectEdge.Top, 80, new Insets(20, 10, 20, 0)), Text = "Hello, world", FontSize = 40, Color = ink },
                        new Label("Russian") { Box = RectBox.Edge(RectEdge.Bottom, 80, new Insets(20, 0, 20, 10)), Text = "Привет, мир", FontSize = 40, Color = ink },
                    },
                },
                new UIElement("Mask")
                {
                    Box = RectBox.Centered(200, 60, y: -250),
                    Components = { new RectMask() },
                    Children = { new Panel("Masked") { Box = RectBox.Centered(500, 40), Color = Color.FromBytes(200, 0, 200) } },
                },
            },
        };
        new SceneObject("Shooter").AddComponent(new Shooter(pngPath, band));
    }

    private static SceneObject Place(string name, Vector2 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o;
    }

    /// <summary>Takes the shot once the scene has settled; hides the band until its texture is given back and shoots
    /// again; writes the report, then quits.</summary>
    private sealed class Shooter(string path, SceneObject band) : Component
    {
        private int _frames, _released = -1;

        protected override void Update(in FrameTime time)
        {
            _frames++;
            var backend = Graphics.Of(Runtime).Backend as RaylibDrawBackend;
            if (_frames == 10) Graphics.Of(Runtime).CaptureScreenshot(path);
            if (_frames == 11) band.SetActive(false);
            if (_frames == 16 && backend is not null)
            {
                _released = backend.ReleaseUndrawn(3).Count;
                band.SetActive(true);
            }
            if (_frames == 20) Graphics.Of(Runtime).CaptureScreenshot(path + ".again.png");
            if (_frames != 22) return;
            var report = new Dictionary<string, object?>
            {
                ["font"] = backend?.Fonts.RegularPath,
                ["fallbackFont"] = backend?.Fonts.UsesFallback ?? true,
                ["screen"] = $"{Graphics.Of(Runtime).Screen.Width}x{Graphics.Of(Runtime).Screen.Height}",
                ["released"] = _released,
                ["atlasBytes"] = backend?.AtlasBytes ?? 0,
            };
            File.WriteAllText(path + ".json", JsonSerializer.Serialize(report));
            Runtime.App.RequestQuit();
        }
    }
}
