using Mirecove.Game.Backend.Save.Sections;
using System.Text.Json.Serialization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.Events.Common;

/// <summary>
/// A part that plays one cutscene (by its name among the cutscene assets) and marks it seen once it has played to
/// its end. It never cuts what the runner plays: the cutscene waits for what plays or is due, and a part whose
/// cutscene is waiting or queued does not queue it again.
/// </summary>
internal abstract class CutscenePart : EventPart
{
    public string cutScene = "";

    [JsonIgnore] public bool Viewed { get; set; }

    /// <summary>The cutscene is queued and has not finished yet.</summary>
    [JsonIgnore] public bool Playing { get; private set; }

    private bool _reopenBank;

    /// <summary>Queues a cutscene by name at the end of the runner's queue and starts the runner; false when it
    /// cannot be read. The runner's own by default (tests hand in another).</summary>
    [JsonIgnore] public Func<string, bool>? Queue { get; set; }

    public static bool QueueOnRunner(Engine.Core.Runtime? runtime, string scene)
    {
        if (runtime is null || ActionManager.Of(runtime) is not { } runner || !runner.ReadFromScriptableObject(ActionManager.ACTIONS_FOLDER, scene, null, clear: false)) return false;
        runner.DoStart();
        return true;
    }

    /// <summary>Calls back once the map's own windows have had their turn (the controller's wait by default).</summary>
    [JsonIgnore] public Action<Action>? WhenQuiet { get; set; }

    /// <summary>Calls back when the runner's queue has finished (the runner of the part's world by default).</summary>
    [JsonIgnore] public Action<Action>? WhenQueueFinished { get; set; }

    public override void OnInit() { }

    public virtual void PlayCutScene() => Play(cutScene, touchWindows: true);

    public virtual void PlayCutScene(string scene) => Play(scene, touchWindows: false);

    protected void Play(string scene, bool touchWindows)
    {
        if (EventItem?.IsStarted() != true || Viewed || Playing) return;
        if (string.IsNullOrEmpty(scene))
        {
            Log.Warning("Cutscene is null");
            return;
        }
        Playing = true;
        // after what plays or is due (the opening replayed on a return) and after the map's own windows of this
        // arrival (the return gift, the day's gift, a tutorial): an event's cutscene never goes before them
        CutsceneGate.WhenNoCutscene(Runtime, () => (WhenQuiet ?? (action => EventController.WhenMapIsQuiet(Runtime, action)))(() =>
        {
            if (touchWindows && Runtime is { } world && UIMainController.Of(world) is { } windows)
            {
                if (windows.HasWindow(UIConstants.WINDOW_GAME_FUE)) windows.GetWindow(UIConstants.WINDOW_GAME_FUE)?.CloseWindow();
                var bank = windows.HasWindow(UIConstants.POPUP_BANK) ? windows.GetWindow(UIConstants.POPUP_BANK) : null;
                _reopenBank = bank is not null && !bank.IsWindowCompletelyClosed();
                if (_reopenBank) bank!.CloseWindow();
            }
            if (!(Queue?.Invoke(scene) ?? QueueOnRunner(Runtime, scene)))
            {
                Playing = false;
                return;
            }
            if (WhenQueueFinished is { } whenFinished) whenFinished(OnComplete);
            else if (Runtime is { } runtime) ActionManager.AddOnFinishCallback(runtime, OnComplete);
            OnQueued();
        }));
    }

    /// <summary>The cutscene has joined the runner's queue.</summary>
    protected virtual void OnQueued() { }

    public virtual void OnComplete()
    {
        Playing = false;
        Viewed = true;
        if (_reopenBank && Runtime is { } runtime && UIMainController.Of(runtime)?.GetWindow(UIConstants.POPUP_BANK) is { } bank) bank.OpenWindowInQueue();
        _reopenBank = false;
    }

    protected void ForgetBank() => _reopenBank = false;
}

/// <summary>Plays its cutscene when its started event ends, once: the seen flag is saved.</summary>
internal sealed class EndCutscenePart : CutscenePart
{
    public override void EndEvent() => PlayCutScene();

    public override void Save(EventData.SEvent sEvent) => sEvent.viewedFinishCutscene = Viewed;

    public override void Load(EventData.SEvent sEvent) => Viewed = sEvent.viewedFinishCutscene;
}

/// <summary>
/// Plays its cutscene when its event starts for the first time, then shows the event's popup: the cutscene's
/// event-popup nodes are handed the event, and with <see cref="showPopupAtFinish"/> a node that opens the popup is
/// appended to the cutscene's last stage.
/// </summary>
internal class StartCutscenePart : CutscenePart
{
    public bool showPopupAtFinish = true;
    public bool doNotWaitForFinishPopup = true;
    public bool inQuenue = true;

    /// <summary>The cutscene asset of a name (the runner's folder by default; tests hand in another).</summary>
    [JsonIgnore] public Func<string, QuestObject?> Asset { get; set; } = static name => CutsceneAssets.Get(ActionManager.ACTIONS_FOLDER, name);

