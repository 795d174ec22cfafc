using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Assets;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>
/// The base of every window: its state (open, closed, or animating between them), opening and closing through the
/// manager's animation controller, its place in the manager's active list, the back key, and child windows and
/// popups that live inside it. A window is created once (cloned from its template by the manager, which runs
/// <see cref="CreateWindow"/> before registering it) and reused for every opening; the manager owns it for the life
/// of the world.
/// </summary>
public partial class UIBaseWindow : Component
{
    public enum WindowState
    {
        Open = 0,
        Closed = 1,
        CloseAnimation = 2,
        OpenAnimation = 3,
    }

    /// <summary>The window's name: the manager's registry key and the key of its parent's child map.</summary>
    public string nameId = "";

    /// <summary>The state; an authored <see cref="WindowState.Open"/> opens the window when it is created.</summary>
    public WindowState CurrentState = WindowState.Closed;

    public UIBaseWindow? ParentWindow;

    /// <summary>Holds child windows (optional).</summary>
    public RectTransform? ContainerForChilds;

    /// <summary>Holds child popups (optional).</summary>
    public RectTransform? ContainerForPopups;

    /// <summary>Named places for child windows.</summary>
    public List<RectTransform> AdditionalRoots = [];

    /// <summary>Child windows created with the window.</summary>
    public UIBaseWindow?[] windowsToPreload = [];

    /// <summary>Child popups created with the window.</summary>
    public UIBaseWindow?[] popupsToPreload = [];

    /// <summary>The window's open and close animation (optional).</summary>
    public UIBaseWindowAnimation? windowAnimation;

    /// <summary>Assets loaded each time the window opens (optional).</summary>
    public UIAssetReferences? assetReferences;

    /// <summary>The window's main panel, for derived windows.</summary>
    public RectTransform? windowBase;

    /// <summary>Keeps the window out of the manager's active list.</summary>
    protected bool _preventQueue;

    /// <summary>Keeps the back key from closing the window.</summary>
    protected bool _preventEscape;

    /// <summary>A look chosen by the current level's complexity on opening (optional).</summary>
    public IWindowStyle? m_style;

    private Dictionary<string, UIBaseWindow> _childWindows = [];
    private List<UIBaseWindow> _childPopups = [];
    private bool _created;

    /// <summary>Raised when the state changes, with the new state.</summary>
    public event Action<WindowState>? OnCurrentWindowState;

    /// <summary>Raised at the end of every opening.</summary>
    public event Action? OnWindowOpen;

    /// <summary>Raised at the end of every animated or plain close.</summary>
    public event Action? OnWindowClosed;

    /// <summary>The state; writing raises <see cref="OnCurrentWindowState"/> when the value changes. A window playing
    /// its close animation takes no taps: its controls do nothing until it opens again.</summary>
    public WindowState CurrentWindowState
    {
        get => CurrentState;
        set
        {
            if (CurrentState == value) return;
            CurrentState = value;
            TakeTaps(value != WindowState.CloseAnimation);
            EventHelper.SafeCall(OnCurrentWindowState, value);
        }
    }

    /// <summary>Whether the window's controls answer taps (off while it closes).</summary>
    public bool TakesTaps => SceneObject.GetComponent<CanvasGroup>() is not { Interactable: false };

    // The taps still land on the closing window (nothing behind it gets them), but none of its controls acts.
    private void TakeTaps(bool on)
    {
        var group = SceneObject.GetComponent<CanvasGroup>();
        if (group is null && on) return;
        group ??= SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = on;
    }

    public bool PreventsQueue => _preventQueue;

    public bool PreventsEscape => _preventEscape;

    /// <summary>Whether the window draws over every window of the database (a passing hint): the manager makes it
    /// outside the slot order, on the root drawn last.</summary>
    public virtual bool DrawsOverAll => false;

    /// <summary>Whether the window stays over a window that opens beside it (a tutorial's layer over the windows it
    /// points into): an opening window is brought over the other open windows, never over this one.</summary>
    public virtual bool StaysOverOpeningWindows => false;

    /// <summary>Whether the window stays under the windows beside it (a full-screen layer that hosts pieces of a
    /// running level): opening, it goes under them instead of over, so the windows over the level stay over it.</summary>
    public virtual bool StaysUnderOpenWindows => false;

    /// <summary>Whether the creation step has run for this window object.</summary>
    public bool IsCreated => _created;

    protected IReadOnlyDictionary<string, UIBaseWindow> ChildWindows => _childWindows;

    protected IReadOnlyList<UIBaseWindow> ChildPopups => _childPopups;

    /// <summary>A clone starts with its own child maps and without the template's creation mark.</summary>
    protected override void Awake()
    {
        _childWindows = [];
        _childPopups = [];
        _created = false;
    }

    /// <summary>Runs <see cref="CreateWindow"/> once for this window object.</summary>
    public void EnsureCreated()
    {
        if (_created) return;
        _created = true;
        CreateWindow();
    }

    /// <summary>
    /// The creation step, run once before the manager registers the window: child windows and popups are made, then a
    /// window authored open opens and any other hides (which reports a close to the manager).
    /// </summary>
    public virtual void CreateWindow()
    {
        PreloadChilds();
        if (CurrentState != WindowState.Open) HideWindowImmediately();
        else OpenWindow();
    }

    public bool IsWindowCompletelyOpen() => CurrentState == WindowState.Open;

    public bool IsWindowCompletelyClosed() => CurrentState == WindowState.Closed;

    /// <summary>Open or opening; a window playing its close animation does not count.</summary>
    public virtual bool IsWindowVisible() => CurrentState is WindowState.Open or WindowState.OpenAnimation;

    public virtual void SwitchState(WindowState state) => CurrentWindowState = state;

    /// <summary>A notification the manager passes to every visible window; nothing by default.</summary>
    public virtual void ReceiveUIEvents(UIEventsArgs args) { }

    public void PreventWindowEscape(bool prevent) => _preventEscape = prevent;

    public void PreventWindowQueue(bool prevent) => _preventQueue = prevent;

    public override string ToString() => $"{nameId} ({GetType().Name}, {CurrentState})";
}
