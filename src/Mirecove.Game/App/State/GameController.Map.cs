using System.Numerics;
using Mirecove.Game.Map;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.App.State;

// The town and the quests as the reset builds them into their folders' services, and the map's freeze and wake with
// the scene changes.
internal sealed partial class GameController
{
    private readonly MapState _map = new();
    private readonly QuestState _questState = new();

    /// <summary>The location model, rebuilt at each reset; null before the first.</summary>
    public LocationController? Locations { get => _map.Locations; private set => _map.Locations = value; }

    /// <summary>The quests (timed builds among them), rebuilt at each reset; null before the first.</summary>
    public QuestSystem? Quests { get => _questState.Quests; private set => _questState.Quests = value; }

    /// <summary>Raised by the location model when its packages are in and its buildings linked.</summary>
    public event Action? OnLocationAssetsLoad { add => _map.OnLocationAssetsLoad += value; remove => _map.OnLocationAssetsLoad -= value; }

    internal void RaiseLocationAssetsLoad() => _map.RaiseLocationAssetsLoad();

    /// <summary>The map tutorial scheduler, rebuilt at each reset; null before the first.</summary>
    public Map.Tutorials.FUEController? FUE { get => _map.FUE; private set => _map.FUE = value; }

    /// <summary>This world's figures, town and quests are reached through its services while the game state lives.</summary>
    private void RegisterStoryServices()
    {
        Runtime.Services.Set(_cast);
        Runtime.Services.Set(_map);
        Runtime.Services.Set(_questState);
    }

    private void DropStoryServices()
    {
        if (Runtime.Services.Find<CharacterRegistry>() == _cast) Runtime.Services.Remove<CharacterRegistry>();
        if (Runtime.Services.Find<MapState>() == _map) Runtime.Services.Remove<MapState>();
        if (Runtime.Services.Find<QuestState>() == _questState) Runtime.Services.Remove<QuestState>();
    }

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
        // Under the logo the file was parsed and read into a model on a worker before this step; a file that did not
        // read is read here again, which reports it.
        var read = _questsParsed is { IsCompletedSuccessfully: true } done ? done.Result : null;
        _questsParsed = null;
        if (read is not null) Quests.Initialize(read);
        else Quests.Initialize();
    }

    // The quests' model read on a worker for the start's quests step (under the logo only).
    private Task<QuestSystem?>? _questsParsed;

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