    /// <summary>Appends a node to the last stage of the runner's queue (nothing with an empty queue).</summary>
    [JsonIgnore] public Action<ActionNode>? AppendAtFinish { get; set; }

    public override void StartEvent()
    {
        if (EventItem is not { } item || item.IsEventEnd()) return;
        foreach (string name in HandedScenes())
            if (!string.IsNullOrEmpty(name) && Asset(name) is { } scene) scene.ForEachAction<OpenEventPopupNode>(node => node.Event = item);
        PlayCutScene();
    }

    /// <summary>The popup follows this cutscene only: a cutscene not queued (seen, missing) leaves the queue alone.</summary>
    protected override void OnQueued()
    {
        if (!showPopupAtFinish || EventItem?.GetSpecialEventPopup() is not { } popup) return;
        if (popup is IIsAutoOpen auto) auto.IsAutoOpen = true;
        var open = new OpenPopupNode { DoNotWaitForFinish = doNotWaitForFinishPopup, InQueue = inQuenue };
        open.SetWindow(popup);
        if (AppendAtFinish is { } append) append(open);
        else if (Runtime is { } runtime) ActionManager.Of(runtime)?.AddNodeAtFinish(open);
    }

    /// <summary>The cutscenes the start may play, whose event-popup nodes get the event.</summary>
    protected virtual IEnumerable<string> HandedScenes() => [cutScene];

    public override void OnComplete()
    {
        ForgetBank();
        // a cutscene that opens the popup itself (showPopupAtFinish off) does not get it again at its end
        if (showPopupAtFinish) EventItem?.ShowPopupAutomatically();
        base.OnComplete();
    }

    public override void Save(EventData.SEvent sEvent) => sEvent.viewedStartCutscene = Viewed;

    public override void Load(EventData.SEvent sEvent) => Viewed = sEvent.viewedStartCutscene;
}

/// <summary>
/// A start cutscene seen once across every event that shares its key (by default once per event id): once the key
/// is in the shared store, the alternative cutscene plays instead (or nothing without one), also on the start step.
/// </summary>
internal sealed class InitialCutscenePart : StartCutscenePart
{
    public const string SAVE_VALUE = "1";

    public string saveKey = "";
    public string alternativeCutscene = "";

    private bool _seen;

    /// <summary>The key it is remembered under: the authored one, else one of the event's id (seen once per event id,
    /// also in a later run of that event).</summary>
    public string Key => string.IsNullOrEmpty(saveKey) ? "InitialCutscene." + EventItem?.id : saveKey;

    public override void OnInit()
    {
        base.OnInit();
        _seen = EventItem?.EventPrefs.HasString(Key) == true;
    }

    public override void PlayCutScene() => PlayCutScene(cutScene);

    protected override IEnumerable<string> HandedScenes() => [cutScene, alternativeCutscene];

    public override void PlayCutScene(string scene)
    {
        if (!_seen) Play(scene, touchWindows: false);
        else if (!string.IsNullOrEmpty(alternativeCutscene)) Play(alternativeCutscene, touchWindows: false);
    }

    public override void OnComplete()
    {
        base.OnComplete();
        EventItem?.EventPrefs.SetString(Key, SAVE_VALUE);
        _seen = true;
    }
}

/// <summary>Cutscenes bound to levels of the event's branch: after a won level of the branch, the first unseen
/// entry below that level plays, appended to the runner's queue (never cutting what plays).</summary>
internal sealed class CutscenesPart : EventPart
{
    public List<CutSceneData> cutScenesData = [];

    private LevelEventPart? _level;

    [JsonIgnore] public Func<string, bool>? Queue { get; set; }

    public override void OnInit()
    {
        _level = EventItem?.GetPart<LevelEventPart>();
        TryStartCutScenesOnStart();
    }

    public override void UpdateEvent() => TryStartCutScenes();

    public void TryStartCutScenesOnStart()
    {
        if (_level is null) return;
        int l = _level.BranchLevel;
        TryPlay(e => e.level < l - 1);
    }

    public void TryStartCutScenes()
    {
        if (_level is null || LevelLoadController.In(Runtime) is not { Completed: true } loader) return;
        if (loader.Match3Type != _level.match3Data.type || loader.LevelKey != (_level.match3Data.key ?? "")) return;
        int current = loader.CurrentLevel;
        TryPlay(e => e.level < current);
    }

    private void TryPlay(Func<CutSceneData, bool> candidate)
    {
        if (cutScenesData.Find(e => !e.Viewed && candidate(e)) is not { } entry) return;
        entry.Viewed = true;
        // Never over a running cutscene (a quest's, with its rewards still to come): it waits for the runner's end.
        CutsceneGate.WhenNoCutscene(Runtime, () => { if (Queue is { } queue) queue(entry.cutScene); else CutscenePart.QueueOnRunner(Runtime, entry.cutScene); });
    }

