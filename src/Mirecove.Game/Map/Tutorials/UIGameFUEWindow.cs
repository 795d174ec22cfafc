using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Camera;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>
/// The map tutorial window "GameFUE": hosts one overlay at a time, made from the overlay template of the tutorial's
/// name, and a text box the overlay's stages place. The map camera stays frozen from a load until the window closes.
/// </summary>
internal sealed class UIGameFUEWindow : UIBaseWindow, ILocalize
{
    public const string Sheet = "FUE";

    public RectTransform? fueObjectsRoot;
    public RectTransform? textPanel;
    public TextBlock? textElement;
    private readonly Dictionary<string, UIFUEObject> _fueObjects = new(StringComparer.Ordinal);
    private string? _shownKey;
    private readonly PiecesUnderTheWords _piecesUnderTheWords = new();

    /// <summary>Raised each time the window closes.</summary>
    public event Action? OnFUEComplete;

    public IReadOnlyDictionary<string, UIFUEObject> FUEObjects => _fueObjects;

    /// <summary>The shade and its pointers lie over the windows the tutorial opens or waits for.</summary>
    public override bool StaysOverOpeningWindows => true;

    /// <summary>Opens the window and loads the overlay; a name without a template is logged and nothing opens.</summary>
    public static bool Show(string fueName) => Show(GameFUETemplates.Window(), fueName);

    /// <summary>As <see cref="Show(string)"/>, with the window of <paramref name="runtime"/>.</summary>
    public static bool Show(Engine.Core.Runtime runtime, string fueName) => Show(GameFUETemplates.Window(runtime), fueName);

    private static bool Show(UIGameFUEWindow? found, string fueName)
    {
        if (found is not { } window)
        {
            Log.Error($"[UIGameFUEWindow.Show] No window \"{UIConstants.WINDOW_GAME_FUE}\"; the tutorial {fueName} is not shown.");
            return false;
        }
        if (!window.HasFUE(fueName))
        {
            Log.Warning($"[UIGameFUEWindow.Show] No overlay \"{fueName}\"; the tutorial is skipped.");
            return false;
        }
        // Behind the windows the map opens with (the daily bonus, a return gift): it waits its turn in the queue.
        window.OpenWindowInQueue();
        if (window.IsWindowVisible()) window.LoadFUE(fueName);
        else
        {
            // Queued: the stage loads as the window opens, so that its timers and buttons run.
            void Load(WindowState state)
            {
                if (state is not (WindowState.OpenAnimation or WindowState.Open)) return;
                window.OnCurrentWindowState -= Load;
                window.LoadFUE(fueName);
            }
            window.OnCurrentWindowState += Load;
        }
        return true;
    }

    public void LoadFUE(string stageName)
    {
        FreezeCamera(true);
        ClearFUEObjects();
        if (GetFUEGO(stageName) is not { } overlay)
        {
            // Nothing to show: the window must not sit empty over the map.
            Log.Error($"[UIGameFUEWindow.LoadFUE] No overlay \"{stageName}\"; the window closes.");
            CloseWindow();
            return;
        }
        overlay.OnOpen(this);
    }

    public void UnloadFUE(string stageName)
    {
        ClearFUEObjects();
        CloseWindow();
    }

    public override void CloseWindow()
    {
        if (CurrentState is WindowState.Closed or WindowState.CloseAnimation) return;
        base.CloseWindow();
        FreezeCamera(false);
        foreach (var overlay in _fueObjects.Values) overlay.OnWindowClosed();
        OnFUEComplete?.Invoke();
        HideTextBox();
    }

    public bool HasFUE(string fueObjectName) => GameFUETemplates.Contains(fueObjectName);

    public UIFUEObject? GetFUEGO(string fueObjectName)
    {
        if (!_fueObjects.ContainsKey(fueObjectName)) CreateFUEGO(fueObjectName);
        return _fueObjects.GetValueOrDefault(fueObjectName);
    }

    public void CreateFUEGO(string fueObjectName)
    {
        if (GameFUETemplates.Create(fueObjectName) is not { } made) return;
        if (made.GetComponent<UIFUEObject>() is not { } overlay)
        {
            Log.Error($"[UIGameFUEWindow.CreateFUEGO] The overlay \"{fueObjectName}\" has no tutorial component.");
            made.Destroy();
            return;
        }
        if (fueObjectsRoot is not null) made.SetParent(fueObjectsRoot.SceneObject, worldPositionStays: false);
        overlay.fueName = fueObjectName;
        _fueObjects[fueObjectName] = overlay;
    }

    public void ClearFUEObjects()
    {
        foreach (var overlay in _fueObjects.Values)
        {
            overlay.OnWindowClosed();
            overlay.SceneObject.Destroy();
        }
        _fueObjects.Clear();
    }

    public void ShowTextBox(string localizationTextKey, RectTransform targetRect)
    {
        if (textPanel is null) return;
        textPanel.SceneObject.SetActive(true);
        textPanel.AnchorMin = targetRect.AnchorMin;
        textPanel.AnchorMax = targetRect.AnchorMax;
        textPanel.AnchoredPosition = targetRect.AnchoredPosition;
        _shownKey = localizationTextKey;
        if (textElement is not null) textElement.Text = Language.Get(localizationTextKey, Sheet);
    }

    /// <summary>Another language: the shown text box in its words.</summary>
    public void OnLanguageSwitch()
    {
        if (_shownKey is { } key && textElement is not null && textPanel is { SceneObject.ActiveSelf: true })
            textElement.Text = Language.Get(key, Sheet);
    }

    public void HideTextBox()
    {
        textPanel?.SceneObject.SetActive(false);
        _piecesUnderTheWords.Release();
    }

    /// <summary>After the frame's windows have opened and moved: the panels the text box lies over wait, the rest show.</summary>
    protected override void LateUpdate(in Engine.Timing.FrameTime time)
    {
        if (textPanel is { SceneObject.ActiveInHierarchy: true } panel) _piecesUnderTheWords.Keep(Runtime, panel);
        else _piecesUnderTheWords.Release();
    }

    private static void FreezeCamera(bool freeze)
    {
        if (CameraController.Instance is { } camera) camera.IsFreezed = freeze;
    }
}
