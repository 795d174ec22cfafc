using Mirecove.Engine.Content;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Characters.Bubbles;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Characters.Pathfinding;
using Mirecove.Game.Story.Characters.Shadows;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Characters;

/// <summary>
/// The characters' part of the map scene: the figure templates, the quests' waypoint graph, the shadows and the
/// bubble layer. Once the location is in it puts the saved characters back, brings the townsfolk onto the map the
/// first time (unless the opening cutscene does it) and starts every figure's behaviour queue.
/// </summary>
internal sealed class MapCharacters : Component
{
    public const string WaypointsFolder = "Waypoints";
    public const string QuestsGraph = "Quests";

    /// <summary>The quest that remembers the townsfolk were put on the map once.</summary>
    public const string CastQuest = "townsfolk";

    private SceneObject? _templates;
    private int _readyFrames;
    private bool _started;
    private CharacterRegistry? _registry;
    private MapState? _map;

    private CharacterRegistry? Registry => _registry ??= CharacterRegistry.Current;

    private MapState? Map => _map ??= MapState.Current;

    /// <summary>The waypoint graph the figures walk on (null when the settings package lacks it).</summary>
    public WaypointPathfinder? Graph { get; private set; }

    public static void Attach(Runtime runtime, SceneObject root)
    {
        var types = ContentTypes.Of(runtime);
        if (!types.TryResolve(nameof(WaypointPathfinder), out _)) types.Register<WaypointPathfinder>();
        CharacterArt.Register(Graphics.Of(runtime).Sprites);
        BubbleHud.Build();
        var shadows = new SceneObject("CharacterShadows");
        shadows.SetParent(root, worldPositionStays: false);
        shadows.AddComponent<CharactersShadowController>();
        root.AddComponent<MapCharacters>();
    }

    protected override void Update(in FrameTime time)
    {
        if (_started || GameLifecycle.Of(Runtime).Run is not { } run || Registry is not { } registry) return;
        if (Map?.Locations is not { IsReady: true, IsLinked: true } || !run.IsProgressLoaded()) return;
        // One frame after the location is in, so the opening has had its chance to start.
        if (++_readyFrames < 2) return;
        _started = true;
        EnsureTemplates(registry);
        StorageController.Instance?.SpawnSavedCharacters();
        PlaceTownsfolk(registry);
        var figures = registry.GetAllCharacters().Values.Where(c => !c.IsDestroyed).ToList();
        Engine.Diagnostics.Log.Info("[MapCharacters] On the map: " + string.Join(", ", figures.Select(c => $"{c.characterName} ({c.GetPosition().X:0.0}, {c.GetPosition().Y:0.0})")));
        foreach (var character in figures)
            if (character.CharacterAI is { } ai && !ActionManager.IsCutsceneRunning) ai.LoadStartGameActions();
    }

    /// <summary>Registers the figure templates with the character registry (again when the map was rebuilt).</summary>
    public void EnsureTemplates(CharacterRegistry registry)
    {
        if (registry.CharacterTemplates.TryGetValue(CharacterTemplates.Bexarine, out var known) && !known.IsDestroyed) return;
        Graph ??= CutsceneAssets.Get<WaypointPathfinder>(WaypointsFolder, QuestsGraph);
        if (Graph is null) Engine.Diagnostics.Log.Error("[MapCharacters] The waypoint graph \"Quests\" is missing; figures stand where they are put");
        _templates = new SceneObject("CharacterTemplates");
        _templates.SetParent(SceneObject, worldPositionStays: false);
        _templates.SetActive(false);
        foreach (var (name, template) in CharacterTemplates.Build(_templates, Graph)) registry.CharacterTemplates[name] = template;
        (GetComponent<PathfinderManager>() ?? SceneObject.AddComponent(new PathfinderManager())).waypointPathfinders = [Graph];
    }

    private void PlaceTownsfolk(CharacterRegistry registry)
    {
        if (QuestState.Current?.Quests is not { } quests || ActionManager.IsCutsceneRunning) return;
        if (Runtime.Services.Find<Opening.StoryOptions>() is { PlacesTownsfolk: false }) return;
        var cast = quests.GetQuestByName(CastQuest) ?? quests.AddQuest(new Quest { Id = CastQuest });
        if (cast.Status == Quest.State.Complete) return;
        foreach (var (name, home) in CharacterTemplates.Cast)
            if (registry.GetCharacterByName(name, false) is null) Nodes.CharacterPlacement.Add(name, Graph?.TryGetNamedPoint(home, out var p) == true ? p : default, home, -1, true);
        cast.Complete();
    }
}
