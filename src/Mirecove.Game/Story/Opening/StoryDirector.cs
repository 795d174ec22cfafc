using Mirecove.Engine.Content;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Dialogue;

namespace Mirecove.Game.Story.Opening;

/// <summary>
/// The story's part of the map scene: registers the cutscene kinds and windows, keeps the cutscene runner, and plays
/// the opening cutscene for a new player once the location is in. The opening belongs to the quest "opening", whose
/// completion the quest section of the save keeps, so it plays once per player.
/// </summary>
internal sealed class StoryDirector : Component
{
    public const string OpeningQuest = "opening";
    public const string OpeningCutscene = "Opening";

    private bool _checked;
    private MapState? _map;
    private QuestState? _quests;
    private GameStorage? _saves;

    /// <summary>
    /// The opening will start on this map and has not yet: a director that has not made its check, for a player whose
    /// opening is not complete. Popups and tutorials of the map's loading wait for it (it starts a few frames later).
    /// </summary>
    public static bool IsOpeningDue => Runtime.CurrentOrNull is { } runtime && IsOpeningDueIn(runtime);

    /// <summary>As <see cref="IsOpeningDue"/>, in the world of <paramref name="runtime"/>.</summary>
    public static bool IsOpeningDueIn(Runtime runtime) =>
        runtime.Services.Find<StoryDirector>() is { _checked: false, IsDestroyed: false } director
        && director.Runtime.Services.Find<StoryOptions>() is not { PlayOpening: false }
        && QuestState.Of(runtime)?.Quests?.GetQuestByName(OpeningQuest) is not { Status: Quest.State.Complete };

    private MapState? Map => _map ??= MapState.Current;

    private QuestState? Quests => _quests ??= QuestState.Current;

    private GameStorage? Saves => _saves ??= GameStorage.Current;

    protected override void Awake() => Runtime.Services.Set(this);

    /// <summary>Registers what the story needs in this world and puts a director into the active scene.</summary>
    public static void Attach(Runtime runtime, SceneObject root)
    {
        CutsceneContent.Register(ContentTypes.Of(runtime));
        StoryWindowTemplates.Register(runtime);
        ActionManager.CreateInstance(dontDestroyOnLoad: true);
        root.AddComponent<StoryDirector>();
        Characters.MapCharacters.Attach(runtime, root);
    }

    protected override void Update(in FrameTime time)
    {
        if (_checked || Map?.Locations is not { IsReady: true, IsLinked: true } || Quests?.Quests is not { } quests) return;
        if (Saves?.IsProgressLoaded() != true || IntroFilmAhead()) return;
        _checked = true;
        if (Runtime.Services.Find<StoryOptions>() is { PlayOpening: false }) return;
        PlayOpening(quests);
    }

    // The story opens with the intro film, and the opening plays over the map: it waits for the start's loading
    // screen, the film, and a level entered meanwhile ("--level N") to be over.
    private bool IntroFilmAhead() =>
        Runtime.Services.Find<ISceneFlow>() is { } flow
        && (flow.SceneLoadingScreenOpen || flow.IsSwitching || flow.CurrentSceneName == SceneNames.Match3)
        || Story.Media.VideoClipPlayer.Instance is not null;

    /// <summary>Queues and starts the opening unless its quest is complete; true when it plays.</summary>
    public static bool PlayOpening(QuestSystem quests)
    {
        var quest = quests.GetQuestByName(OpeningQuest) ?? quests.AddQuest(new Quest { Id = OpeningQuest });
        if (quest.Status == Quest.State.Complete || ActionManager.Instance is not { } runner) return false;
        if (!runner.ReadFromScriptableObject(OpeningCutscene, quest, clear: false)) return false;
        ActionManager.AddOnFinishCallback(() =>
        {
            quest.Complete();
            GameStorage.Current?.Storage?.SaveAll(false);
            Log.Info("[StoryDirector] The opening is over");
        });
        return runner.DoStart();
    }
}
