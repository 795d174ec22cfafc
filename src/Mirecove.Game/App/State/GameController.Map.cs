using System.Numerics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Quests;

namespace Mirecove.Game.App.State;

// The location model and the quests it builds for, and the map's freeze and wake with the scene changes.
public sealed partial class GameController
{
    /// <summary>The location model, rebuilt at each reset; null before the first.</summary>
    public LocationController? Locations { get; private set; }

    /// <summary>The quests (timed builds among them), rebuilt at each reset; null before the first.</summary>
    public QuestSystem? Quests { get; private set; }

    /// <summary>Raised by the location model when its packages are in and its buildings linked.</summary>
    public event Action? OnLocationAssetsLoad;

    internal void RaiseLocationAssetsLoad() => EventHelper.SafeCall(OnLocationAssetsLoad);

    /// <summary>The map tutorial scheduler, rebuilt at each reset; null before the first.</summary>
    public Map.Tutorials.FUEController? FUE { get; private set; }

    private void BuildLocations() => Locations = new LocationController();

    /// <summary>The businesses and the sample location's build zones, made anew at each reset.</summary>
    private void InitBusinesses()
    {
        Map.Business.BusinessSettings.Register(Engine.Content.ContentTypes.Of(Runtime));
        Map.Business.BuildManager.Create(Map.Business.SampleZones.Make()).OnInit();
    }

    private void InitQuests()
    {
        Quests = new QuestSystem { Locations = Locations };
        Quests.Initialize();
    }

    /// <summary>After the save is applied: the current day's autostart quests start.</summary>
    private void RunZeroQuests()
    {
        Quests?.CheckUnlocks();
        Quests?.RunZeroQuests();
    }

    /// <summary>Back on the map: camera on, figures shown, the location's objects on, its assets refreshed.</summary>
    private void WakeMap()
    {
        CameraController.Instance?.Enable();
        EnableCharactersGO();
        LocationAssetManager.Instance?.SceneObject.SetActive(true);
        Locations?.LoadLocationAssets();
    }

    /// <summary>Into a level: camera off, figures hidden, the location's objects off.</summary>
    private void FreezeMap()
    {
        CameraController.Instance?.Disable();
        DisableCharactersGO();
        LocationAssetManager.Instance?.SceneObject.SetActive(false);
    }

    public void MoveCameraToMainCharacter()
    {
        if (MainCharacter is { } main && CameraController.Instance is { } camera)
            camera.MoveCameraByTargetPosition(new Vector3(main.Transform.Position, 0), 1000f);
    }
}
