using Mirecove.Engine.Scenes;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Startup;

/// <summary>Opens the named windows once the game is ready (at once when it already is) and closes them when the scene that holds it goes.</summary>
internal sealed class UIScenePreloader : Component
{
    public string[] preloadPrefabs = [];
    public readonly List<UIBaseWindow> preloadInstances = [];

    protected override void Awake() => GameController.OnGameReady += Preload;

    private void Preload()
    {
        if (IsDestroyed || UIMainController.Instance is not { } windows) return;
        foreach (string name in preloadPrefabs)
        {
            if (windows.GetWindow(name) is not { } window) continue;
            window.OpenWindow();
            preloadInstances.Add(window);
        }
    }

    protected override void OnDestroy()
    {
        if (IsAttached) GameController.OnGameReady -= Preload;
        if (UIMainController.Instance is null) return;
        foreach (var window in preloadInstances)
            if (!window.IsDestroyed) window.CloseWindow();
    }
}
