using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Quests.Bubbles;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>
/// Re-skinning a building: the camera goes to the building, an arrow stands on it and the HUD hides. For 7 seconds
/// every tap is held; then taps on the building pass (it opens the customization window, which ends the tutorial)
/// and a skip button shows; after 15 seconds the tutorial skips itself.
/// </summary>
internal sealed class UIFUEObjectRecustomization : UIFUEObject
{
    public const float UnblockAfter = 7f, SkipAfter = 15f;

    /// <summary>Half the size, in screen points, of the spot around the building that lets taps through.</summary>
    public static readonly Vector2 HoleHalfSize = new(150, 150);

    public SceneObject? CollidersBlockAll, CollidersBlock, SkipButton;

    /// <summary>The arrow pinned over the building.</summary>
    public SceneObject? benchAttach;

    /// <summary>How far above the building's centre the arrow stands, in screen points.</summary>
    public const float ArrowAbove = 150;

    public Vector2 cameraTarget, worldPosition;
    public UIBaseWindow? customizeBuildingWindow;

    /// <summary>The building the tutorial is about; empty: the one the game settings name.</summary>
    public string buildingName = "";

    private bool _watching;

    public override void OnOpen(UIGameFUEWindow fueWindow)
    {
        base.OnOpen(fueWindow);
        if (buildingName.Length == 0) buildingName = GameTuning.Current.Settings?.fueRecustomizationBuildingName ?? "";
        if (BuildingPosition() is not { } at)
        {
            Log.Warning($"[UIFUEObjectRecustomization] No building \"{buildingName}\" on the map; the tutorial is skipped.");
            CloseTutorial();
            return;
        }
        cameraTarget = worldPosition = at;
        cameraController?.MoveCameraToPosition(cameraTarget);
        Watch(true);
        benchAttach?.SetActive(true);
        customizeBuildingWindow = UIMainController.Instance is { } w && w.HasWindow(UIConstants.WINDOW_CUSTOMIZE_BUILDING) ? w.GetWindow(UIConstants.WINDOW_CUSTOMIZE_BUILDING) : null;
        Hud()?.HideHUD();
        CollidersBlockAll?.SetActive(true);
        CollidersBlock?.SetActive(false);
        SkipButton?.SetActive(false);
        Timer(UnblockAfter, () =>
        {
            CollidersBlockAll?.SetActive(false);
            CollidersBlock?.SetActive(true);
            SkipButton?.SetActive(true);
        });
        Timer(SkipAfter, OnSkipClick);
    }

    public void OnSkipClick()
    {
        CloseTutorial();
        SkipButton?.SetActive(false);
        if (Hud() is { } hud)
        {
            hud.ShowHUD(UIAnimationMode.Default);
            Runtime.Scenes.FindObjectOfType<UILocationQuest>()?.Plane?.SetActive(true);
        }
        Watch(false);
    }

    /// <summary>The customization window opened (the player tapped the building): the tutorial is done.</summary>
    private void OnAnyWindowOpened(UIBaseWindow window)
    {
        if (window.nameId != UIConstants.WINDOW_CUSTOMIZE_BUILDING) return;
        customizeBuildingWindow = window;
        // Re-skinning is paid for: the tutorial does not make it free.
        if (window is Business.Views.UICustomizeBuildingWindow customize) customize.FreeCustomization = false;
        CloseTutorial();
        Watch(false);
    }

    /// <summary>The arrow and the hole of the tap blocker follow the building on the screen.</summary>
    protected override void Update(in FrameTime time)
    {
        if (cameraController?.MainCamera is not { } camera) return;
        var screen = camera.WorldToScreenPoint(worldPosition);
        if (benchAttach is not null) benchAttach.Transform.Position = screen + new Vector2(0, ArrowAbove);
        if (CollidersBlock?.GetComponent<CutOutImage>() is not { } blocker) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(blocker.RectTransform, screen, null, out var local);
        blocker.SetTargetRect(new Rect(local.X - HoleHalfSize.X, local.Y - HoleHalfSize.Y, 2 * HoleHalfSize.X, 2 * HoleHalfSize.Y));
    }

    public override void OnWindowClosed()
    {
        base.OnWindowClosed();
        Watch(false);
    }

    protected override void OnDestroy()
    {
        Watch(false);
        base.OnDestroy();
    }

    private void Watch(bool on)
    {
        if (on == _watching) return;
        _watching = on;
        if (on) UIMainController.OnWindowOpened += OnAnyWindowOpened;
        else UIMainController.OnWindowOpened -= OnAnyWindowOpened;
    }

    private Vector2? BuildingPosition() =>
        MapState.Current?.Locations?.GetBuildingByName(buildingName)?.Object?.Transform.Position;

    private static IGameHud? Hud() => IMapHud.WindowOf(Engine.Core.Runtime.CurrentOrNull, UIConstants.WINDOW_GAME_UI) as IGameHud;
}
