using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows.CanvasRendererMode;
using Mirecove.Game.Foundation.Windows.ReferenceSO;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>
/// The window manager: the registry of created windows by name, creation from the window database at the entry's
/// slot, bundle windows loaded first, the active list in order of opening, the waiting queue, the back key, the HUD,
/// input blocking, screen fitting and the anchors registry. A singleton kept across scene loads on the object that
/// carries the UI canvas; it owns every window it creates for the life of the world (until <see cref="RemoveWindow"/>).
/// Build it with <see cref="Create"/> (or <c>CreateInstance</c>): missing canvas parts are made on start.
/// </summary>
internal sealed partial class UIMainController : MonoSingleton<UIMainController>
{
    /// <summary>The canvas size the windows are laid out for (portrait).</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>Set by list items while a server request of theirs is in flight.</summary>
    public bool isReqest;

    public AnchorsController anchorController = new();

    /// <summary>Windows created at start, in order.</summary>
    public ReferenceWindow?[] preloadedWindows = [];

    /// <summary>Parent of windows loaded with a negative slot, and of free-standing UI effects.</summary>
    public RectTransform windowsRoot = null!;

    /// <summary>Parent of the windows made from the database, ordered by slot.</summary>
    public RectTransform sortedWindowsRoot = null!;

    public RectTransform preloadedWindowsRoot = null!;

    public UIWindowAnimationController? animationController;

    /// <summary>Parking place of pooled item views (inactive).</summary>
    public Transform poolContainer = null!;

    public CanvasScaler canvasScaler = null!;

    public Canvas canvas = null!;

    public CanvasRendererModeController canvasRendererModeController = null!;

    /// <summary>The window database; replaced by the copy in the UI bundle once it has loaded.</summary>
    public PopupDatabase popupDatabase = PopupDatabase.BuiltIn();

    private readonly Dictionary<string, UIBaseWindow> _dict = new(StringComparer.Ordinal);
    private readonly List<int> _indexes = [];
    private readonly List<UIBaseWindow> _activeWindowsQueue = [];
    private readonly Queue<UIBaseWindow> _toOpenWindowsQueue = new();

    /// <summary>A manager on a new canvas object (or the existing one). The object lives until the world ends.</summary>
    public static UIMainController Create()
    {
        if (Instance is { } existing) return existing;
        var root = ScreenFit.Canvas(nameof(UIMainController), ScreenFit.Windows);
        return root.AddComponent<UIMainController>();
    }

    public bool IsRequest() => isReqest;

    public Canvas Canvas => canvas;

    public CanvasRendererModeController CanvasRendererModeController => canvasRendererModeController;

    public int ActiveWindowsCount => _activeWindowsQueue.Count;

    /// <summary>The open windows in order of opening, the most recent last.</summary>
    public IReadOnlyList<UIBaseWindow> ActiveWindows => _activeWindowsQueue;

    /// <summary>Windows waiting to open, first first.</summary>
    public IReadOnlyCollection<UIBaseWindow> WaitingWindows => _toOpenWindowsQueue;

    protected override void Init()
    {
        base.Init();
        BuildCanvas();
        SetScreenScale();
        SceneObject.DontDestroyOnLoad();
        BindServices();
        foreach (var entry in preloadedWindows)
        {
            if (entry?.GetSource(Runtime) is not { } template) continue;
            var clone = SceneObject.Instantiate(template, preloadedWindowsRoot.SceneObject);
            clone.EnsureCreated();
            AddWindow(clone);
        }
    }

    /// <summary>Fits the canvas to the screen: the reference area stays whole at every shape (see <see cref="ScreenFit"/>),
    /// so a window laid out for it is never cut by a wide, full-screen or tall window.</summary>
    public void SetScreenScale()
    {
        canvasScaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        canvasScaler.ReferenceResolution = ReferenceResolution;
        canvasScaler.ScreenMatchMode = ScreenMatchMode.Expand;
    }

    protected override void Update(in FrameTime time) => WatchBackKey();

    protected override void OnDestroy()
    {
        UnbindServices();
        base.OnDestroy();
    }

    private void BuildCanvas()
    {
        canvas ??= SceneObject.GetComponent<Canvas>() ?? MakeChildCanvas();
        canvasScaler ??= canvas.SceneObject.GetComponent<CanvasScaler>() ?? canvas.SceneObject.AddComponent<CanvasScaler>();
        var host = canvas.SceneObject;
        sortedWindowsRoot ??= FullScreen("SortedWindows", host);
        windowsRoot ??= FullScreen("Windows", host);
        preloadedWindowsRoot ??= FullScreen("PreloadedWindows", host);
        if (poolContainer is null)
        {
            var pool = FullScreen("Pool", host);
            pool.SceneObject.SetActive(false);
            poolContainer = pool;
        }
        animationController ??= SceneObject.GetComponent<UIWindowAnimationController>() ?? SceneObject.AddComponent<UIWindowAnimationController>();
        canvasRendererModeController ??= SceneObject.GetComponent<CanvasRendererModeController>()
            ?? SceneObject.AddComponent(new CanvasRendererModeControllerWithBackOptimizer());
    }

    private Canvas MakeChildCanvas()
    {
        var root = ScreenFit.Canvas("Canvas", ScreenFit.Windows);
        root.SetParent(SceneObject, worldPositionStays: false);
        return root.Canvas;
    }

    private static RectTransform FullScreen(string name, SceneObject parent)
    {
        var element = new UIElement(name) { Box = RectBox.Fill() };
        element.SetParent(parent, worldPositionStays: false);
        return element.RectTransform;
    }
}