    public override void Save(EventData.SEvent sEvent)
    {
        sEvent.cutscenes = [.. cutScenesData.Select((e, i) => (e, i)).Where(p => p.e.Viewed).Select(p => p.i)];
    }

    public override void Load(EventData.SEvent sEvent)
    {
        for (int i = 0; i < cutScenesData.Count; i++) cutScenesData[i].Viewed = sEvent.cutscenes?.Contains(i) == true;
    }

    public sealed class CutSceneData
    {
        public string cutScene = "";
        public int level;
        [JsonIgnore] public bool Viewed;
    }
}

/// <summary>Map characters play the event's idle chapter while it runs and their ordinary idles again once it ends.
/// The map's figures are made again at each arrival on the map, so every update of the running event puts the chapter
/// back on a figure that lost it.</summary>
internal sealed class CharacterIdlePart : EventPart
{
    public List<CharacterIdlesData> characterDatas = [];

    public override void OnInit() => SetIdles(end: false);

    public override void StartEvent() => SetIdles(end: false);

    public override void UpdateEvent() => SetIdles(end: false);

    public override void EndEvent() => SetIdles(end: true);

    private void SetIdles(bool end)
    {
        if (Runtime?.Services.Find<Story.Characters.CharacterRegistry>() is not { } cast) return;
        foreach (var entry in characterDatas)
        {
            if (cast.GetCharacterByName(entry.name, true)?.CharacterAI is not { } ai) continue;
            string chapter = end ? "" : entry.idleChapter;
            if (ai.idleChapter == chapter) continue;
            ai.idleChapter = chapter;
            ai.LoadStartGameActions();
        }
    }

    public sealed class CharacterIdlesData
    {
        public string name = "";
        public string idleChapter = "";
    }
}

/// <summary>The event's own soft currency: a hidden balance is made for it the first time and its counters refresh.</summary>
internal sealed class CurrencyPart : EventPart
{
    public SoftCurrencyType currencyType;

    public override void OnInit()
    {
        if (EventItem?.IsEventEnd() != false || Runtime?.Services.Find<Economy.Currency.Wallet>() is not { } wallet) return;
        wallet.AddHiddenCurrency(currencyType);
        int balance = wallet.GetCurrency(currencyType);
        wallet.InvokeCurrencyChanged(currencyType, new Foundation.Core.ValueChangedArgs<int>(balance, balance));
    }

    public override void Save(EventData.SEvent sEvent) => sEvent.currencyType = (int)currencyType;
}

/// <summary>A reward granted from the event popup per level reached on the event's branch (the popup grants one a time).</summary>
internal sealed class RewardEventData
{
    public int level;

    /// <summary>The key of the product pack in the product registry.</summary>
    public string pack = "";

    [JsonIgnore] public bool Received;

    /// <summary>The part that lists it, whose world's product registry holds the pack; the part hands itself in.</summary>
    [JsonIgnore] public EventPart? Owner { get; set; }

    public BaseProductsPack? Pack => Owner?.Runtime?.Services.Find<ProductCatalog>()?.PackStorage.GetPack(pack);
}

/// <summary>Rewards by level: granted once each, the levels of the received ones kept in the record.</summary>
internal sealed class RewardPart : EventPart
{
    public List<RewardEventData> rewards = [];

    public override void OnInit()
    {
        foreach (var reward in rewards) reward.Owner = this;
    }

    /// <summary>Grants entry <paramref name="index"/> unless it was received already.</summary>
    public void ApplyReward(int index)
    {
        if (index < 0 || index >= rewards.Count || rewards[index].Received) return;
        rewards[index].Received = true;
        if (rewards[index].Pack is { } pack)
        {
            pack.Use();
            pack.Track(ProductTracking.Received);
        }
    }

    public void ReceivedReward(int index)
    {
        if (index >= 0 && index < rewards.Count) rewards[index].Received = true;
    }

    public void ApplyRewardByLevel(int level)
    {
        for (int i = rewards.Count - 1; i >= 0; i--)
            if (!rewards[i].Received && rewards[i].level <= level)
            {
                ApplyReward(i);
                return;
            }
    }

    public override void Save(EventData.SEvent sEvent) => sEvent.rewards = [.. rewards.Where(r => r.Received).Select(r => r.level)];

    public override void Load(EventData.SEvent sEvent)
    {
        foreach (int level in sEvent.rewards ?? [])
            if (rewards.Find(r => r.level == level) is { } entry) entry.Received = true;
    }
}

/// <summary>Shows the event's popup when its event starts for the first time: on the map, after the map's own
/// windows of that arrival and once no cutscene plays.</summary>
internal sealed class PopupPart : EventPart
{
    public bool shopPopupAtStartGame = true;

    public override void OnInit() { }

    public override void StartEvent()
    {
        if (shopPopupAtStartGame && EventItem is { } item) item.ShowPopupOnMap = true;
    }
}
