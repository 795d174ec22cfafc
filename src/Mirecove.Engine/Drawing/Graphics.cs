using System.Diagnostics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Core;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// A runtime's drawing: the screen, sorting layers, sprite library, cameras and renderers, and the backend that paints.
/// Made on first use for a runtime; it then builds and presents one draw list per frame in the Draw phase.
/// Until a host sets <see cref="Backend"/>, frames go to a <see cref="RecordingBackend"/>.
/// </summary>
public sealed partial class Graphics : IFrameSystem
{
    private readonly SlotList<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = [];
    private readonly List<Camera> _sortedCameras = [];
    private readonly List<IDrawSource> _sources = [];
    private readonly List<string> _pendingShots = [];
    private readonly List<Action<PixelImage?>> _pendingCaptures = [];
    private readonly DrawFrame[] _screenFrames = [new(), new()];
    private readonly DrawFrame _targetFrame = new();
    private readonly DrawContext _context;
    private int _frameFlip;
    private int _buildNumber;
    private IDrawBackend _backend;

    private Graphics(Runtime runtime)
    {
        Runtime = runtime;
        var platform = runtime.App.Platform;
        Screen = new Screen(platform.ScreenWidth, platform.ScreenHeight, platform.Dpi);
        Sprites = new SpriteLibrary();
        _backend = new RecordingBackend();
        _context = new DrawContext(this);
    }

    /// <summary>The drawing of <paramref name="runtime"/>, made and hooked into its Draw phase on first use.</summary>
    public static Graphics Of(Runtime runtime)
    {
        if (runtime.Services.Find<Graphics>() is { } existing) return existing;
        var graphics = new Graphics(runtime);
        runtime.Services.Set(graphics);
        runtime.AddSystem(FramePhase.Draw, graphics);
        return graphics;
    }

    public static Graphics Current => Of(Runtime.Current);

    public Runtime Runtime { get; }
    public Screen Screen { get; }
    public SortingLayers SortingLayers { get; } = new();
    public SpriteLibrary Sprites { get; }

    public IDrawBackend Backend
    {
        get => _backend;
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The backend's font, with the world's pictures: a character without one takes the replacement mark's room.</summary>
    public ITextMeasurer TextMeasurer
    {
        get
        {
            var font = _backend.TextMeasurer;
            if (_measurer?.Font != font) _measurer = new PictureMeasurer(font, Sprites);
            return _measurer;
        }
    }

    private PictureMeasurer? _measurer;

    private sealed class PictureMeasurer(ITextMeasurer font, SpriteLibrary sprites) : ITextMeasurer
    {
        public ITextMeasurer Font => font;

        public float Advance(char c, float fontSize, bool bold) => font.Advance(c, fontSize, bold);

        public float LineHeight(float fontSize) => font.LineHeight(fontSize);

        public float PictureAdvance(int codepoint, float fontSize, bool bold) =>
            sprites.Find(TextPictures.SpriteName(codepoint)) is { IsPlaceholder: false }
                ? font.PictureAdvance(codepoint, fontSize, bold)
                : font.Advance(TextPictures.Replacement[0], fontSize, bold);
    }

    /// <summary>The recorder when the backend is one (headless runs), else null.</summary>
    public RecordingBackend? Recording => _backend as RecordingBackend;

    /// <summary>The last frame built for the screen.</summary>
    public DrawFrame LastFrame { get; private set; } = new();

    /// <summary>Cameras that are enabled and active, in drawing order (by depth, then by when they were enabled).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            SortCameras();
            return _sortedCameras;
        }
    }

    public void AddSource(IDrawSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    public void RemoveSource(IDrawSource source) => _sources.Remove(source);

    /// <summary>Writes the screen as a PNG file after this frame is presented.</summary>
    public void CaptureScreenshot(string path) => _pendingShots.Add(path);

    /// <summary>Hands the screen to <paramref name="taken"/> after this frame is presented (null when it cannot be read).</summary>
    public void CaptureScreen(Action<PixelImage?> taken) => _pendingCaptures.Add(taken);

    internal void Register(Renderer renderer) => _renderers.Add(renderer);

    internal void Unregister(Renderer renderer) => _renderers.Remove(renderer);

    internal void Register(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    /// <summary>Stopwatch ticks the last <see cref="Step"/> spent in the backend (painting the screen and the camera
    /// targets); the rest of the step built the draw lists.</summary>
    public long LastPaintTicks { get; private set; }

    /// <summary>Sizes the screen's draw lists for frames of up to this many commands, vertices and indices (see
    /// <see cref="DrawFrame.Reserve"/>): a host whose scenes draw that much calls it once before its first frame, so
    /// that the first frames of its largest scene do not grow them.</summary>
    public void ReserveScreenFrames(int commands, int vertices, int indices)
    {
        foreach (var frame in _screenFrames) frame.Reserve(commands, vertices, indices);
    }

    /// <summary>Builds and presents this frame's drawing (the runtime calls it in the Draw phase).</summary>
    public void Step(in FrameTime time)
    {
        long paint = 0;
        Prepare();
        SortCameras();
        foreach (var camera in _sortedCameras)
        {
            if (camera.TargetTexture is not { } target) continue;
            BuildFrame(_targetFrame, target.Width, target.Height, camera, includeOverlay: false, isScreen: false);
            long before = Stopwatch.GetTimestamp();
            RenderInto(target);
            paint += Stopwatch.GetTimestamp() - before;
        }

        var frame = _screenFrames[_frameFlip];
        _frameFlip ^= 1;
        BuildFrame(frame, Screen.Width, Screen.Height, null, includeOverlay: true, isScreen: true);
        LastFrame = frame;
        long presented = Stopwatch.GetTimestamp();
        _backend.Present(frame);
        LastPaintTicks = paint + Stopwatch.GetTimestamp() - presented;
        UpdateVisibility();
        TakePendingShots();
        _renderers.Compact();
    }

    /// <summary>Draws one camera into its target texture (or <paramref name="target"/>) at once, as a snapshot.</summary>
    public void Render(Camera camera, RenderTexture? target = null)
    {
        target ??= camera.TargetTexture;
        if (target is null) return;
        Prepare();
        BuildFrame(_targetFrame, target.Width, target.Height, camera, includeOverlay: false, isScreen: false);
        RenderInto(target);
    }

    private void RenderInto(RenderTexture target)
    {
        target.Owner = this;
        _backend.RenderToTexture(target, _targetFrame);
        target.IsCreated = true;
        target.Touch();
    }

    private void Prepare()
    {
        for (int i = 0; i < _sources.Count; i++) _sources[i].Prepare();
    }

    private void SortCameras()
    {
        _sortedCameras.Clear();
        foreach (var c in _cameras)
            if (c.IsActiveAndEnabled) _sortedCameras.Add(c);
        // Stable by enabling order for equal depths.
        for (int i = 1; i < _sortedCameras.Count; i++)
        {
            var c = _sortedCameras[i];
            int j = i - 1;
            while (j >= 0 && _sortedCameras[j].Depth > c.Depth) { _sortedCameras[j + 1] = _sortedCameras[j]; j--; }
            _sortedCameras[j + 1] = c;
        }
    }
}
